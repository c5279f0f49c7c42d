using Engine.Mathematics;

namespace Engine.Particles;

/// <summary>
/// A colour over a particle's life (0 at birth, 1 at death) that multiplies its start colour;
/// straight between keys. A shared, unchangeable asset like <see cref="ParticleCurve"/>.
/// </summary>
public sealed class ParticleGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }

        var sorted = keys.OrderBy(static k => k.Time).ToArray();
        times = sorted.Select(static k => k.Time).ToArray();
        colors = sorted.Select(static k => k.Color).ToArray();
    }

    /// <summary>Full colour until <paramref name="fadeFrom"/>, then fading to transparent at death.</summary>
    public static ParticleGradient FadeOut(float fadeFrom = 0.6f) =>
        new((0f, Color.White), (fadeFrom, Color.White), (1f, Color.White.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        if (t <= times[0])
        {
            return colors[0];
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                var span = times[i] - times[i - 1];
                return Color.Lerp(colors[i - 1], colors[i], span > 0f ? (t - times[i - 1]) / span : 1f);
            }
        }

        return colors[^1];
    }
}
