using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>
/// A world's audio: the sources now playing or paused, the named groups with their volumes,
/// the master volume and the backend that makes the sound. Once a frame it moves every playing
/// source on by the unscaled frame time, ends one-shot sounds that have run out and lets the
/// backend feed its streams. Allocates nothing per frame.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    // The world has no slot for an audio service and its frame driver is shared engine code, so the
    // mixer joins as a frame system and is found through this table. A weak table, because a
    // world that is dropped (every test makes its own) must take its mixer with it rather than
    // be kept alive by a static dictionary.
    private static readonly ConditionalWeakTable<World, AudioMixer> Mixers = new();

    private readonly List<AudioSource> voices = new();
    private readonly List<AudioGroup> groups = new();
    private IAudioBackend backend = NullAudioBackend.Instance;
    private float masterVolume = 1f;
    private int nextVoice = 1;

    private AudioMixer()
    {
    }

    /// <summary>The sources playing or paused, in the order they started.</summary>
    public IReadOnlyList<AudioSource> Voices => voices;

    /// <summary>Multiplies every source's volume; kept within 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            for (var i = 0; i < voices.Count; i++)
            {
                voices[i].PushVolume();
            }
        }
    }

    /// <summary>
    /// What plays the voices; silent by default. Voices already running move to the new backend,
    /// restarted there (a backend cannot take over another's playback position).
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend))
            {
                return;
            }

            var previous = backend;
            backend = value;
            foreach (var source in voices)
            {
                previous.Stop(source.Voice);
                StartOnBackend(source);
            }
        }
    }

    /// <summary>The mixer of <paramref name="world"/>, made and added to its frame systems on first use.</summary>
    public static AudioMixer For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Mixers.GetValue(world, static w =>
        {
            var mixer = new AudioMixer();
            w.AddFrameSystem(mixer);
            return mixer;
        });
    }

    /// <summary>The group named <paramref name="name"/>, made with volume 1 on first use.</summary>
    public AudioGroup Group(string name)
    {
        foreach (var g in groups)
        {
            if (g.Name == name)
            {
                return g;
            }
        }

        var made = new AudioGroup(this, name);
        groups.Add(made);
        return made;
    }

    public void RunFrame(World world)
    {
        var delta = world.Time.UnscaledDeltaTime;
        var frame = world.Time.FrameCount;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var source = voices[i];
            if (source.State != VoiceState.Playing || source.StartFrame == frame)
            {
                continue;
            }

            if (!source.Advance(delta))
            {
                source.StopNow();
            }
        }

        backend.Update();
    }

    internal int BeginVoice(AudioSource source)
    {
        voices.Add(source);
        var voice = nextVoice++;
        StartOnBackend(source, voice);
        return voice;
    }

    internal void EndVoice(AudioSource source)
    {
        voices.Remove(source);
        backend.Stop(source.Voice);
    }

    internal void RefreshVolumes(AudioGroup group)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Group == group)
            {
                voices[i].PushVolume();
            }
        }
    }

    private void StartOnBackend(AudioSource source, int? voice = null)
    {
        backend.Play(voice ?? source.Voice, source.PlayingClip!, source.PlayingLoop, source.EffectiveVolume);
        if (source.IsPaused)
        {
            backend.Pause(voice ?? source.Voice);
        }
    }
}
