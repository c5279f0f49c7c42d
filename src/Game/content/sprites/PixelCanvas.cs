using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using System.Runtime.CompilerServices;

namespace Project.Content.Sprites;

/// <summary>
/// A small software painter: shapes given as distance fields are laid over one another with a
/// one-pixel smooth edge. Colours are kept premultiplied while painting so that soft edges
/// stack correctly, and come out as ordinary RGBA for the GPU.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    /// <summary>Fills the shape; <paramref name="opacity"/> scales the paint's own alpha.</summary>
    public PixelCanvas Fill(DistanceField shape, Paint paint, float opacity = 1f) =>
        Cover(shape, paint, opacity, d => Math.Clamp(0.5f - d, 0f, 1f));

    /// <summary>Paints a line of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public PixelCanvas Stroke(DistanceField shape, float width, Paint paint, float opacity = 1f) =>
        Cover(shape, paint, opacity, d => Math.Clamp(0.5f - (MathF.Abs(d) - width * 0.5f), 0f, 1f));

    /// <summary>The shape's silhouette moved by <paramref name="offset"/> and faded over <paramref name="softness"/> pixels.</summary>
    public PixelCanvas Shadow(DistanceField shape, Vector2 offset, float softness, Color color) =>
        Cover(Shapes.Move(shape, offset), color, 1f, d => 1f - SmoothStep(-softness, softness, d));

    /// <summary>
    /// The game's sticker look: a dark rim <paramref name="outline"/> pixels wide around the shape,
    /// then the shape itself.
    /// </summary>
    public PixelCanvas FillOutlined(DistanceField shape, Paint fill, Color outlineColor, float outline)
    {
        Fill(Shapes.Grow(shape, outline), outlineColor);
        return Fill(shape, fill);
    }

    /// <summary>The colour at a pixel, with straight (not premultiplied) channels.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    /// <summary>The picture as a texture. Empty pixels take their neighbours' colour so smooth sampling leaves no dark fringe.</summary>
    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = GetPixel(x, y);
                var i = (y * Width + x) * 4;
                bytes[i] = ToByte(c.R);
                bytes[i + 1] = ToByte(c.G);
                bytes[i + 2] = ToByte(c.B);
                bytes[i + 3] = ToByte(c.A);
            }
        }

        EdgeBleed.Apply(bytes, Width, Height, passes: 3);
        return new Texture(name, Width, Height, bytes);
    }

    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private PixelCanvas Cover(DistanceField shape, Paint paint, float opacity, Func<float, float> coverage)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = coverage(shape(p));
                if (cover <= 0f)
                {
                    continue;
                }

                Blend((y * Width + x) * 4, paint.At(p), cover * opacity);
            }
        }

        return this;
    }

    private void Blend(int i, Color color, float cover)
    {
        var a = Math.Clamp(color.A * cover, 0f, 1f);
        var keep = 1f - a;
        pixels[i] = color.R * a + pixels[i] * keep;
        pixels[i + 1] = color.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = color.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / MathF.Max(edge1 - edge0, 1e-6f), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
