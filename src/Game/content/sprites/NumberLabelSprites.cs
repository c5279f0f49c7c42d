/*
 * Turns a short text into a texture and keeps it for later calls. For looks in the cache and calls
 * Draw on a miss; Draw picks a size that fits, has Layout turn the glyph strokes into line
 * segments in canvas pixels, and wraps Distance over them as a field that the canvas can fill.
 * Glyphs are described in units of the text height, so they scale with it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Project.Content.Sprites;

/// <summary>
/// Pictures of short numbers such as "+10" for labels floating in the world: chunky rounded
/// strokes in gold with the sticker rim and a soft shadow, centred on a square transparent canvas
/// (labels are drawn as camera-facing squares). Each text is painted once and kept; painting
/// takes a few milliseconds, so templates paint theirs while they are built.
/// </summary>
public static class NumberLabelSprites
{
    public const int Size = 192;
    public const string Characters = "+-0123456789";

    private const float GlyphAdvance = 0.66f;
    /// <summary>
    /// Half a stroke is 0.1 of the height, and glyph points stay between 0.1 and 0.9 vertically, so
    /// the thick strokes just fill the cell without leaving it.
    /// </summary>
    private const float StrokeShare = 0.2f;
    private const float Outline = 7f;

    /// <summary>
    /// Entries are not removed, so each different text holds its texture from then on, and callers
    /// with the same text share one instance.
    /// </summary>
    private static readonly Dictionary<string, Texture> Painted = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>The picture of <paramref name="text"/>; characters without a glyph leave a gap.</summary>
    public static Texture For(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The lock is held while painting too, so two threads asking for the same new text cannot
        // paint it twice; the price is that other callers wait.
        lock (Gate)
        {
            if (!Painted.TryGetValue(text, out var texture))
            {
                texture = Draw(text);
                Painted[text] = texture;
            }

            return texture;
        }
    }

    private static Texture Draw(string text)
    {
        var canvas = new PixelCanvas(Size, Size);
        // Counting at least one character avoids a division by zero for empty text, which then
        // gives a blank picture.
        var count = Math.Max(1, text.Length);
        // Height is capped at 96 and shrinks once the text would pass 162 pixels, which leaves 15
        // at each side for rim and shadow. "+5" would allow 122 and gets 96; "+10" gets 162 /
        // 1.98, about 82.
        var height = MathF.Min(Size * 0.5f, (Size - 30f) / (count * GlyphAdvance));
        var width = count * GlyphAdvance * height;
        var origin = new Vector2((Size - width) * 0.5f, (Size - height) * 0.5f);
        var segments = Layout(text, origin, height);
        var stroke = height * StrokeShare;
        // Taking half the stroke width off the distance to the centre line makes it negative
        // inside the stroke, as a DistanceField requires.
        DistanceField shape = p => Distance(segments, p) - (stroke * 0.5f);

        var top = origin.Y;
        var bottom = origin.Y + height;
        canvas.Shadow(Shapes.Grow(shape, Outline), new Vector2(0f, 5f), 3f, new Engine.Mathematics.Color(0f, 0f, 0f, 0.3f));
        canvas.FillOutlined(shape, Paint.Vertical(top, Palette.GoldLight, bottom, Palette.GoldDark), Palette.Outline, Outline);

        // A thin shine along the upper strokes, as the sticker icons have.
        var shine = Shapes.Intersect(Shapes.Grow(shape, -stroke * 0.28f), p => p.Y - (top + (height * 0.3f)));
        // Shrinking by 0.28 of the stroke leaves a core 0.44 of its width, and the cut keeps just
        // the top 30 percent of the height.
        canvas.Fill(shine, Palette.Highlight);
        return canvas.ToTexture("Label" + text);
    }

    /// <summary>
    /// Each result packs a segment as start in X, Y and end in Z, W. A line of n points gives n - 1
    /// segments.
    /// </summary>
    private static Vector4[] Layout(string text, Vector2 origin, float height)
    {
        var segments = new List<Vector4>();
        for (var i = 0; i < text.Length; i++)
        {
            var cell = origin + new Vector2(i * GlyphAdvance * height, 0f);
            foreach (var line in Glyph(text[i]))
            {
                for (var k = 1; k < line.Length; k++)
                {
                    var a = cell + (line[k - 1] * height);
                    var b = cell + (line[k] * height);
                    segments.Add(new Vector4(a.X, a.Y, b.X, b.Y));
                }
            }
        }

        return segments.ToArray();
    }

    /// <summary>
    /// Finds the nearest segment by squared distance and takes one root at the end. With no
    /// segments the result is huge, so nothing is painted.
    /// </summary>
    private static float Distance(Vector4[] segments, Vector2 p)
    {
        var best = float.MaxValue;
        foreach (var s in segments)
        {
            var a = new Vector2(s.X, s.Y);
            var ab = new Vector2(s.Z, s.W) - a;
            // Clamping keeps the nearest point between the segment's ends, which rounds the stroke
            // tips; the small minimum guards against zero length.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + (ab * t)));
        }

        return MathF.Sqrt(best);
    }

    /// <summary>The strokes of one character in a cell 0.66 wide and 1 high, y downwards.</summary>
    private static Vector2[][] Glyph(char c) => c switch
    {
        '+' => [L(0.1f, 0.55f, 0.56f, 0.55f), L(0.33f, 0.32f, 0.33f, 0.78f)],
        '-' => [L(0.12f, 0.55f, 0.54f, 0.55f)],
        '0' => [Ellipse(0.33f, 0.5f, 0.2f, 0.38f)],
        '1' => [P(0.16f, 0.24f, 0.38f, 0.1f, 0.38f, 0.9f)],
        '2' => [P(0.12f, 0.28f, 0.18f, 0.15f, 0.33f, 0.1f, 0.48f, 0.15f, 0.53f, 0.29f, 0.47f, 0.44f, 0.12f, 0.9f, 0.55f, 0.9f)],
        '3' => [P(0.12f, 0.17f, 0.3f, 0.1f, 0.47f, 0.16f, 0.5f, 0.31f, 0.32f, 0.47f, 0.51f, 0.6f, 0.53f, 0.76f, 0.36f, 0.9f, 0.12f, 0.84f)],
        '4' => [P(0.44f, 0.9f, 0.44f, 0.1f, 0.1f, 0.66f, 0.56f, 0.66f)],
        '5' => [P(0.52f, 0.1f, 0.16f, 0.1f, 0.13f, 0.46f, 0.32f, 0.41f, 0.5f, 0.5f, 0.54f, 0.68f, 0.47f, 0.85f, 0.3f, 0.9f, 0.11f, 0.84f)],
        '6' => [Six(flip: false)],
        '7' => [P(0.1f, 0.1f, 0.56f, 0.1f, 0.26f, 0.9f)],
        '8' => [Ellipse(0.33f, 0.29f, 0.17f, 0.19f), Ellipse(0.33f, 0.7f, 0.21f, 0.2f)],
        '9' => [Six(flip: true)],
        _ => [],
    };

    private static Vector2[] Six(bool flip)
    {
        var points = P(0.5f, 0.15f, 0.34f, 0.1f, 0.18f, 0.19f, 0.12f, 0.43f, 0.12f, 0.7f, 0.2f, 0.86f, 0.34f, 0.9f, 0.48f, 0.84f, 0.54f, 0.69f, 0.48f, 0.54f, 0.33f, 0.49f, 0.18f, 0.55f, 0.12f, 0.66f);
        // The 9 is the 6 turned by half a circle within its cell: 0.5, 0.15 becomes 0.16, 0.85.
        return flip ? points.Select(p => new Vector2(0.66f - p.X, 1f - p.Y)).ToArray() : points;
    }

    private static Vector2[] L(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y1)];

    /// <summary>
    /// Reads the numbers as x, y pairs; an odd last one would be dropped.
    /// </summary>
    private static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }

    private static Vector2[] Ellipse(float cx, float cy, float rx, float ry)
    {
        const int Steps = 20;
        // One point more than the steps, so the last lands back on the first and closes the ring.
        var points = new Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Steps);
            points[i] = new Vector2(cx + (rx * cos), cy + (ry * sin));
        }

        return points;
    }
}
