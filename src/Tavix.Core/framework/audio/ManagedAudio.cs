using Engine.Audio;

namespace Tavix.Core;

/// <summary>
/// One audio the sound manager started: its number and kind, and the source that plays it.
/// Finished ones are kept for reuse, so firing the same sound again and again makes no garbage.
/// </summary>
internal sealed class ManagedAudio
{
    public ManagedAudio(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    public int AudioID { get; private set; } = -1;

    public AudioKind Kind { get; private set; }

    public AudioClip? Clip => Source.Clip;

    /// <summary>Playing or paused (a fade-out still counts until it is over).</summary>
    public bool IsLive => Source.State != VoiceState.Stopped;

    public void Prepare(int audioID, AudioKind kind, AudioGroup group, AudioClip clip, float volume, float pitch, bool loop, float fadeIn, float fadeOut)
    {
        AudioID = audioID;
        Kind = kind;
        Source.Group = group;
        Source.Clip = clip;
        Source.Volume = volume;
        Source.Pitch = pitch;
        Source.Loop = loop;
        Source.FadeInTime = fadeIn;
        Source.FadeOutTime = fadeOut;
    }

    /// <summary>Forgets the finished audio so the source can be reused.</summary>
    public void Release()
    {
        AudioID = -1;
        Source.Clip = null;
    }
}
