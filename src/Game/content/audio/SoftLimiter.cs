namespace Project.Content.Audio;

/// <summary>
/// The last stage of every rendered sound: samples below the knee pass untouched, louder ones
/// bend smoothly (a tanh curve that meets the straight part with the same slope) towards the
/// ceiling and never reach it. Having no memory, it keeps a loop's seam exactly as seamless as
/// the mix it is given.
/// </summary>
public static class SoftLimiter
{
    /// <summary>Where the bend starts, as a fraction of the ceiling.</summary>
    public const float Knee = 0.7f;

    public static float Apply(float x, float ceiling)
    {
        var knee = ceiling * Knee;
        var magnitude = MathF.Abs(x);
        if (magnitude <= knee)
        {
            return x;
        }

        var room = ceiling - knee;
        return MathF.CopySign(knee + (room * MathF.Tanh((magnitude - knee) / room)), x);
    }

    public static void Apply(Span<float> samples, float ceiling)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Apply(samples[i], ceiling);
        }
    }
}
