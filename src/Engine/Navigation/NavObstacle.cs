using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A solid footprint cut out of the walkable surface when it is baked: a box of
/// <see cref="Size"/> around <see cref="Center"/> in the object's own space, placed by its
/// transform (turned buildings cut turned holes). Only its outline on the ground counts.
/// </summary>
public sealed class NavObstacle : Component
{
    [SerializeField]
    private Vector3 center;

    [SerializeField]
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set => center = value;
    }

    public Vector3 Size
    {
        get => size;
        set => size = value;
    }

    /// <summary>Writes the four ground corners of the box, in order around it, as world (x, z) pairs.</summary>
    public void GetFootprint(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("A footprint has four corners.", nameof(corners));
        }

        var m = Transform.LocalToWorld;
        var h = size * 0.5f;
        corners[0] = Flat(Vector3.Transform(center + new Vector3(-h.X, 0f, -h.Z), m));
        corners[1] = Flat(Vector3.Transform(center + new Vector3(-h.X, 0f, h.Z), m));
        corners[2] = Flat(Vector3.Transform(center + new Vector3(h.X, 0f, h.Z), m));
        corners[3] = Flat(Vector3.Transform(center + new Vector3(h.X, 0f, -h.Z), m));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
