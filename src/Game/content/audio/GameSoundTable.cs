using Engine;
using Engine.Audio;
using Tavix.Core;

namespace Project.Content.Audio;

/// <summary>
/// The sound table of the game, every clip made by the synthesiser. Clips are lazy: a track's
/// samples are made the first time it is played or exported, so start-up costs nothing.
/// </summary>
public static class GameSoundTable
{
    /// <summary>The resource path the sound manager looks at first.</summary>
    public const string ResourcePath = "Sounds/SoundLocalAssets";

    private const float MusicVolume = 1f;
    private const float SoundVolume = 1f;

    /// <summary>Registers the table (built when first loaded) with <paramref name="resources"/>.</summary>
    public static void Register(Resources resources) => resources.RegisterFactory(ResourcePath, Build);

    public static SoundLocalAssets Build()
    {
        var table = new SoundLocalAssets();
        foreach (var track in Tracks.All)
        {
            table.musicLocalFiles.Add(new AudioFile(track.Name, MusicClip(track), MusicVolume, isLooping: true));
        }

        foreach (var effect in SoundEffects.All)
        {
            table.soundLocalFiles.Add(new AudioFile(effect.Name, EffectClip(effect), SoundVolume, false, effect.PitchVariation, effect.VolumeVariation));
        }

        return table;
    }

    public static AudioClip MusicClip(TrackSpec track) =>
        AudioClip.Lazy(track.Name, track.Frames, 1, SampleBuffer.SampleRate, loopable: true, () => TrackRenderer.Render(track), MixLevels.MusicCeiling);

    public static AudioClip EffectClip(SoundEffect effect) =>
        AudioClip.Lazy(effect.Name, effect.Frames, 1, SampleBuffer.SampleRate, loopable: false, effect.Render, MixLevels.EffectCeiling);
}
