namespace Engine.Audio;

/// <summary>
/// Measures a sound the way a mixing engineer would check it: the peak, the plain RMS, the
/// integrated loudness (K-weighted and gated as broadcast loudness meters do, over 100 ms blocks
/// so that effects a fraction of a second long still get a figure) and the share of energy above
/// 12 kHz, where harsh, hissy and aliased content lives. Channels are measured together.
/// </summary>
public static class LevelMeter
{
    public const double HighBandHz = 12000;

    /// <summary>The level given to silence, instead of minus infinity.</summary>
    public const double Floor = -150;

    private const double BlockSeconds = 0.1;
    private const double HopSeconds = 0.025;
    private const double AbsoluteGateLufs = -70;
    private const double RelativeGateDb = -10;

    public static SoundLevels Measure(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Measure(clip.Samples, clip.Channels, clip.SampleRate);
    }

    public static SoundLevels Measure(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += (double)s * s;
        }

        var highEnergy = HighBandEnergy(samples, channels, sampleRate);
        var rms = samples.Length == 0 ? 0 : Math.Sqrt(energy / samples.Length);
        var high = energy <= 0 ? Floor : Math.Max(Floor, 10 * Math.Log10(highEnergy / energy));
        return new SoundLevels(peak, Decibels(rms), Loudness(samples, channels, sampleRate), high);
    }

    /// <summary>Integrated loudness in LUFS: K-weighted power of 100 ms blocks, gated at −70 LUFS and 10 dB under the mean.</summary>
    public static double Loudness(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var frames = samples.Length / channels;
        if (frames == 0)
        {
            return Floor;
        }

        // Per-frame K-weighted power, summed over channels.
        var power = new double[frames];
        for (var c = 0; c < channels; c++)
        {
            var shelf = Biquad.HighShelf(1500, 1 / Math.Sqrt(2), 4, sampleRate);
            var rumble = Biquad.HighPass(38, 0.5, sampleRate);
            for (var f = 0; f < frames; f++)
            {
                var y = rumble.Process(shelf.Process(samples[(f * channels) + c]));
                power[f] += y * y;
            }
        }

        var block = Math.Min(frames, (int)(BlockSeconds * sampleRate));
        var hop = Math.Max(1, (int)(HopSeconds * sampleRate));
        var blocks = new List<double>();
        var running = 0.0;
        for (var f = 0; f < block; f++)
        {
            running += power[f];
        }

        for (var start = 0; ; start += hop)
        {
            blocks.Add(running / block);
            if (start + hop + block > frames)
            {
                break;
            }

            for (var f = start; f < start + hop; f++)
            {
                running += power[f + block] - power[f];
            }
        }

        var absolute = Gate(blocks, PowerOf(AbsoluteGateLufs));
        if (absolute.Count == 0)
        {
            return Floor;
        }

        var relative = Gate(absolute, absolute.Average() * Math.Pow(10, RelativeGateDb / 10));
        return Lufs(relative.Average());
    }

    /// <summary>Energy that passes a fourth-order high-pass at <see cref="HighBandHz"/> (two Butterworth sections).</summary>
    public static double HighBandEnergy(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var energy = 0.0;
        var q = 1 / Math.Sqrt(2);
        for (var c = 0; c < channels; c++)
        {
            var first = Biquad.HighPass(HighBandHz, q, sampleRate);
            var second = Biquad.HighPass(HighBandHz, q, sampleRate);
            for (var i = c; i < samples.Length; i += channels)
            {
                var y = second.Process(first.Process(samples[i]));
                energy += y * y;
            }
        }

        return energy;
    }

    public static double Decibels(double amplitude) => amplitude <= 0 ? Floor : Math.Max(Floor, 20 * Math.Log10(amplitude));

    private static List<double> Gate(List<double> blocks, double threshold) => blocks.Where(p => p > threshold).ToList();

    private static double Lufs(double meanPower) => -0.691 + (10 * Math.Log10(meanPower));

    private static double PowerOf(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);
}
