using System.Numerics;

namespace Engine.Rendering.Meshes;

/// <summary>Cuts a simple polygon (no holes, no crossing edges) into triangles by clipping ears.</summary>
public static class PolygonTriangulator
{
    /// <summary>Twice the signed area: positive when the points run anticlockwise (x right, y up).</summary>
    public static float SignedDoubleArea(IReadOnlyList<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum;
    }

    /// <summary>
    /// Triangles of an anticlockwise polygon, as index triples that run anticlockwise too.
    /// A degenerate remainder (collinear points) is dropped rather than looping for ever.
    /// </summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var result = new List<(int, int, int)>();
        var remaining = Enumerable.Range(0, polygon.Count).ToList();
        var guard = polygon.Count * polygon.Count + 8;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var prev = remaining[(i - 1 + remaining.Count) % remaining.Count];
                var cur = remaining[i];
                var next = remaining[(i + 1) % remaining.Count];
                if (!IsEar(polygon, remaining, prev, cur, next))
                {
                    continue;
                }

                result.Add((prev, cur, next));
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                break;
            }
        }

        if (remaining.Count == 3 && Cross(polygon[remaining[0]], polygon[remaining[1]], polygon[remaining[2]]) > 1e-9f)
        {
            result.Add((remaining[0], remaining[1], remaining[2]));
        }

        return result;
    }

    private static bool IsEar(IReadOnlyList<Vector2> polygon, List<int> remaining, int prev, int cur, int next)
    {
        var a = polygon[prev];
        var b = polygon[cur];
        var c = polygon[next];
        if (Cross(a, b, c) <= 1e-9f)
        {
            return false;
        }

        foreach (var other in remaining)
        {
            if (other != prev && other != cur && other != next && Inside(polygon[other], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
