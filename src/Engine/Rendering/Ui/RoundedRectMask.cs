using System.Runtime.CompilerServices;

namespace Engine.Rendering.Ui;

/// <summary>
/// White pictures of a rounded rectangle with a smooth edge, which the backend draws nine-sliced
/// and tinted so that panels of any size get anti-aliased corners, and, with a softness, blurred
/// drop shadows. The shape's edge sits <see cref="Padding"/> pixels inside the picture's edge, and
/// the corners (the nine-slice borders) are <see cref="Border"/> pixels wide.
/// </summary>
public static class RoundedRectMask
{
    /// <summary>The empty margin between the shape and the picture's edge.</summary>
    public static int Padding(int radius, int softness) => Border(radius, softness) - radius;

    /// <summary>The width of each nine-slice border: the corner arc, the fade and one spare pixel.</summary>
    public static int Border(int radius, int softness) => radius + softness + 1;

    /// <summary>
    /// The mask for a corner <paramref name="radius"/> and a fade of <paramref name="softness"/>
    /// pixels on each side of the edge (zero for a crisp, one-pixel anti-aliased edge).
    /// </summary>
    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture Build(int radius, int softness)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        ArgumentOutOfRangeException.ThrowIfNegative(softness);
        var border = Border(radius, softness);
        var size = border * 2 + 2;
        var pad = Padding(radius, softness);
        var pixels = new byte[size * size * 4];
        var half = (size - 2f * pad) * 0.5f;
        var centre = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedBoxDistance(x + 0.5f - centre, y + 0.5f - centre, half, radius);
                var alpha = softness > 0 ? 1f - SmoothStep(-softness, softness, d) : Math.Clamp(0.5f - d, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return new Texture($"ui-rounded-{radius}-{softness}", size, size, pixels);
    }

    /// <summary>Signed distance from a point (relative to the centre) to a square of half-size <paramref name="half"/> with round corners.</summary>
    private static float RoundedBoxDistance(float px, float py, float half, float radius)
    {
        var qx = MathF.Abs(px) - (half - radius);
        var qy = MathF.Abs(py) - (half - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
