using Engine.Rendering;

namespace Project.Content.Effects;

/// <summary>
/// The white pictures the effects draw their particles with (the particle colour tints them):
/// a crisp square for confetti and crumbs, a four-pointed star for sparkles. Made once and shared.
/// </summary>
public static class EffectSprites
{
    private const int Size = 32;
    private static Texture? square;
    private static Texture? star;

    public static Texture Square => square ??= Paint("ParticleSquare", static (x, y) => MathF.Max(MathF.Abs(x), MathF.Abs(y)) <= 0.85f ? 1f : 0f);

    public static Texture Star => star ??= Paint("ParticleStar", StarCoverage);

    /// <summary>A star of two crossed, tapering spikes with a round glowing heart.</summary>
    private static float StarCoverage(float x, float y)
    {
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var spikes = (ax * ay * 12f) + MathF.Min(ax, ay) * 1.5f + MathF.Max(ax, ay) * 0.35f <= 0.4f ? 1f : 0f;
        var heart = MathF.Max(0f, 1f - (MathF.Sqrt((x * x) + (y * y)) / 0.35f));
        return MathF.Min(1f, spikes + heart);
    }

    /// <summary>White pixels whose alpha is <paramref name="coverage"/> of the point in [−1, 1]².</summary>
    private static Texture Paint(string name, Func<float, float, float> coverage)
    {
        var pixels = new byte[Size * Size * 4];
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                var x = ((column + 0.5f) / Size * 2f) - 1f;
                var y = ((row + 0.5f) / Size * 2f) - 1f;
                var i = ((row * Size) + column) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(coverage(x, y), 0f, 1f) * 255f);
            }
        }

        return new Texture(name, Size, Size, pixels);
    }
}
