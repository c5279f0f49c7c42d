using System.Numerics;

namespace Engine.Rendering.Meshes;

/// <summary>
/// The outline a lathe turns about the y axis: points of (radius, height), listed so that the
/// surface's outside lies to the right of the direction of travel (for an open outline, bottom
/// to top). Points with radius 0 close the surface there. Corners keep a hard edge; other points
/// are smoothed across.
/// </summary>
public sealed class LatheProfile
{
    private readonly List<Vector2> points = new();
    private readonly List<bool> corners = new();

    /// <summary>A closed outline returns from its last point to its first (a ring such as a torus).</summary>
    public bool Closed { get; set; }

    public int Count => points.Count;

    public IReadOnlyList<Vector2> Points => points;

    public bool IsCorner(int index) => corners[index];

    /// <summary>A point the surface bends smoothly through.</summary>
    public LatheProfile Point(float radius, float height)
    {
        points.Add(new Vector2(MathF.Max(0f, radius), height));
        corners.Add(false);
        return this;
    }

    /// <summary>A point where the surface keeps a hard edge, such as the rim of a cap.</summary>
    public LatheProfile Corner(float radius, float height)
    {
        points.Add(new Vector2(MathF.Max(0f, radius), height));
        corners.Add(true);
        return this;
    }

    /// <summary>
    /// An arc about (<paramref name="centerRadius"/>, <paramref name="centerHeight"/>) from one angle
    /// to another in degrees (0 points outwards, 90 up), in <paramref name="steps"/> pieces.
    /// </summary>
    public LatheProfile Arc(float centerRadius, float centerHeight, float radius, float fromDegrees, float toDegrees, int steps)
    {
        steps = Math.Max(1, steps);
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            Point(centerRadius + radius * MathF.Cos(a), centerHeight + radius * MathF.Sin(a));
        }

        return this;
    }
}
