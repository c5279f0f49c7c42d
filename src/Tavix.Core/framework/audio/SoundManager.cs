using Engine;
using Engine.Audio;

namespace Tavix.Core;

/// <summary>
/// The game's audio layer: plays music and sound effects by name from the sound table, keeps
/// one music track at a time, and pauses, resumes and stops audio by kind. It lives on a scene
/// object named "SoundManager" in the running world, made on first use; its state lasts as long
/// as that world (the game keeps one world for its whole run).
/// An audio's volume is its row's volume × the global volume of its kind × <see cref="GlobalVolume"/>,
/// and changing a global volume reaches every playing audio at once.
/// <para>
/// The mix: music keeps its level, while sound effects and interface sounds share what is left
/// of full scale beside it (the mixer turns them down together when many play at once, so the
/// sum never clips), and at most <see cref="EffectVoiceLimit"/> of each of those kinds sound at
/// once. Rows with a pitch or volume variation play each time a little differently, drawn from
/// the manager's own seeded generator so the game's random draws are left alone.
/// </para>
/// </summary>
public sealed class SoundManager : ScriptBehaviour
{
    public const string ObjectName = "SoundManager";

    /// <summary>Where the sound table is looked for, in this order.</summary>
    public static readonly IReadOnlyList<string> TablePaths = new[] { "Sounds/SoundLocalAssets", "Sound/SoundLocalAssets", "SoundLocalAssets" };

    /// <summary>The most sound effects (and, apart, interface sounds) that play at once; a new one ends the oldest.</summary>
    public const int EffectVoiceLimit = 12;

    // Sources made when the manager starts, enough for every kind at its busiest: the effects at their
    // limit and a frame's worth of new ones before the oldest are collected, interface sounds, music
    // crossing over. Made on demand instead, each new peak of sounds at once in a fight made a source.
    private const int ReadySources = 32;

    private const float FadeSeconds = 1f;
    private const int VariationSeed = 0x5EED;

    private static SoundManager? instance;

    private readonly List<ManagedAudio> music = new(ReadySources);
    private readonly List<ManagedAudio> sounds = new(ReadySources);
    private readonly List<ManagedAudio> uiSounds = new(ReadySources);

    // Audio that was stopped with a fade-out: no longer in its kind's collection, still audible.
    private readonly List<ManagedAudio> fadingOut = new(ReadySources);
    private readonly Stack<ManagedAudio> reusable = new(ReadySources);

    private bool initialised;
    private SoundLocalAssets? audioLocalAssets;
    private float globalVolume;
    private float globalMusicVolume;
    private float globalSoundsVolume;
    private float globalUISoundsVolume;
    private AudioGroup? musicGroup;
    private AudioGroup? soundsGroup;
    private AudioGroup? uiSoundsGroup;
    private int nextAudioID;
    private Random variation = new(VariationSeed);

    /// <summary>Multiplies every audio.</summary>
    public static float GlobalVolume
    {
        get => Instance.globalVolume;
        set => Instance.SetGlobal(ref Instance.globalVolume, value);
    }

    /// <summary>Multiplies music; the music setting writes 1 or 0 here.</summary>
    public static float GlobalMusicVolume
    {
        get => Instance.globalMusicVolume;
        set => Instance.SetGlobal(ref Instance.globalMusicVolume, value);
    }

    /// <summary>Multiplies sound effects; the sound setting writes 1 or 0 here.</summary>
    public static float GlobalSoundsVolume
    {
        get => Instance.globalSoundsVolume;
        set => Instance.SetGlobal(ref Instance.globalSoundsVolume, value);
    }

    /// <summary>Multiplies interface sounds.</summary>
    public static float GlobalUISoundsVolume
    {
        get => Instance.globalUISoundsVolume;
        set => Instance.SetGlobal(ref Instance.globalUISoundsVolume, value);
    }

    /// <summary>The name table, or null when none was found.</summary>
    public static SoundLocalAssets? AudioLocalAssets => Instance.audioLocalAssets;

    /// <summary>The group sound effects play in (the effects switch sets its volume), for sources a caller plays itself.</summary>
    public static AudioGroup? SoundsGroup => Instance.soundsGroup;

    private static SoundManager Instance
    {
        get
        {
            var world = Env.World;
            if (instance is not { IsAlive: true } || instance.World != world)
            {
                instance = world.Hierarchy.FindComponent<SoundManager>()
                    ?? world.CreateObject(ObjectName).AddComponent<SoundManager>();
            }

            if (!instance.initialised)
            {
                instance.Initialise(world);
            }

            return instance;
        }
    }

    /// <summary>Plays the music row named <paramref name="audioKey"/>, replacing the music playing; its ID, or -1 when no row has that name.</summary>
    public static int PlayLocalMusic(string audioKey, bool isFade)
    {
        var manager = Instance;
        var file = manager.Lookup(manager.audioLocalAssets?.musicLocalFiles, audioKey);
        if (file is null)
        {
            return -1;
        }

        var fade = isFade ? FadeSeconds : 0f;
        return manager.PlayMusic(file.audioClip!, file.volume, file.isLooping, fade, fade);
    }

    /// <summary>Plays the sound row named <paramref name="audioKey"/> alongside any other sounds; its ID, or -1.</summary>
    public static int PlayLocalSound(string audioKey)
    {
        var manager = Instance;
        var file = manager.Lookup(manager.audioLocalAssets?.soundLocalFiles, audioKey);
        if (file is null)
        {
            return -1;
        }

        var (volume, pitch) = manager.Vary(file);
        return manager.Start(manager.sounds, AudioKind.Sound, file.audioClip!, volume, pitch, file.isLooping, 0f, 0f);
    }

    /// <summary>The source of a playing or paused audio, or null when that audio is over.</summary>
    public static AudioSource? GetAudio(int audioID)
    {
        var manager = Instance;
        return (manager.FindByID(manager.music, audioID)
            ?? manager.FindByID(manager.sounds, audioID)
            ?? manager.FindByID(manager.uiSounds, audioID))?.Source;
    }

    public static void StopAll()
    {
        var manager = Instance;
        manager.StopKind(manager.music);
        manager.StopKind(manager.sounds);
        manager.StopKind(manager.uiSounds);
    }

    public static void StopAllMusic() => Instance.StopKind(Instance.music);

    public static void PauseAll()
    {
        var manager = Instance;
        PauseKind(manager.music);
        PauseKind(manager.sounds);
        PauseKind(manager.uiSounds);
    }

    public static void PauseAllMusic() => PauseKind(Instance.music);

    public static void PauseAllSounds() => PauseKind(Instance.sounds);

    public static void ResumeAll()
    {
        var manager = Instance;
        ResumeKind(manager.music);
        ResumeKind(manager.sounds);
        ResumeKind(manager.uiSounds);
    }

    public static void ResumeAllMusic() => ResumeKind(Instance.music);

    public static void ResumeAllSounds() => ResumeKind(Instance.sounds);

    /// <summary>How many audios of a kind are playing or paused.</summary>
    internal static int Count(AudioKind kind) => Instance.CollectionOf(kind).Count;

    /// <summary>Returns finished audio to the reuse stack; allocates nothing.</summary>
    protected override void Update()
    {
        CollectFinished(music);
        CollectFinished(sounds);
        CollectFinished(uiSounds);
        CollectFinished(fadingOut);
    }

    private void Initialise(World world)
    {
        initialised = true;
        music.Clear();
        sounds.Clear();
        uiSounds.Clear();
        globalVolume = globalMusicVolume = globalSoundsVolume = globalUISoundsVolume = 1f;
        variation = new Random(VariationSeed);
        var mixer = AudioMixer.For(world);
        musicGroup = mixer.Group("Music");
        soundsGroup = mixer.Group("Sounds");
        uiSoundsGroup = mixer.Group("UISounds");
        soundsGroup.Yields = uiSoundsGroup.Yields = true;
        soundsGroup.VoiceLimit = uiSoundsGroup.VoiceLimit = EffectVoiceLimit;
        ApplyVolumes();
        audioLocalAssets = LoadTable(world.Resources);
        MakeReadySources();
    }

    private void MakeReadySources()
    {
        while (reusable.Count < ReadySources)
        {
            reusable.Push(new ManagedAudio(SceneObject.AddComponent<AudioSource>()));
        }
    }

    private static SoundLocalAssets? LoadTable(Resources resources)
    {
        foreach (var path in TablePaths)
        {
            var table = resources.Load<SoundLocalAssets>(path);
            if (table is not null)
            {
                return table;
            }
        }

        Env.Log.Error("Can't find SoundLocalAssets");
        return null;
    }

    /// <summary>The row with sound data named <paramref name="audioKey"/>; logs and returns null when there is none.</summary>
    private AudioFile? Lookup(List<AudioFile>? files, string audioKey)
    {
        var file = files is null ? null : SoundLocalAssets.Find(files, audioKey);
        if (file?.audioClip is null)
        {
            Env.Log.Error("Local sound " + audioKey + " not found!");
            return null;
        }

        return file;
    }

    private int PlayMusic(AudioClip clip, float volume, bool loop, float fadeIn, float fadeOut)
    {
        // The track asked for is already the music: restart it rather than stack a second copy.
        foreach (var current in music)
        {
            if (current.Clip == clip)
            {
                current.Source.Play();
                return current.AudioID;
            }
        }

        StopKind(music);
        return Start(music, AudioKind.Music, clip, volume, 1f, loop, fadeIn, fadeOut);
    }

    /// <summary>This play's volume and pitch: the row's, strayed within its variations.</summary>
    private (float Volume, float Pitch) Vary(AudioFile file)
    {
        var volume = file.volume;
        var pitch = 1f;
        if (file.volumeVariation > 0f)
        {
            volume *= 1f - (Math.Clamp(file.volumeVariation, 0f, 1f) * variation.NextSingle());
        }

        if (file.pitchVariation > 0f)
        {
            pitch += Math.Clamp(file.pitchVariation, 0f, 0.5f) * ((2f * variation.NextSingle()) - 1f);
        }

        return (volume, pitch);
    }

    private int Start(List<ManagedAudio> collection, AudioKind kind, AudioClip clip, float volume, float pitch, bool loop, float fadeIn, float fadeOut)
    {
        var audio = reusable.Count > 0 ? reusable.Pop() : new ManagedAudio(SceneObject.AddComponent<AudioSource>());
        audio.Prepare(nextAudioID++, kind, GroupOf(kind), clip, volume, pitch, loop, fadeIn, fadeOut);
        collection.Add(audio);
        audio.Source.Play();
        return audio.AudioID;
    }

    /// <summary>Stops every audio of a collection; those with a fade-out finish fading on their own.</summary>
    private void StopKind(List<ManagedAudio> collection)
    {
        foreach (var audio in collection)
        {
            audio.Source.Stop();
            if (audio.IsLive)
            {
                fadingOut.Add(audio);
            }
            else
            {
                Recycle(audio);
            }
        }

        collection.Clear();
    }

    private static void PauseKind(List<ManagedAudio> collection)
    {
        foreach (var audio in collection)
        {
            audio.Source.Pause();
        }
    }

    private static void ResumeKind(List<ManagedAudio> collection)
    {
        foreach (var audio in collection)
        {
            audio.Source.UnPause();
        }
    }

    private void CollectFinished(List<ManagedAudio> collection)
    {
        for (var i = collection.Count - 1; i >= 0; i--)
        {
            if (!collection[i].IsLive)
            {
                Recycle(collection[i]);
                collection.RemoveAt(i);
            }
        }
    }

    private void Recycle(ManagedAudio audio)
    {
        audio.Release();
        reusable.Push(audio);
    }

    private ManagedAudio? FindByID(List<ManagedAudio> collection, int audioID)
    {
        foreach (var audio in collection)
        {
            if (audio.AudioID == audioID && audio.IsLive)
            {
                return audio;
            }
        }

        return null;
    }

    private void SetGlobal(ref float field, float value)
    {
        field = value;
        ApplyVolumes();
    }

    private void ApplyVolumes()
    {
        musicGroup!.Volume = globalMusicVolume * globalVolume;
        soundsGroup!.Volume = globalSoundsVolume * globalVolume;
        uiSoundsGroup!.Volume = globalUISoundsVolume * globalVolume;
    }

    private List<ManagedAudio> CollectionOf(AudioKind kind) => kind switch
    {
        AudioKind.Music => music,
        AudioKind.Sound => sounds,
        _ => uiSounds,
    };

    private AudioGroup GroupOf(AudioKind kind) => kind switch
    {
        AudioKind.Music => musicGroup!,
        AudioKind.Sound => soundsGroup!,
        _ => uiSoundsGroup!,
    };
}
