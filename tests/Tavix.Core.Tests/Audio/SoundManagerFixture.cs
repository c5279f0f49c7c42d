/*
 * Builds a world on a manual clock, installs it in the static Env and registers a small sound
 * table, so that static SoundManager calls work on this instance's data. Constructing another
 * fixture replaces the world in Env, so SoundManager then answers for the newer one. Tests read
 * results back through the log sink, the backend and the playing sources.
 */
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Timing;

namespace Tavix.Core.Tests.Audio;

/// <summary>A fresh world with a small sound table, a captured log and a recording backend.</summary>
internal sealed class SoundManagerFixture
{
    public const double Frame = 0.05;

    public SoundManagerFixture(string? tablePath = "Sounds/SoundLocalAssets")
    {
        World = new World(new ManualClock(Frame)) { RethrowHookExceptions = true };
        // Property initializers run before the constructor body, so the sink and the backend
        // already exist here.
        World.Log.AddSink(LogLines);
        Env.Install(World, new MemoryPreferences());
        AudioMixer.For(World).Backend = Backend;
        if (tablePath is not null)
        {
            World.Resources.Register(tablePath, Table);
        }
    }

    public World World { get; }

    public CapturingLogSink LogLines { get; } = new();

    public RecordingAudioBackend Backend { get; } = new();

    public AudioClip Main { get; } = Clip("Main", 8f, true);

    public AudioClip BossStage { get; } = Clip("BossStage", 8f, true);

    public AudioClip Bullet { get; } = Clip("Bullet", 0.3f, false);

    /// <summary>
    /// Built on first access and then kept, so Assert.Same can compare one object. The "Silent"
    /// rows have a name but no clip.
    /// </summary>
    public SoundLocalAssets Table => table ??= new SoundLocalAssets
    {
        musicLocalFiles =
        {
            new AudioFile("Main", Main, 0.8f, true),
            new AudioFile("BossStage", BossStage, 1f, true),
            new AudioFile("Silent", null, 1f, true),
        },
        soundLocalFiles =
        {
            new AudioFile("Bullet", Bullet, 0.5f),
            new AudioFile("Squirt", Bullet, 0.5f, false, pitchVariation: 0.1f, volumeVariation: 0.5f),
            new AudioFile("Silent", null),
        },
    };

    private SoundLocalAssets? table;

    public IEnumerable<string> Errors => LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>
    /// Throws instead of returning null, so a test that reads an ended audio fails with its ID.
    /// </summary>
    public AudioSource Audio(int audioID) => SoundManager.GetAudio(audioID) ?? throw new InvalidOperationException($"Audio {audioID} is not playing.");

    /// <summary>The volume the device was last told for this audio.</summary>
    public float HeardVolume(int audioID) => Backend.Volumes[Audio(audioID).Voice];

    /// <summary>
    /// One second is 1000 samples: 0.3 s gives 300, which is six frames of 0.05 s.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, bool loopable) =>
        new(name, new float[(int)(seconds * 1000)], 1, 1000, loopable);
}
