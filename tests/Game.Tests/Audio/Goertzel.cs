namespace Game.Tests.Audio;

/// <summary>The amplitude of one frequency in a signal, for checking which partials a sound holds.</summary>
internal static class Goertzel
{
    /// <summary>Windowed (Hann) so that neighbouring partials do not leak into the one asked for.</summary>
    public static double Magnitude(ReadOnlySpan<double> samples, double hz, int sampleRate)
    {
        var w = 2 * Math.PI * hz / sampleRate;
        var coefficient = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1)));
            var s0 = (samples[i] * window) + (coefficient * s1) - s2;
            s2 = s1;
            s1 = s0;
        }

        return Math.Sqrt((s1 * s1) + (s2 * s2) - (coefficient * s1 * s2));
    }
}
