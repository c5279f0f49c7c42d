/*
 * Stands in for an audio device by keeping what it is told in memory: an ordered text log of voice
 * commands, the latest volume and pitch per voice, the voices now live and a count of updates.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A backend that writes down every call, so tests can see what the device would be told.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public Dictionary<int, float> Volumes { get; } = new();

    public Dictionary<int, float> Pitches { get; } = new();

    public HashSet<int> Live { get; } = new();

    public int Updates { get; private set; }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        Calls.Add($"play {voice} {clip.Name}{(loop ? " loop" : string.Empty)}");
        Live.Add(voice);
        Volumes[voice] = volume;
        Pitches[voice] = pitch;
    }

    public void Stop(int voice)
    {
        Calls.Add($"stop {voice}");
        // Volume and pitch entries stay after a stop, so tests can still read the last values.
        Live.Remove(voice);
    }

    public void Pause(int voice) => Calls.Add($"pause {voice}");

    public void Resume(int voice) => Calls.Add($"resume {voice}");

    /// <summary>
    /// Overwrites the stored value and adds nothing to Calls.
    /// </summary>
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void Update() => Updates++;
}
