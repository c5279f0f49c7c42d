using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume, taken from its view-projection matrix (row vectors,
/// clip depth in [−w, w]), for skipping objects that cannot show.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(cw + cx);
        right = Normalised(cw - cx);
        bottom = Normalised(cw + cy);
        top = Normalised(cw - cy);
        near = Normalised(cw + cz);
        far = Normalised(cw - cz);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius)
        && Inside(top, center, radius) && Inside(near, center, radius) && Inside(far, center, radius);

    /// <summary>The world-space sphere around a mesh's box placed by <paramref name="localToWorld"/>.</summary>
    public static (Vector3 Center, float Radius) BoundingSphere(Mesh mesh, in Matrix4x4 localToWorld)
    {
        var bounds = mesh.Bounds;
        var center = Vector3.Transform(bounds.Center, localToWorld);
        var sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length();
        var sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length();
        var sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length();
        var radius = bounds.Size.Length() * 0.5f * MathF.Max(sx, MathF.Max(sy, sz));
        return (center, radius);
    }

    private static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;

    /// <summary>The plane scaled to a unit normal, so a point's value is its distance, measured once here rather than at every test.</summary>
    private static Vector4 Normalised(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();

        // A plane with no normal (a flattened placement) tests only the sign of its constant.
        return length > 0f ? plane / length : plane;
    }
}
