using Project.Content.Audio;

namespace Game.Tests.Audio;

public sealed class LimiterTests
{
    private const int Rate = SampleBuffer.SampleRate;
    private const float Ceiling = 0.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loud_burst_is_held_under_the_ceiling_and_the_quiet_rest_is_left_alone(bool loops)
    {
        // One second of a quiet tone with a burst four times louder: in the middle for a one-shot,
        // in the last 50 ms for a loop, whose gain must still be recovering when it comes round.
        var samples = Tone(1000, 1.0, t => (loops ? t > 0.95 : t is > 0.45 and < 0.55) ? 1.2 : 0.3);
        var original = (float[])samples.Clone();

        Limiter.Apply(samples, Ceiling, loops);

        Assert.True(samples.Max(MathF.Abs) < Ceiling);
        // By then the gain has recovered to within a fraction of a per cent.
        var quiet = loops ? 0.5 : 0.2;
        var at = (int)(quiet * Rate);
        Assert.All(Enumerable.Range(at, 100), i => Assert.Equal(original[i], samples[i], 0.005 * Math.Abs(original[i])));
        if (loops)
        {
            // The gain just after the seam carries on from just before it: the loop still joins without a jump.
            Assert.Equal(samples[^2] / original[^2], samples[1] / original[1], 0.01);
        }
    }

    [Fact]
    public void Limiting_rides_the_gain_instead_of_bending_the_wave_so_no_harmonics_appear()
    {
        var samples = Tone(1000, 0.5, _ => 1.0);

        Limiter.Apply(samples, Ceiling, loops: false);

        var steady = samples[(Rate / 10)..].Select(s => (double)s).ToArray();
        var fundamental = Goertzel.Magnitude(steady, 1000, Rate);
        var third = Goertzel.Magnitude(steady, 3000, Rate);

        // Bending a sine twice too loud into the ceiling (a clipper) would leave its third harmonic about 20 dB down.
        Assert.True(20 * Math.Log10(third / fundamental) < -60);
        Assert.InRange(steady.Max(), Ceiling * 0.95, Ceiling);
    }

    [Fact]
    public void A_sound_under_the_ceiling_passes_untouched()
    {
        var samples = Tone(440, 0.2, _ => 0.45);
        var original = (float[])samples.Clone();
        Limiter.Apply(samples, Ceiling, loops: true);
        Assert.Equal(original, samples);
    }

    private static float[] Tone(double hz, double seconds, Func<double, double> amplitude)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Rate;
            samples[i] = (float)(amplitude(t) * Math.Sin(2 * Math.PI * hz * t));
        }

        return samples;
    }
}
