using System.Numerics;

namespace Engine.Raylib.Ui;

/// <summary>
/// Bakes one glyph's outline ring into a picture of its own: the glyph's coverage laid down at
/// every offset of the ring and blended over itself, exactly as drawing that many shifted copies
/// would, so the ring then costs a single quad instead of one per copy. Works on the font's
/// coverage at its own resolution and can shrink the result by a whole factor for small text.
/// </summary>
internal static class OutlineBake
{
    /// <summary>The ring's offsets: sixteen around the circle; thin outlines use every other one.</summary>
    public static readonly Vector2[] Directions = MakeDirections(16);

    /// <summary>How many of <see cref="Directions"/> to step over for an outline of <paramref name="thickness"/> screen pixels.</summary>
    public static int StepFor(float thickness) => thickness <= 2f ? 2 : 1;

    /// <summary>The empty border kept around the glyph's box for a ring of <paramref name="radius"/> font pixels.</summary>
    public static int MarginFor(float radius) => (int)MathF.Ceiling(radius) + 1;

    /// <summary>
    /// The ring of the glyph whose box is <paramref name="box"/> (x, y, width, height) inside the
    /// coverage plane <paramref name="alpha"/> (one byte a pixel, <paramref name="stride"/> wide),
    /// as white RGBA whose alpha is the ring's coverage. The picture covers the box grown by
    /// <see cref="MarginFor"/> on every side (then rounded up to whole <paramref name="shrink"/>
    /// steps) and is <paramref name="shrink"/> times smaller than the font in each direction.
    /// </summary>
    public static byte[] Bake(ReadOnlySpan<byte> alpha, int stride, (int X, int Y, int Width, int Height) box, float radius, int step, int shrink, out int width, out int height)
    {
        (width, height) = SizeOf(box, radius, shrink);
        var pixels = new byte[width * height * 4];
        Bake(alpha, stride, box, radius, step, shrink, new float[ScratchLength(box, radius, shrink)], pixels);
        return pixels;
    }

    /// <summary>
    /// <see cref="Bake(ReadOnlySpan{byte}, int, ValueTuple{int, int, int, int}, float, int, int, out int, out int)"/>
    /// into buffers the caller keeps: <paramref name="scratch"/> of at least
    /// <see cref="ScratchLength"/> floats and <paramref name="pixels"/> of exactly the
    /// <see cref="SizeOf"/> picture's RGBA, so a ring that appears mid-screen makes no garbage.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> alpha, int stride, (int X, int Y, int Width, int Height) box, float radius, int step, int shrink, Span<float> scratch, Span<byte> pixels)
    {
        var margin = MarginFor(radius);
        var fullWidth = RoundUp(box.Width + 2 * margin, shrink);
        var fullHeight = RoundUp(box.Height + 2 * margin, shrink);
        var (width, height) = SizeOf(box, radius, shrink);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} ring wants {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        var full = scratch[..(fullWidth * fullHeight)];
        for (var y = 0; y < fullHeight; y++)
        {
            for (var x = 0; x < fullWidth; x++)
            {
                // Pixel centre in the box's coordinates; each copy shifted by d samples the glyph at p − d.
                var px = x - margin + 0.5f;
                var py = y - margin + 0.5f;
                var clear = 1f;
                for (var i = 0; i < Directions.Length; i += step)
                {
                    var d = Directions[i] * radius;
                    clear *= 1f - Sample(alpha, stride, box, px - d.X, py - d.Y);
                }

                full[y * fullWidth + x] = 1f - clear;
            }
        }

        var area = 1f / (shrink * shrink);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = 0f;
                for (var sy = 0; sy < shrink; sy++)
                {
                    for (var sx = 0; sx < shrink; sx++)
                    {
                        sum += full[(y * shrink + sy) * fullWidth + x * shrink + sx];
                    }
                }

                var o = (y * width + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = (byte)MathF.Round(Math.Clamp(sum * area, 0f, 1f) * 255f);
            }
        }
    }

    /// <summary>The floats <see cref="Bake(ReadOnlySpan{byte}, int, ValueTuple{int, int, int, int}, float, int, int, Span{float}, Span{byte})"/> works in: the ring at the font's resolution.</summary>
    public static int ScratchLength((int X, int Y, int Width, int Height) box, float radius, int shrink)
    {
        var margin = MarginFor(radius);
        return RoundUp(box.Width + 2 * margin, shrink) * RoundUp(box.Height + 2 * margin, shrink);
    }

    /// <summary>The size of the picture <see cref="Bake"/> makes for these arguments, known before baking it.</summary>
    public static (int Width, int Height) SizeOf((int X, int Y, int Width, int Height) box, float radius, int shrink)
    {
        var margin = MarginFor(radius);
        return (RoundUp(box.Width + 2 * margin, shrink) / shrink, RoundUp(box.Height + 2 * margin, shrink) / shrink);
    }

    /// <summary>Bilinear coverage at (x, y) in the box's coordinates; nothing outside the box, as a clamped glyph quad would give.</summary>
    private static float Sample(ReadOnlySpan<byte> alpha, int stride, (int X, int Y, int Width, int Height) box, float x, float y)
    {
        var fx = x - 0.5f;
        var fy = y - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var top = Lerp(Texel(alpha, stride, box, x0, y0), Texel(alpha, stride, box, x0 + 1, y0), tx);
        var bottom = Lerp(Texel(alpha, stride, box, x0, y0 + 1), Texel(alpha, stride, box, x0 + 1, y0 + 1), tx);
        return Lerp(top, bottom, ty);
    }

    private static float Texel(ReadOnlySpan<byte> alpha, int stride, (int X, int Y, int Width, int Height) box, int x, int y) =>
        x < 0 || y < 0 || x >= box.Width || y >= box.Height ? 0f : alpha[(box.Y + y) * stride + box.X + x] / 255f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static int RoundUp(int value, int multiple) => (value + multiple - 1) / multiple * multiple;

    private static Vector2[] MakeDirections(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return directions;
    }
}
