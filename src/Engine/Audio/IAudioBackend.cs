namespace Engine.Audio;

/// <summary>
/// What turns the mixer's voices into sound. Voice numbers are never reused, so a backend can
/// key its own playback objects by them. Every call comes from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning as voice <paramref name="voice"/>, at <paramref name="pitch"/> times its recorded speed.</summary>
    void Play(int voice, AudioClip clip, bool loop, float volume, float pitch);

    /// <summary>Ends a voice; it is never mentioned again. Harmless for a voice that already finished.</summary>
    void Stop(int voice);

    void Pause(int voice);

    /// <summary>Continues a paused voice from where it was paused.</summary>
    void Resume(int voice);

    /// <summary>Sets the effective volume (0 to 1) of a playing or paused voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Once a frame, after the mixer has moved its voices (streamed music is fed here).</summary>
    void Update();
}
