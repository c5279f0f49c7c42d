using Project.Content.Audio;

namespace Game.Tests.Audio;

public sealed class OscillatorTests
{
    private const int Rate = SampleBuffer.SampleRate;

    // A 2 kHz tone: its 19th and 17th harmonics (38 and 34 kHz) cannot exist at 44.1 kHz and a
    // naive wave folds them back to 6.1 and 10.1 kHz, about 25 dB under the fundamental.
    private const double Fundamental = 2000;

    public static TheoryData<Waveform, double> Waves => new()
    {
        { Waveform.Square, -45 },
        { Waveform.Pulse25, -45 },
        { Waveform.Saw, -45 },
        { Waveform.Triangle, -90 },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void Harmonics_above_the_Nyquist_frequency_do_not_fold_back(Waveform wave, double worstAliasDb)
    {
        var samples = new double[Rate / 4];
        var increment = Fundamental / Rate;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Oscillator.Sample(wave, i * increment, increment);
        }

        var fundamental = Magnitude(samples, Fundamental);
        foreach (var alias in new[] { Rate - (19 * Fundamental), (17 * Fundamental) - Rate })
        {
            var db = 20 * Math.Log10(Magnitude(samples, Math.Abs(alias)) / fundamental);
            Assert.True(db < worstAliasDb, $"{wave} folds a harmonic back to {Math.Abs(alias)} Hz at {db:0.0} dB.");
        }
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_low_note_keeps_its_naive_shape(Waveform wave)
    {
        // At 100 Hz the corrections touch only the samples next to each jump, and the triangle's
        // partials stop at the 31st, which rounds its corners by about one per cent.
        var increment = 100.0 / Rate;
        var (quarter, threeQuarters) = wave switch
        {
            Waveform.Square => (1.0, -1.0),
            Waveform.Triangle => (0.0, 0.0),
            _ => (-0.5, 0.5),
        };
        const double tolerance = 0.02;
        Assert.Equal(quarter, Oscillator.Sample(wave, 0.25, increment), tolerance);
        Assert.Equal(threeQuarters, Oscillator.Sample(wave, 0.75, increment), tolerance);
        if (wave == Waveform.Triangle)
        {
            Assert.Equal(1.0, Oscillator.Sample(wave, 0.5, increment), tolerance);
            Assert.Equal(-1.0, Oscillator.Sample(wave, 0.0, increment), tolerance);
        }
    }

    private static double Magnitude(double[] samples, double hz) => Goertzel.Magnitude(samples, hz, Rate);
}
