/*
 * Computes bounds and distances without shared state; the polygon distance combines a
 * cross-product side test with the nearest edge distance.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>Small plane-geometry helpers shared by the baker and the agents.</summary>
internal static class NavGeometry
{
    /// <summary>
    /// Transforms all eight corners, since rotation can make any of them an extreme.
    /// </summary>
    public static BoundingBox TransformBounds(BoundingBox local, Matrix4x4 m)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The low three bits of i pick max over min: i = 5 gives max X, min Y, max Z.
            var p = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            corners[i] = Vector3.Transform(p, m);
        }

        return BoundingBox.Of(corners);
    }

    /// <summary>Distance from a point to a convex polygon (zero inside it), whichever way round its corners go.</summary>
    public static float DistanceToConvex(Vector2 p, ReadOnlySpan<Vector2> polygon)
    {
        var inside = true;
        var sign = 0f;
        var best = float.MaxValue;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var cross = Cross(b - a, p - a);
            // Zero means p is on the edge's line, which favours neither side.
            if (cross != 0f)
            {
                if (sign == 0f)
                {
                    sign = MathF.Sign(cross);
                }
                else if (MathF.Sign(cross) != sign)
                {
                    inside = false;
                }
            }

            best = MathF.Min(best, DistanceToSegment(p, a, b));
        }

        // With sign still 0 no side was found, as when all corners coincide, so the edge distance
        // stands.
        return inside && sign != 0f ? 0f : best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point between a and b; a zero-length segment measures to a.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    public static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// Ignores height: (0, 5, 0) to (3, 0, 4) gives 5.
    /// </summary>
    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
