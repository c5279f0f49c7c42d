namespace Engine.Audio;

/// <summary>Where a source's playback stands.</summary>
public enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
