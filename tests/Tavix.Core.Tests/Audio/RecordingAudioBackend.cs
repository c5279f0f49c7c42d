/*
 * Stands in for a sound device: Play, Stop and SetVolume write to three collections that tests
 * read back, while Pause, Resume and Update do nothing.
 */
using Engine.Audio;

namespace Tavix.Core.Tests.Audio;

/// <summary>A backend that keeps the volume and state the device would hold for each voice.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public Dictionary<int, float> Volumes { get; } = new();

    /// <summary>
    /// Pausing leaves a voice in this set, as Stop alone takes it out. Volumes keeps its entry even
    /// after Stop.
    /// </summary>
    public HashSet<int> Live { get; } = new();

    public List<string> Started { get; } = new();

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        Started.Add(clip.Name);
        Live.Add(voice);
        Volumes[voice] = volume;
    }

    public void Stop(int voice) => Live.Remove(voice);

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void Update()
    {
    }
}
