using Engine.Audio;

namespace Tavix.Core;

/// <summary>One row of the sound table: the name callers use and the sound it stands for.</summary>
[Serializable]
public sealed class AudioFile
{
    /// <summary>The name callers use; matched exactly.</summary>
    public string audioName = string.Empty;

    /// <summary>The sound itself; a row without one is treated as missing.</summary>
    public AudioClip? audioClip;

    /// <summary>Playback volume of this file, 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Play in a loop.</summary>
    public bool isLooping;

    public AudioFile()
    {
    }

    public AudioFile(string audioName, AudioClip? audioClip, float volume = 1f, bool isLooping = false)
    {
        this.audioName = audioName;
        this.audioClip = audioClip;
        this.volume = volume;
        this.isLooping = isLooping;
    }

    public override string ToString() => audioName;
}
