namespace Project.Content.Audio;

/// <summary>
/// How a noise burst is coloured: a state-variable filter whose frequency glides exponentially
/// from <see cref="StartHz"/> to <see cref="EndHz"/> over the burst (a falling band-pass is
/// a squirt; a low low-pass is a thud).
/// </summary>
public readonly record struct NoiseFilter(FilterMode Mode, double StartHz, double EndHz, double Q = 0.707)
{
    public static NoiseFilter LowPass(double hz, double q = 0.707) => new(FilterMode.LowPass, hz, hz, q);

    public static NoiseFilter BandPass(double hz, double q) => new(FilterMode.BandPass, hz, hz, q);

    public double HzAt(double fraction) => StartHz == EndHz ? StartHz : StartHz * Math.Pow(EndHz / StartHz, fraction);
}
