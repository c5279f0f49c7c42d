using Engine.Audio;

namespace Project.Content.Audio;

/// <summary>
/// A mono mix being built. Voices are added on top of each other; in a looping buffer whatever
/// runs past the end carries on from the start, so the tails of the last notes ring into the
/// first bar exactly as they would when the track plays round again.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44100;

    /// <summary>Filters move their cutoff this often (in samples): smooth to the ear, far cheaper than every sample.</summary>
    private const int FilterStride = 16;

    private const int LoudnessPasses = 2;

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
    public void AddTone(double start, double length, double startHz, double endHz, Waveform wave, Envelope envelope, float volume, float vibratoDepth = 0f, float vibratoHz = 0f, ToneFilter? filter = null) =>
        AddTone(FramesFor(start), FramesFor(length), startHz, endHz, wave, envelope, volume, vibratoDepth, vibratoHz, filter);

    /// <summary>
    /// A tone placed by sample frames, for music whose bars must land on exact samples. It plays
    /// through its own low-pass (<paramref name="filter"/>, or the wave's default shape) whose
    /// cutoff follows the envelope.
    /// </summary>
    public void AddTone(int startFrame, int lengthFrames, double startHz, double endHz, Waveform wave, Envelope envelope, float volume, float vibratoDepth = 0f, float vibratoHz = 0f, ToneFilter? filter = null)
    {
        var length = lengthFrames / (double)SampleRate;
        var ratio = endHz / startHz;
        var shape = filter ?? ToneFilter.DefaultFor(wave, Math.Max(startHz, endHz));
        var lowpass = default(StateVariableFilter);
        var phase = 0.0;
        for (var i = 0; i < lengthFrames; i++)
        {
            var t = i / (double)SampleRate;
            var hz = ratio == 1.0 ? startHz : startHz * Math.Pow(ratio, t / length);
            if (vibratoDepth > 0f)
            {
                hz *= 1 + (vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t));
            }

            var increment = hz / SampleRate;
            var level = envelope.Gain(t, length);
            double raw = Oscillator.Sample(wave, phase, increment);
            if (shape is { } s)
            {
                if (i % FilterStride == 0)
                {
                    lowpass.Tune(s.CutoffAt(level), s.Q);
                }

                raw = lowpass.Process(raw, FilterMode.LowPass);
            }

            Add(startFrame + i, (float)raw * level * volume);
            phase += increment;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Noise coloured by <paramref name="colour"/>, then softened by <paramref name="filter"/> (none when left out) under its envelope.</summary>
    public void AddNoise(double start, double length, Envelope envelope, float volume, NoiseFilter colour, uint seed, ToneFilter? filter = null) =>
        AddNoise(FramesFor(start), FramesFor(length), envelope, volume, colour, seed, filter);

    public void AddNoise(int startFrame, int lengthFrames, Envelope envelope, float volume, NoiseFilter colour, uint seed, ToneFilter? filter = null)
    {
        var noise = new NoiseSource(seed);
        var length = lengthFrames / (double)SampleRate;
        var shaper = default(StateVariableFilter);
        var lowpass = default(StateVariableFilter);
        for (var i = 0; i < lengthFrames; i++)
        {
            var t = i / (double)SampleRate;
            var level = envelope.Gain(t, length);
            if (i % FilterStride == 0)
            {
                shaper.Tune(colour.HzAt(t / length), colour.Q);
                if (filter is { } f)
                {
                    lowpass.Tune(f.CutoffAt(level), f.Q);
                }
            }

            var value = shaper.Process(noise.Next(), colour.Mode);
            if (filter is not null)
            {
                value = lowpass.Process(value, FilterMode.LowPass);
            }

            Add(startFrame + i, (float)value * level * volume);
        }
    }

    /// <summary>
    /// The finished samples: no DC offset, brought to <paramref name="loudnessLufs"/> of integrated
    /// loudness, and passed through the limiter so no sample reaches <paramref name="ceiling"/>.
    /// A loop loses its mean (a constant shift keeps the seam seamless); a one-shot goes through
    /// a gentle DC blocker instead, which keeps its first and last samples at silence.
    /// </summary>
    public float[] Finish(double loudnessLufs, float ceiling)
    {
        if (loops)
        {
            RemoveMean();
        }
        else
        {
            BlockDc();
        }

        // Limiting takes a little loudness off a peaky sound; a second pass makes most of it up.
        for (var pass = 0; pass < LoudnessPasses; pass++)
        {
            var measured = LevelMeter.Loudness(data, 1, SampleRate);
            if (measured <= LevelMeter.Floor || Math.Abs(loudnessLufs - measured) < 0.2)
            {
                break;
            }

            var gain = (float)Math.Pow(10, (loudnessLufs - measured) / 20);
            for (var i = 0; i < data.Length; i++)
            {
                data[i] *= gain;
            }

            Limiter.Apply(data, ceiling, loops);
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
