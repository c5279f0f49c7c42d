using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays the mixer's voices through raylib's audio device. One-shot sounds are raylib sounds,
/// made once per clip and played through an alias per voice so the same sound can overlap
/// itself; looping voices are music streams, which loop gaplessly inside raylib and are fed
/// once a frame from <see cref="Update"/>. Without a working device every call does nothing,
/// so the game simply runs silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private static bool deviceOpen;
    private static bool warnedSilent;

    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioClip, NativeWav> streams = new();
    private readonly Dictionary<int, RaylibVoice> voices = new();
    private bool disposed;

    private RaylibAudioBackend(bool available) => IsAvailable = available;

    /// <summary>Whether a device opened; false means every call is silently ignored.</summary>
    public bool IsAvailable { get; }

    /// <summary>
    /// Opens the audio device (once per process) and returns a backend for it. When no device
    /// is ready one warning goes to <paramref name="log"/> and the backend plays nothing.
    /// </summary>
    public static RaylibAudioBackend TryCreate(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!deviceOpen)
        {
            RL.InitAudioDevice();
            deviceOpen = true;
        }

        var ready = RL.IsAudioDeviceReady();
        if (!ready && !warnedSilent)
        {
            warnedSilent = true;
            log.Warning("No audio device is available; the game runs without sound.");
        }

        return new RaylibAudioBackend(ready);
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!IsAvailable || disposed)
        {
            return;
        }

        Stop(voice);
        var started = loop ? StartMusic(clip, volume, pitch) : StartSound(clip, volume, pitch);
        voices[voice] = started;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v))
        {
            return;
        }

        if (v.IsMusic)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
        }
        else
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            if (v.IsMusic)
            {
                RL.PauseMusicStream(v.Music);
            }
            else
            {
                RL.PauseSound(v.Sound);
            }
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            if (v.IsMusic)
            {
                RL.ResumeMusicStream(v.Music);
            }
            else
            {
                RL.ResumeSound(v.Sound);
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            if (v.IsMusic)
            {
                RL.SetMusicVolume(v.Music, volume);
            }
            else
            {
                RL.SetSoundVolume(v.Sound, volume);
            }
        }
    }

    /// <summary>Feeds every music stream; raylib needs this each frame or the stream runs dry.</summary>
    public void Update()
    {
        foreach (var v in voices.Values)
        {
            if (v.IsMusic)
            {
                RL.UpdateMusicStream(v.Music);
            }
        }
    }

    /// <summary>Stops everything, frees the sound data and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var voice in voices.Keys.ToArray())
        {
            Stop(voice);
        }

        foreach (var sound in sounds.Values)
        {
            RL.UnloadSound(sound);
        }

        // Music streams read straight from these buffers, so they go only after every stream is unloaded.
        foreach (var wav in streams.Values)
        {
            NativeMemory.Free(wav.Data);
        }

        sounds.Clear();
        streams.Clear();
        if (deviceOpen && IsAvailable)
        {
            RL.CloseAudioDevice();
        }

        deviceOpen = false;
    }

    private RaylibVoice StartSound(AudioClip clip, float volume, float pitch)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip);
            sounds[clip] = sound;
        }

        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, volume);
        RL.SetSoundPitch(alias, pitch);
        RL.PlaySound(alias);
        return new RaylibVoice(false, alias, default);
    }

    private RaylibVoice StartMusic(AudioClip clip, float volume, float pitch)
    {
        if (!streams.TryGetValue(clip, out var wav))
        {
            wav = NativeWav.Encode(clip);
            streams[clip] = wav;
        }

        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Length);
        }

        music.Looping = true;
        RL.SetMusicVolume(music, volume);
        RL.SetMusicPitch(music, pitch);
        RL.PlayMusicStream(music);
        return new RaylibVoice(true, default, music);
    }

    private static Sound LoadSound(AudioClip clip)
    {
        // LoadSoundFromWave copies (and converts) the samples, so pinning them for the call is enough.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }
}
