namespace Project.Content.Audio;

/// <summary>
/// A mono mix being built. Voices are added on top of each other; in a looping buffer whatever
/// runs past the end carries on from the start, so the tails of the last notes ring into the
/// first bar exactly as they would when the track plays round again.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44100;

    private readonly float[] data;
    private readonly bool loops;

    public SampleBuffer(int frames, bool loops)
    {
        data = new float[frames];
        this.loops = loops;
    }

    public int Frames => data.Length;

    public static int FramesFor(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A tone in seconds; the pitch glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public void AddTone(double start, double length, double startHz, double endHz, Waveform wave, Envelope envelope, float volume, float vibratoDepth = 0f, float vibratoHz = 0f) =>
        AddTone(FramesFor(start), FramesFor(length), startHz, endHz, wave, envelope, volume, vibratoDepth, vibratoHz);

    /// <summary>A tone placed by sample frames, for music whose bars must land on exact samples.</summary>
    public void AddTone(int startFrame, int lengthFrames, double startHz, double endHz, Waveform wave, Envelope envelope, float volume, float vibratoDepth = 0f, float vibratoHz = 0f)
    {
        var length = lengthFrames / (double)SampleRate;
        var ratio = endHz / startHz;
        var phase = 0.0;
        for (var i = 0; i < lengthFrames; i++)
        {
            var t = i / (double)SampleRate;
            var hz = ratio == 1.0 ? startHz : startHz * Math.Pow(ratio, t / length);
            if (vibratoDepth > 0f)
            {
                hz *= 1 + (vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t));
            }

            Add(startFrame + i, Oscillator.Sample(wave, phase) * envelope.Gain(t, length) * volume);
            phase += hz / SampleRate;
        }
    }

    /// <summary>
    /// Noise through a one-pole filter: a low <paramref name="lowpass"/> (0 to 1) gives a dull
    /// thud, 1 leaves it white; <paramref name="highpass"/> keeps only the hiss (hats, sizzles).
    /// </summary>
    public void AddNoise(double start, double length, Envelope envelope, float volume, float lowpass, bool highpass, uint seed) =>
        AddNoise(FramesFor(start), FramesFor(length), envelope, volume, lowpass, highpass, seed);

    public void AddNoise(int startFrame, int lengthFrames, Envelope envelope, float volume, float lowpass, bool highpass, uint seed)
    {
        var noise = new NoiseSource(seed);
        var length = lengthFrames / (double)SampleRate;
        var smooth = 0f;
        for (var i = 0; i < lengthFrames; i++)
        {
            var white = noise.Next();
            smooth += lowpass * (white - smooth);
            var value = highpass ? white - smooth : smooth;
            Add(startFrame + i, value * envelope.Gain(i / (double)SampleRate, length) * volume);
        }
    }

    /// <summary>
    /// The finished samples with no DC offset, scaled so the loudest sample is <paramref name="peak"/>.
    /// A loop loses its mean (a constant shift keeps the seam seamless); a one-shot goes through
    /// a gentle DC blocker instead, which keeps its first and last samples at silence.
    /// </summary>
    public float[] Finish(float peak)
    {
        if (loops)
        {
            RemoveMean();
        }
        else
        {
            BlockDc();
        }

        var loudest = 0f;
        foreach (var s in data)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < data.Length; i++)
            {
                data[i] *= scale;
            }
        }

        return data;
    }

    private void Add(int frame, float value)
    {
        if (loops)
        {
            data[frame % data.Length] += value;
        }
        else if (frame < data.Length)
        {
            data[frame] += value;
        }
    }

    private void RemoveMean()
    {
        var sum = 0.0;
        foreach (var s in data)
        {
            sum += s;
        }

        var mean = (float)(sum / data.Length);
        for (var i = 0; i < data.Length; i++)
        {
            data[i] -= mean;
        }
    }

    private void BlockDc()
    {
        const float pole = 0.995f;
        float previousIn = 0f, previousOut = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var x = data[i];
            previousOut = x - previousIn + (pole * previousOut);
            previousIn = x;
            data[i] = previousOut;
        }
    }
}
