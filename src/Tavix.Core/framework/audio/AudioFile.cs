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

    /// <summary>How far each play's pitch may stray either way, as a fraction (0.05 is ±5 %): a sound heard many times in a row then never repeats exactly.</summary>
    public float pitchVariation;

    /// <summary>How much quieter than <see cref="volume"/> each play may be, as a fraction (0.2 is up to 20 % softer).</summary>
    public float volumeVariation;

    public AudioFile()
    {
    }

    public AudioFile(string audioName, AudioClip? audioClip, float volume = 1f, bool isLooping = false, float pitchVariation = 0f, float volumeVariation = 0f)
    {
        this.audioName = audioName;
        this.audioClip = audioClip;
        this.volume = volume;
        this.isLooping = isLooping;
        this.pitchVariation = pitchVariation;
        this.volumeVariation = volumeVariation;
    }

    public override string ToString() => audioName;
}
