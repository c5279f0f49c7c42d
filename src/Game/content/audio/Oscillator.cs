namespace Project.Content.Audio;

/// <summary>
/// One sample of a band-limited waveform. A naive square or saw jumps between two samples, and
/// that jump holds harmonics far above what the sample rate can carry; they fold back as harsh,
/// out-of-tune whistles. Square, pulse and saw get a polynomial correction at each jump
/// (PolyBLEP), which removes nearly all of it; the triangle is summed from its own harmonics up
/// to <see cref="Ceiling"/>, so it holds nothing the sample rate cannot carry.
/// </summary>
public static class Oscillator
{
    /// <summary>The highest partial the additive triangle includes, as a fraction of the sample rate.</summary>
    public const double Ceiling = 0.4;

    /// <summary>The triangle's partials fall as 1/n²: past the 31st they are 60 dB down and not worth their cost.</summary>
    public const int TriangleHighestPartial = 31;

    private const double TriangleScale = 8 / (Math.PI * Math.PI);

    /// <summary>The wave at <paramref name="phase"/> (in cycles, 0 to 1) for a tone advancing <paramref name="increment"/> cycles a sample.</summary>
    public static float Sample(Waveform wave, double phase, double increment)
    {
        var p = phase - Math.Floor(phase);
        var dt = Math.Clamp(increment, 1e-9, 0.5);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(p * 2 * Math.PI),
            Waveform.Triangle => Triangle(p, dt),
            Waveform.Square => Pulse(p, dt, 0.5),
            Waveform.Pulse25 => Pulse(p, dt, 0.25),
            Waveform.Saw => (float)((2 * p) - 1 - PolyBlep(p, dt)),
            _ => 0f,
        };
    }

    /// <summary>The correction for a unit step at phase 0, spread over the samples either side of it.</summary>
    public static double PolyBlep(double p, double dt)
    {
        if (p < dt)
        {
            var t = p / dt;
            return t + t - (t * t) - 1;
        }

        if (p > 1 - dt)
        {
            var t = (p - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }

    private static float Pulse(double p, double dt, double duty)
    {
        var naive = p < duty ? 1.0 : -1.0;
        var fall = p - duty;
        fall -= Math.Floor(fall);
        return (float)(naive + PolyBlep(p, dt) - PolyBlep(fall, dt));
    }

    /// <summary>Odd harmonics at 1/n² with alternating sign, summed by the Chebyshev recurrence (one sine a sample).</summary>
    private static float Triangle(double p, double dt)
    {
        // Phase shifted a quarter so the shape matches the naive triangle: -1 at phase 0, +1 at half.
        var theta = 2 * Math.PI * (p - 0.25);
        var s1 = Math.Sin(theta);
        var twoCos2 = 2 * (1 - (2 * s1 * s1));
        double previous = -s1, current = s1, sum = s1;
        var sign = -1.0;
        for (var n = 3; n <= TriangleHighestPartial && n * dt < Ceiling; n += 2)
        {
            var next = (twoCos2 * current) - previous;
            previous = current;
            current = next;
            sum += sign * current / (n * n);
            sign = -sign;
        }

        return (float)(TriangleScale * sum);
    }
}
