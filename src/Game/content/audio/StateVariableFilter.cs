namespace Project.Content.Audio;

/// <summary>
/// A 12 dB per octave state-variable filter in the trapezoidal (zero-delay feedback) form, which
/// stays stable and click-free while its cutoff moves every few samples: the form for filter
/// sweeps and envelopes. The band-pass output is scaled to unit gain at its centre.
/// </summary>
public struct StateVariableFilter
{
    private double ic1;
    private double ic2;
    private double a1;
    private double a2;
    private double a3;
    private double k;

    /// <summary>Moves the cutoff (or centre) to <paramref name="hz"/>, kept below the Nyquist frequency; <paramref name="q"/> 0.707 is the gentle, unresonant shape.</summary>
    public void Tune(double hz, double q)
    {
        var limited = Math.Clamp(hz, 10, SampleBuffer.SampleRate * 0.45);
        var g = Math.Tan(Math.PI * limited / SampleBuffer.SampleRate);
        k = 1 / q;
        a1 = 1 / (1 + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public double Process(double x, FilterMode mode)
    {
        var v3 = x - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2 * v1) - ic1;
        ic2 = (2 * v2) - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => k * v1,
            _ => x - (k * v1) - v2,
        };
    }
}
