/*
 * Computes outlines as plain point lists, sampled from angles around the origin, or around a given
 * centre for the ellipse. The methods are independent, keep no state and return a new array on
 * each call. The first point is not added again at the end, so the caller must treat the last
 * point as joined to the first.
 */
using System.Numerics;

namespace Project.Content.Monsters;

/// <summary>2D outlines for extruded parts (mouths, signs, cookies), in the xy plane.</summary>
public static class Outlines
{
    /// <summary>An ellipse of <paramref name="points"/> points.</summary>
    public static Vector2[] Ellipse(float rx, float ry, int points = 16, Vector2 center = default)
    {
        var result = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            // Dividing by the full count leaves out the closing point: with 8 points the angles
            // run from 0 to 315 degrees.
            var a = i * MathF.Tau / points;
            result[i] = center + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }

        return result;
    }

    /// <summary>An arc band (a smile line): from one angle to another in degrees, between two radii.</summary>
    public static Vector2[] Band(float inner, float outer, float fromDegrees, float toDegrees, int steps = 8)
    {
        // Goes out along the outer arc and back along the inner one, so the outline closes without
        // crossing itself. The default 8 steps give 18 points. Steps must be at least 1, since
        // zero would divide 0 by 0 and yield NaN.
        var result = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            result.Add(outer * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        for (var i = steps; i >= 0; i--)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            result.Add(inner * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        return result.ToArray();
    }

    /// <summary>A D lying on its flat side: straight top edge, round bottom (flip y for the other way up).</summary>
    public static Vector2[] HalfDisc(float rx, float ry, int steps = 10, bool flatTop = true)
    {
        var result = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            // Runs from 180 to 360 degrees, left end to right end through the bottom; the flat
            // side is simply the closing edge. Negating y for the other way up also turns the
            // point order from counterclockwise to clockwise.
            var a = MathF.PI + i * MathF.PI / steps;
            var p = new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
            result.Add(flatTop ? p : new Vector2(p.X, -p.Y));
        }

        return result.ToArray();
    }

    /// <summary>A rectangle with its corners cut round.</summary>
    public static Vector2[] RoundedRect(float width, float height, float radius, int cornerSteps = 3)
    {
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        // Beyond half the shorter side the corner centres would pass each other. A 1 by 0.4
        // rectangle with radius 0.3 is cut to 0.2, giving round ends.
        radius = MathF.Min(radius, MathF.Min(hw, hh));
        // Counterclockwise from the top right, to match the quarter that starts at c * 90 degrees
        // below.
        var corners = new[] { new Vector2(hw - radius, hh - radius), new Vector2(-hw + radius, hh - radius), new Vector2(-hw + radius, -hh + radius), new Vector2(hw - radius, -hh + radius) };
        var result = new List<Vector2>();
        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i <= cornerSteps; i++)
            {
                var a = (c * 90f + i * 90f / cornerSteps) * MathF.PI / 180f;
                result.Add(corners[c] + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }

        return result.ToArray();
    }

    /// <summary>A five-pointed star.</summary>
    public static Vector2[] Star(float outer, float inner, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            // Starts straight up, so the first tip points to the top. Tips and notches alternate,
            // which takes two corners per point: 10 corners, 36 degrees apart, for the default 5.
            var a = MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }

        return result;
    }

    /// <summary>A heart, point down.</summary>
    public static Vector2[] Heart(float size, int points = 24)
    {
        var result = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            var t = i * MathF.Tau / points;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve spans -16 to 16 in x, so dividing by 32 makes size the full width. The tip
            // lies at y -17 before scaling, about 0.53 of size below the origin.
            result[i] = new Vector2(x, y) * (size / 32f);
        }

        return result;
    }
}
