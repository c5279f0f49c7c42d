namespace Engine.Particles;

/// <summary>
/// A factor over a particle's life (0 at birth, 1 at death), straight between its keys. Curves
/// are shared, unchangeable assets, so copies of a template point at the same one.
/// </summary>
public sealed class ParticleCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        var sorted = keys.OrderBy(static k => k.Time).ToArray();
        times = sorted.Select(static k => k.Time).ToArray();
        values = sorted.Select(static k => k.Value).ToArray();
    }

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ParticleCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        if (t <= times[0])
        {
            return values[0];
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                var span = times[i] - times[i - 1];
                var f = span > 0f ? (t - times[i - 1]) / span : 1f;
                return values[i - 1] + ((values[i] - values[i - 1]) * f);
            }
        }

        return values[^1];
    }
}
