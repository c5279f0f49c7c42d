namespace Engine.Audio;

/// <summary>
/// A second-order filter section (the audio EQ cookbook's forms), run in transposed direct form
/// II in double precision. Used to measure sounds, where exact, well-known responses matter more
/// than speed.
/// </summary>
public struct Biquad
{
    private readonly double b0;
    private readonly double b1;
    private readonly double b2;
    private readonly double a1;
    private readonly double a2;
    private double z1;
    private double z2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
        z1 = z2 = 0;
    }

    /// <summary>A 12 dB per octave high-pass at <paramref name="hz"/>.</summary>
    public static Biquad HighPass(double hz, double q, int sampleRate)
    {
        var (cos, alpha) = Angle(hz, q, sampleRate);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A shelf that lifts (or cuts) everything above <paramref name="hz"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad HighShelf(double hz, double q, double gainDb, int sampleRate)
    {
        var (cos, alpha) = Angle(hz, q, sampleRate);
        var a = Math.Pow(10, gainDb / 40);
        var root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + ((a - 1) * cos) + root),
            -2 * a * ((a - 1) + ((a + 1) * cos)),
            a * ((a + 1) + ((a - 1) * cos) - root),
            (a + 1) - ((a - 1) * cos) + root,
            2 * ((a - 1) - ((a + 1) * cos)),
            (a + 1) - ((a - 1) * cos) - root);
    }

    public double Process(double x)
    {
        var y = (b0 * x) + z1;
        z1 = (b1 * x) - (a1 * y) + z2;
        z2 = (b2 * x) - (a2 * y);
        return y;
    }

    private static (double Cos, double Alpha) Angle(double hz, double q, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(hz, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(hz, sampleRate / 2.0);
        var w = 2 * Math.PI * hz / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
