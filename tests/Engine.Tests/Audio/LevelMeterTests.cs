/*
 * Checks LevelMeter against signals whose levels can be worked out by hand. Sine and Noise build
 * sample arrays at the shared Rate, and each test passes them to LevelMeter.Measure and compares
 * peak, RMS, loudness or high-band energy. The cases cover known tones and noise, silence around a
 * tone, silent and empty input, and interleaved stereo.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class LevelMeterTests
{
    private const int Rate = 44100;

    /// <summary>
    /// A full-scale sine has an RMS of 1/√2, which is -3.01 dB, and halving it takes off another
    /// 6.02. Uniform noise has 1/√3, or -4.77 dB, and holds about 46% of its energy above 12 kHz,
    /// roughly -3.4 dB. NaN skips the loudness check.
    /// </summary>
    public static TheoryData<string, float[], double, double, double, double> Signals => new()
    {
        // name, samples, RMS dBFS, loudness LUFS, energy above 12 kHz (dB, min and max)
        { "full-scale 1 kHz sine", Sine(1000, 1f, 1.0), -3.01, -3.0, -200, -60 },
        { "half-scale 15 kHz sine", Sine(15000, 0.5f, 1.0), -9.03, double.NaN, -3, 0 },
        { "white noise", Noise(1.0), -4.77, double.NaN, -6, -2.5 },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void Known_signals_measure_as_their_textbook_levels(string name, float[] samples, double rmsDb, double lufs, double highMin, double highMax)
    {
        var levels = LevelMeter.Measure(samples, 1, Rate);

        Assert.True(Math.Abs(levels.RmsDb - rmsDb) < 0.1, $"{name}: {levels}");
        if (!double.IsNaN(lufs))
        {
            // A full-scale 1 kHz sine in one channel reads -3.01 on a broadcast loudness meter.
            Assert.True(Math.Abs(levels.LoudnessLufs - lufs) < 0.3, $"{name}: {levels}");
        }

        Assert.InRange(levels.HighBandDb, highMin, highMax);
    }

    [Fact]
    public void Silence_around_a_sound_lowers_its_RMS_but_not_its_gated_loudness()
    {
        var tone = Sine(1000, 0.5f, 0.5);
        var padded = new float[tone.Length * 4];
        tone.CopyTo(padded, tone.Length);

        var alone = LevelMeter.Measure(tone, 1, Rate);
        var amid = LevelMeter.Measure(padded, 1, Rate);

        // The tone fills a quarter of the padded buffer, so its mean energy drops by 10·log10(4),
        // about 6.02 dB.
        Assert.InRange(alone.RmsDb - amid.RmsDb, 5.5, 6.5);
        Assert.InRange(Math.Abs(alone.LoudnessLufs - amid.LoudnessLufs), 0, 1);
    }

    [Fact]
    public void Silence_and_emptiness_measure_as_the_floor_without_failing()
    {
        foreach (var samples in new[] { new float[1000], Array.Empty<float>() })
        {
            var levels = LevelMeter.Measure(samples, 1, Rate);
            Assert.Equal(0f, levels.Peak);
            Assert.Equal(LevelMeter.Floor, levels.LoudnessLufs);
            Assert.Equal(LevelMeter.Floor, levels.HighBandDb);
        }
    }

    [Fact]
    public void Stereo_channels_are_filtered_apart_and_measured_together()
    {
        var mono = Sine(15000, 0.5f, 0.5);
        var stereo = new float[mono.Length * 2];
        for (var i = 0; i < mono.Length; i++)
        {
            stereo[2 * i] = mono[i];
            // The inverted right channel would cancel the left to silence if the meter mixed both
            // before measuring.
            stereo[(2 * i) + 1] = -mono[i];
        }

        // Were the channels run through one filter as one stream, the interleaving would read as noise at the Nyquist frequency.
        Assert.Equal(LevelMeter.Measure(mono, 1, Rate).HighBandDb, LevelMeter.Measure(stereo, 2, Rate).HighBandDb, 1);
    }

    private static float[] Sine(double hz, float amplitude, double seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        }

        return samples;
    }

    private static float[] Noise(double seconds)
    {
        // The fixed seed gives the same noise on each run, so the tolerances can't fail at random.
        var random = new Random(7);
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)((random.NextDouble() * 2) - 1);
        }

        return samples;
    }
}
