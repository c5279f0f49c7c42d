namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time. Its position follows the world clock's unscaled time (audio does
/// not slow down with the game's time scale), so headless runs can follow playback exactly.
/// Its effective volume is its own volume × its group's × the mixer's master volume × its fade ×
/// the share the mixer's budget leaves it. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField]
    private AudioClip? clip;

    [SerializeField]
    private float volume = 1f;

    [SerializeField]
    private bool loop;

    [SerializeField]
    private float pitch = 1f;

    private AudioMixer? mixer;
    private AudioGroup? group;
    private double position;
    private float fadeGain = 1f;
    private bool stopping;
    private bool playingLoop;
    private AudioClip? playingClip;
    private float playingPitch = 1f;
    private float budgetGain = 1f;
    private float pushedVolume = -1f;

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
            mixer?.Rebalance();
        }
    }

    /// <summary>Playback speed and pitch together (1 is as recorded), 0.25 to 4; read when playback starts.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.25f, 4f);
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
            mixer?.Rebalance();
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
    public float EffectiveVolume => UnbudgetedVolume * budgetGain;

    /// <summary>The share of its volume the mixer's budget leaves this source now (1 when the mix has room).</summary>
    public float BudgetGain => budgetGain;

    /// <summary>The loudest this source can still sound: its clip's peak from here on at its effective volume; 0 unless playing.</summary>
    public float PeakAhead => State == VoiceState.Playing ? ClipPeakAhead * EffectiveVolume : 0f;

    /// <summary>The volume before the budget: own × group × master × fade.</summary>
    internal float UnbudgetedVolume =>
        volume * (group?.Volume ?? 1f) * (mixer?.MasterVolume ?? 1f) * fadeGain;

    /// <summary>
    /// The clip's loudest sample from the playback position on (the whole clip for a loop),
    /// counted from <see cref="DeviceLagSeconds"/> earlier: a device plays a little behind the
    /// clock that moves the position, and the bound must cover what it is still to play.
    /// </summary>
    internal float ClipPeakAhead =>
        playingClip is null ? 0f : playingLoop ? playingClip.Peak : playingClip.PeakFrom(Math.Max(0, position - DeviceLagSeconds));

    /// <summary>How far behind the position a device may still be playing (its output buffers), generously.</summary>
    internal const double DeviceLagSeconds = 0.05;

    /// <summary>The backend's number for the current playback; -1 when stopped.</summary>
    public int Voice { get; private set; } = -1;

    /// <summary>The loop flag the current playback started with.</summary>
    internal bool PlayingLoop => playingLoop;

    /// <summary>The pitch the current playback started with.</summary>
    internal float PlayingPitch => playingPitch;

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
        playingPitch = pitch;
        fadeGain = FadeInTime > 0f ? 0f : 1f;
        budgetGain = 1f;
        State = VoiceState.Playing;
        StartFrame = world.Time.FrameCount;
        Voice = mixer.NextVoice();
        mixer.BeginVoice(this);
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
        mixer.Rebalance();
    }

    public void UnPause()
    {
        if (State != VoiceState.Paused)
        {
            return;
        }

        State = VoiceState.Playing;
        mixer!.Rebalance();
        mixer.Backend.Resume(Voice);
    }

    protected internal override void OnDisable() => StopNow();

    internal void StopNow()
    {
        if (State == VoiceState.Stopped)
        {
            return;
        }

        State = VoiceState.Stopped;
        mixer!.EndVoice(this);
        stopping = false;
        Voice = -1;
        pushedVolume = -1f;
    }

    /// <summary>Moves playback on by <paramref name="seconds"/>; false once a one-shot sound has ended or a fade-out is done.</summary>
    internal bool Advance(float seconds)
    {
        var length = playingClip!.Length;
        position += seconds * playingPitch;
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

    /// <summary>Tells the backend the effective volume when it has changed since it was last told.</summary>
    internal void PushVolume()
    {
        if (State == VoiceState.Stopped)
        {
            return;
        }

        var heard = EffectiveVolume;
        if (heard != pushedVolume)
        {
            pushedVolume = heard;
            mixer!.Backend.SetVolume(Voice, heard);
        }
    }

    /// <summary>Sets the budget's share; the caller pushes volumes afterwards.</summary>
    internal void SetBudgetGain(float gain) => budgetGain = gain;

    /// <summary>Marks the volume the backend was given at the start of playback.</summary>
    internal void MarkPushed(float heard) => pushedVolume = heard;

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

        }
        else if (fadeGain < 1f)
        {
            fadeGain = FadeInTime > 0f ? MathF.Min(1f, fadeGain + (seconds / FadeInTime)) : 1f;
        }

        return true;
    }
}
