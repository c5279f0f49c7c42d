namespace Engine.Audio;

/// <summary>
/// Sound data: interleaved float samples in [-1, 1] with their channel count and sample rate.
/// A clip can be built lazily — its length is known at once (so playback can be followed
/// headlessly) while the samples are made only when something first reads them, which keeps a
/// table of generated sounds cheap until a sound is actually heard or exported.
/// A clip knows how loud it gets from any point to its end (<see cref="PeakFrom"/>), so a mix can
/// bound what its voices can still add up to; until a lazy clip's samples exist, the bound its
/// maker promised stands in. Making the samples is safe from any thread (a tool or a loader
/// may make them ahead of need); everything else belongs to the main thread.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Frames per block of the peak table: about 23 ms at 44.1 kHz.</summary>
    public const int PeakBlockFrames = 1024;

    private readonly float peakBound;
    private readonly Lock making = new();
    private Func<float[]>? generator;
    private volatile float[]? samples;

    // peaksFromBlock[b] is the loudest sample from the start of block b to the end of the clip.
    private volatile float[]? peaksFromBlock;

    public AudioClip(string name, float[] samples, int channels, int sampleRate, bool loopable = false)
        : this(name, Validate(samples, channels), channels, sampleRate, loopable, null, 1f)
    {
        this.samples = samples;
        peaksFromBlock = PeakTable(samples, channels);
    }

    private AudioClip(string name, int frames, int channels, int sampleRate, bool loopable, Func<float[]>? generator, float peakBound)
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
        this.peakBound = peakBound;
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
    public ReadOnlySpan<float> Samples => samples ?? Generate();

    /// <summary>The loudest sample magnitude of the whole clip (the promised bound while a lazy clip is not made yet).</summary>
    public float Peak => PeakFrom(0);

    /// <summary>
    /// The loudest sample magnitude from <paramref name="seconds"/> to the end, never less than
    /// the truth: it is read from the start of the block the position falls in. 0 past the end.
    /// Allocates nothing.
    /// </summary>
    public float PeakFrom(double seconds)
    {
        if (peaksFromBlock is not { } table)
        {
            return seconds < Length ? peakBound : 0f;
        }

        var block = seconds <= 0 ? 0 : (long)(seconds * SampleRate) / PeakBlockFrames;
        return block < table.Length ? table[block] : 0f;
    }

    /// <summary>
    /// A clip whose samples <paramref name="generator"/> makes on first read; it must return
    /// exactly frames × channels samples, none louder than <paramref name="peakBound"/>.
    /// </summary>
    public static AudioClip Lazy(string name, int frames, int channels, int sampleRate, bool loopable, Func<float[]> generator, float peakBound = 1f)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentOutOfRangeException.ThrowIfNegative(peakBound);
        return new AudioClip(name, frames, channels, sampleRate, loopable, generator, peakBound);
    }

    public override string ToString() => Name;

    /// <summary>Makes the samples now, on whatever thread calls, so the first play need not wait for them.</summary>
    public void Prepare() => _ = Samples.Length;

    private float[] Generate()
    {
        lock (making)
        {
            // Another thread may have made them while this one waited.
            return samples ?? MakeSamples();
        }
    }

    private float[] MakeSamples()
    {
        var made = generator!();
        if (made.Length != Frames * Channels)
        {
            throw new InvalidOperationException(
                $"The generator of clip '{Name}' made {made.Length} samples; {Frames * Channels} were announced.");
        }

        var table = PeakTable(made, Channels);
        if (table.Length > 0 && table[0] > peakBound)
        {
            throw new InvalidOperationException(
                $"The generator of clip '{Name}' made a sample of {table[0]}; it promised none above {peakBound}.");
        }

        generator = null;
        peaksFromBlock = table;
        samples = made;
        return made;
    }

    private static float[] PeakTable(float[] samples, int channels)
    {
        var frames = samples.Length / channels;
        var table = new float[(frames + PeakBlockFrames - 1) / PeakBlockFrames];
        var loudest = 0f;
        for (var block = table.Length - 1; block >= 0; block--)
        {
            var end = Math.Min(frames, (block + 1) * PeakBlockFrames) * channels;
            for (var i = block * PeakBlockFrames * channels; i < end; i++)
            {
                loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
            }

            table[block] = loudest;
        }

        return table;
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
