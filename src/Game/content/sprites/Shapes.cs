using System.Numerics;

namespace Project.Content.Sprites;

/// <summary>
/// Building blocks for the painted sprites, as distance fields so that edges come out smooth at
/// any size and shapes combine with plain min/max.
/// </summary>
public static class Shapes
{
    public static DistanceField Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>An axis-aligned rectangle with round corners.</summary>
    public static DistanceField RoundedRect(float left, float top, float right, float bottom, float radius)
    {
        var centre = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f);
        var half = new Vector2((right - left) * 0.5f, (bottom - top) * 0.5f);
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="width"/> thick.</summary>
    public static DistanceField Capsule(Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        var lengthSquared = MathF.Max(ab.LengthSquared(), 1e-6f);
        return p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - width * 0.5f;
        };
    }

    /// <summary>A closed polygon through <paramref name="points"/> in either winding.</summary>
    public static DistanceField Polygon(params Vector2[] points)
    {
        var v = (Vector2[])points.Clone();
        return p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    sign = -sign;
                }
            }

            return sign * MathF.Sqrt(d);
        };
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static DistanceField Star(Vector2 centre, float outer, float inner, int points, float rotationDegrees = 0f) =>
        Polygon(StarPoints(centre, outer, inner, points, rotationDegrees));

    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points, float rotationDegrees = 0f)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var angle = (rotationDegrees - 90f) * MathF.PI / 180f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return result;
    }

    /// <summary>A heart whose point is at <paramref name="bottom"/>, about 1.2 × <paramref name="size"/> wide and 1.1 × high.</summary>
    public static DistanceField Heart(Vector2 bottom, float size) => p =>
    {
        var q = new Vector2(MathF.Abs(p.X - bottom.X) / size, (bottom.Y - p.Y) / size);
        float d;
        if (q.Y + q.X > 1f)
        {
            d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        }
        else
        {
            var m = 0.5f * MathF.Max(q.X + q.Y, 0f);
            d = MathF.Sqrt(MathF.Min(Vector2.DistanceSquared(q, new Vector2(0f, 1f)), Vector2.DistanceSquared(q, new Vector2(m, m)))) * MathF.Sign(q.X - q.Y);
        }

        return d * size;
    };

    /// <summary>Everything left of the vertical line at <paramref name="x"/>.</summary>
    public static DistanceField LeftOf(float x) => p => p.X - x;

    public static DistanceField Union(params DistanceField[] parts) => p =>
    {
        var d = float.MaxValue;
        foreach (var part in parts)
        {
            d = MathF.Min(d, part(p));
        }

        return d;
    };

    public static DistanceField Intersect(DistanceField a, DistanceField b) => p => MathF.Max(a(p), b(p));

    /// <summary><paramref name="a"/> with <paramref name="b"/> cut out of it.</summary>
    public static DistanceField Subtract(DistanceField a, DistanceField b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape grown outwards by <paramref name="amount"/> pixels (shrunk when negative); grown corners come out round.</summary>
    public static DistanceField Grow(DistanceField a, float amount) => p => a(p) - amount;

    public static DistanceField Move(DistanceField a, Vector2 offset) => p => a(p - offset);

    /// <summary>The shape turned by <paramref name="degrees"/> clockwise (y points down) about <paramref name="pivot"/>.</summary>
    public static DistanceField Rotate(DistanceField a, Vector2 pivot, float degrees)
    {
        var radians = -degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return p =>
        {
            var r = p - pivot;
            return a(pivot + new Vector2(r.X * cos - r.Y * sin, r.X * sin + r.Y * cos));
        };
    }
}
