using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One camera's view of one placed mesh, brought into the mesh's own space, for telling which of
/// its <see cref="MeshClusters"/> may show. The tests are conservative: a cluster is left out only
/// when wholly outside the view volume, or when every triangle in it faces away from the camera.
/// </summary>
/// <remarks>
/// Facing is tested in mesh space, where an affine placement keeps which side of a triangle's
/// plane the eye is on, except that a mirroring one (negative determinant) swaps the sides, and
/// with them the faces the GPU culls.
/// </remarks>
public readonly struct ClusterViewpoint
{
    // A face seen this close to edge-on (in radians, about) covers no pixel; below it the answer
    // is float rounding, and a straight-down map sees every wall exactly edge-on.
    private const float EdgeOn = 1e-6f;

    private readonly ViewFrustum frustum;
    private readonly Vector3 eye;
    private readonly Vector3 toViewer;
    private readonly bool orthographic;
    private readonly bool mirrored;
    private readonly bool facing;

    /// <param name="viewProjection">The camera's view-projection matrix (row vectors).</param>
    /// <param name="eye">The camera's position (world).</param>
    /// <param name="forward">The camera's view direction (world).</param>
    /// <param name="orthographic">Whether the projection is orthographic (faces are then judged against the view direction alone).</param>
    /// <param name="localToWorld">The mesh's placement.</param>
    public ClusterViewpoint(in Matrix4x4 viewProjection, Vector3 eye, Vector3 forward, bool orthographic, in Matrix4x4 localToWorld)
    {
        frustum = new ViewFrustum(localToWorld * viewProjection);
        this.orthographic = orthographic;
        var determinant = localToWorld.GetDeterminant();
        mirrored = determinant < 0f;
        var invertible = Matrix4x4.Invert(localToWorld, out var worldToLocal);
        facing = invertible && float.IsNormal(determinant);
        if (!facing)
        {
            // A flattened placement has no sides to tell apart; only the view volume can leave clusters out.
            (this.eye, toViewer) = (Vector3.Zero, Vector3.Zero);
            return;
        }

        this.eye = localToWorld.IsIdentity ? eye : Vector3.Transform(eye, worldToLocal);
        var back = localToWorld.IsIdentity ? -forward : Vector3.TransformNormal(-forward, worldToLocal);
        toViewer = back.LengthSquared() > 0f ? Vector3.Normalize(back) : Vector3.Zero;
        facing = toViewer != Vector3.Zero || !orthographic;
    }

    /// <summary>The view of a mesh at <paramref name="localToWorld"/> through <paramref name="camera"/>, drawn with <paramref name="viewProjection"/>.</summary>
    public static ClusterViewpoint Of(Camera camera, in Matrix4x4 viewProjection, in Matrix4x4 localToWorld) =>
        new(viewProjection, camera.Transform.Position, camera.Transform.Forward, camera.Orthographic, localToWorld);

    /// <summary>Whether any triangle of <paramref name="cluster"/> may show.</summary>
    public bool MayShow(in MeshCluster cluster) => frustum.Intersects(cluster.Center, cluster.Radius) && MayFaceViewer(cluster);

    /// <summary>
    /// Whether some triangle of <paramref name="cluster"/> may face the camera. A triangle of unit
    /// normal n within Spread of the axis, through a corner p, faces the eye e when dot(n, e − p) &gt; 0;
    /// dot(n, e − p) is at most dot(axis, e) − MinOffset + Spread·|e − p|, and |e − p| at most the
    /// distance to the cluster's centre plus its radius.
    /// </summary>
    public bool MayFaceViewer(in MeshCluster cluster)
    {
        if (!facing || cluster.FacesEveryWay)
        {
            return true;
        }

        if (orthographic)
        {
            var along = Vector3.Dot(cluster.Axis, toViewer);
            return mirrored ? along - cluster.Spread < -EdgeOn : along + cluster.Spread > EdgeOn;
        }

        var reach = Vector3.Distance(eye, cluster.Center) + cluster.Radius;
        var height = Vector3.Dot(cluster.Axis, eye);
        return mirrored
            ? height - cluster.MaxOffset - cluster.Spread * reach < -EdgeOn * reach
            : height - cluster.MinOffset + cluster.Spread * reach > EdgeOn * reach;
    }
}
