namespace Engine.Audio;

/// <summary>
/// Sound data: interleaved float samples in [-1, 1] with their channel count and sample rate.
/// A clip can be built lazily — its length is known at once (so playback can be followed
/// headlessly) while the samples are made only when something first reads them, which keeps a
/// table of generated sounds cheap until a sound is actually heard or exported.
/// </summary>
public sealed class AudioClip
{
    private Func<float[]>? generator;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate, bool loopable = false)
        : this(name, Validate(samples, channels), channels, sampleRate, loopable, null)
    {
        this.samples = samples;
    }

    private AudioClip(string name, int frames, int channels, int sampleRate, bool loopable, Func<float[]>? generator)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        Frames = frames;
        Channels = channels;
        SampleRate = sampleRate;
        Loopable = loopable;
        this.generator = generator;
    }

    public string Name { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Made to be played in a loop: its end joins its start without a click.</summary>
    public bool Loopable { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Whether the samples exist yet (a lazy clip makes them on first read).</summary>
    public bool IsGenerated => samples is not null;

    /// <summary>The interleaved samples, <see cref="Frames"/> × <see cref="Channels"/> of them.</summary>
    public ReadOnlySpan<float> Samples => samples ??= Generate();

    /// <summary>A clip whose samples <paramref name="generator"/> makes on first read; it must return exactly frames × channels samples.</summary>
    public static AudioClip Lazy(string name, int frames, int channels, int sampleRate, bool loopable, Func<float[]> generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return new AudioClip(name, frames, channels, sampleRate, loopable, generator);
    }

    public override string ToString() => Name;

    private float[] Generate()
    {
        var made = generator!();
        if (made.Length != Frames * Channels)
        {
            throw new InvalidOperationException(
                $"The generator of clip '{Name}' made {made.Length} samples; {Frames * Channels} were announced.");
        }

        generator = null;
        return made;
    }

    private static int Validate(float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        }

        return samples.Length / channels;
    }
}
