namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time. Its position follows the world clock's unscaled time (audio does
/// not slow down with the game's time scale), so headless runs can follow playback exactly.
/// Its effective volume is its own volume × its group's × the mixer's master volume × its fade.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField]
    private AudioClip? clip;

    [SerializeField]
    private float volume = 1f;

    [SerializeField]
    private bool loop;

    private AudioMixer? mixer;
    private AudioGroup? group;
    private double position;
    private float fadeGain = 1f;
    private bool stopping;
    private bool playingLoop;
    private AudioClip? playingClip;

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>The source's own volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Whether playback wraps to the start at the end of the clip; read when playback starts.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>The group whose volume also applies; none means only the master volume.</summary>
    public AudioGroup? Group
    {
        get => group;
        set
        {
            group = value;
            PushVolume();
        }
    }

    /// <summary>Seconds over which <see cref="Play"/> raises the volume from silence; 0 starts at full volume.</summary>
    public float FadeInTime { get; set; }

    /// <summary>Seconds over which <see cref="Stop"/> lowers the volume before the sound ends; 0 ends it at once.</summary>
    public float FadeOutTime { get; set; }

    public VoiceState State { get; private set; }

    /// <summary>Playing (not paused, not stopped); still true while a stop fades out.</summary>
    public bool IsPlaying => State == VoiceState.Playing;

    public bool IsPaused => State == VoiceState.Paused;

    /// <summary>A stop was asked for and the sound is fading out.</summary>
    public bool IsStopping => stopping;

    /// <summary>Playback position in seconds.</summary>
    public float Time => (float)position;

    /// <summary>Playback position in sample frames.</summary>
    public int TimeSamples => playingClip is null ? 0 : (int)(position * playingClip.SampleRate);

    /// <summary>The volume the listener hears now.</summary>
    public float EffectiveVolume =>
        volume * (group?.Volume ?? 1f) * (mixer?.MasterVolume ?? 1f) * fadeGain;

    /// <summary>The backend's number for the current playback; -1 when stopped.</summary>
    public int Voice { get; private set; } = -1;

    /// <summary>The loop flag the current playback started with.</summary>
    internal bool PlayingLoop => playingLoop;

    /// <summary>The clip the current playback started with (changing <see cref="Clip"/> takes effect at the next play).</summary>
    internal AudioClip? PlayingClip => playingClip;

    /// <summary>The frame in which playback last started (a voice does not advance in its first frame).</summary>
    internal long StartFrame { get; private set; }

    /// <summary>Starts the clip from its beginning; a source already playing restarts.</summary>
    public void Play()
    {
        if (clip is null || Destroyed)
        {
            return;
        }

        var world = World ?? throw new InvalidOperationException("A source on a template cannot play.");
        mixer ??= AudioMixer.For(world);
        if (State != VoiceState.Stopped)
        {
            mixer.EndVoice(this);
        }

        position = 0;
        stopping = false;
        playingLoop = loop;
        playingClip = clip;
        fadeGain = FadeInTime > 0f ? 0f : 1f;
        State = VoiceState.Playing;
        StartFrame = world.Time.FrameCount;
        Voice = mixer.BeginVoice(this);
    }

    /// <summary>Stops playback, fading out first when <see cref="FadeOutTime"/> is set and the sound is audible.</summary>
    public void Stop()
    {
        if (State == VoiceState.Stopped)
        {
            return;
        }

        if (FadeOutTime > 0f && State == VoiceState.Playing)
        {
            stopping = true;
            return;
        }

        StopNow();
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> continues from there.</summary>
    public void Pause()
    {
        if (State != VoiceState.Playing)
        {
            return;
        }

        State = VoiceState.Paused;
        mixer!.Backend.Pause(Voice);
    }

    public void UnPause()
    {
        if (State != VoiceState.Paused)
        {
            return;
        }

        State = VoiceState.Playing;
        mixer!.Backend.Resume(Voice);
    }

    protected internal override void OnDisable() => StopNow();

    internal void StopNow()
    {
        if (State == VoiceState.Stopped)
        {
            return;
        }

        mixer!.EndVoice(this);
        State = VoiceState.Stopped;
        stopping = false;
        Voice = -1;
    }

    /// <summary>Moves playback on by <paramref name="seconds"/>; false once a one-shot sound has ended or a fade-out is done.</summary>
    internal bool Advance(float seconds)
    {
        var length = playingClip!.Length;
        position += seconds;
        if (!AdvanceFade(seconds))
        {
            return false;
        }

        if (position < length)
        {
            return true;
        }

        if (!playingLoop || length <= 0f)
        {
            return false;
        }

        position %= length;
        return true;
    }

    internal void PushVolume()
    {
        if (State != VoiceState.Stopped)
        {
            mixer!.Backend.SetVolume(Voice, EffectiveVolume);
        }
    }

    private bool AdvanceFade(float seconds)
    {
        if (stopping)
        {
            fadeGain -= FadeOutTime > 0f ? seconds / FadeOutTime : 1f;
            if (fadeGain <= 0f)
            {
                fadeGain = 0f;
                return false;
            }

            PushVolume();
        }
        else if (fadeGain < 1f)
        {
            fadeGain = FadeInTime > 0f ? MathF.Min(1f, fadeGain + (seconds / FadeInTime)) : 1f;
            PushVolume();
        }

        return true;
    }
}
