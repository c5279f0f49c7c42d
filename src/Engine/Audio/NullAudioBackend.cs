namespace Engine.Audio;

/// <summary>Plays nothing: the backend of headless runs and of machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    private NullAudioBackend()
    {
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
    }
}
