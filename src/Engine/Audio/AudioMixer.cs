using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>
/// A world's audio: the sources now playing or paused, the named groups with their volumes,
/// the master volume and the backend that makes the sound. Once a frame it moves every playing
/// source on by the unscaled frame time, ends one-shot sounds that have run out and lets the
/// backend feed its streams. Allocates nothing per frame.
/// <para>
/// It also keeps the sum from clipping. Each playing source can still add at most its clip's
/// peak from its position on × its volume; when those bounds add up past <see cref="Ceiling"/>,
/// the sources of groups that yield are turned down together until they fit beside the rest
/// (and, should the rest alone not fit, everything is). Since no sum of samples can exceed the
/// sum of their bounds, the mix stays below the ceiling; as tails fade, the bounds fall and the
/// yielding sources come back up.
/// </para>
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    // The world has no slot for an audio service and its frame driver is shared engine code, so the
    // mixer joins as a frame system and is found through this table. A weak table, because a
    // world that is dropped (every test makes its own) must take its mixer with it rather than
    // be kept alive by a static dictionary.
    private static readonly ConditionalWeakTable<World, AudioMixer> Mixers = new();

    // Room for a busy mix from the start: grown as it filled, the list copied itself whenever more
    // sources than ever before played at once, in the middle of play.
    private const int ReadyVoices = 32;

    private readonly List<AudioSource> voices = new(ReadyVoices);
    private readonly List<AudioGroup> groups = new();
    private IAudioBackend backend = NullAudioBackend.Instance;
    private float masterVolume = 1f;
    private float ceiling = 1f;
    private int nextVoice = 1;

    // A source being started: counted in the budget, but told its volume only when it starts on the backend.
    private AudioSource? starting;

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
            Rebalance();
        }
    }

    /// <summary>What the playing sources together may reach at most (1 is full scale); 0 to 1.</summary>
    public float Ceiling
    {
        get => ceiling;
        set
        {
            ceiling = Math.Clamp(value, 0f, 1f);
            Rebalance();
        }
    }

    /// <summary>The most the playing sources can now add up to: the sum of their <see cref="AudioSource.PeakAhead"/>.</summary>
    public float PeakAhead
    {
        get
        {
            var sum = 0f;
            for (var i = 0; i < voices.Count; i++)
            {
                sum += voices[i].PeakAhead;
            }

            return sum;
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

            Rebalance();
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

        Rebalance();
        backend.Update();
    }

    /// <summary>
    /// Shares the ceiling out (see the class notes) and tells the backend every volume that
    /// changed. Runs whenever a source starts, stops, pauses, resumes or changes volume, and
    /// once a frame as positions move on. Allocates nothing.
    /// </summary>
    public void Rebalance()
    {
        float standing = 0f, yielding = 0f;
        for (var i = 0; i < voices.Count; i++)
        {
            var source = voices[i];
            if (source.State != VoiceState.Playing)
            {
                continue;
            }

            var bound = source.ClipPeakAhead * source.UnbudgetedVolume;
            if (source.Group is { Yields: true })
            {
                yielding += bound;
            }
            else
            {
                standing += bound;
            }
        }

        float standingGain = 1f, yieldingGain = 1f;
        if (standing + yielding > ceiling)
        {
            if (standing <= ceiling)
            {
                yieldingGain = (ceiling - standing) / yielding;
            }
            else
            {
                standingGain = yieldingGain = ceiling / (standing + yielding);
            }
        }

        for (var i = 0; i < voices.Count; i++)
        {
            var source = voices[i];
            source.SetBudgetGain(source.Group is { Yields: true } ? yieldingGain : standingGain);
            if (source != starting)
            {
                source.PushVolume();
            }
        }
    }

    internal int NextVoice() => nextVoice++;

    /// <summary>Adds a source that has just started: makes room under its group's voice limit, shares the budget, then starts it on the backend.</summary>
    internal void BeginVoice(AudioSource source)
    {
        if (source.Group is { } group)
        {
            MakeRoom(group);
        }

        voices.Add(source);
        starting = source;
        Rebalance();
        starting = null;
        StartOnBackend(source);
    }

    internal void EndVoice(AudioSource source)
    {
        voices.Remove(source);
        backend.Stop(source.Voice);
        Rebalance();
    }

    /// <summary>Ends the group's oldest sources until one more fits under its voice limit.</summary>
    private void MakeRoom(AudioGroup group)
    {
        while (CountOf(group) >= group.VoiceLimit)
        {
            for (var i = 0; i < voices.Count; i++)
            {
                if (voices[i].Group == group)
                {
                    voices[i].StopNow();
                    break;
                }
            }
        }
    }

    private int CountOf(AudioGroup group)
    {
        var count = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Group == group)
            {
                count++;
            }
        }

        return count;
    }

    private void StartOnBackend(AudioSource source)
    {
        var heard = source.EffectiveVolume;
        backend.Play(source.Voice, source.PlayingClip!, source.PlayingLoop, heard, source.PlayingPitch);
        source.MarkPushed(heard);
        if (source.IsPaused)
        {
            backend.Pause(source.Voice);
        }
    }
}
