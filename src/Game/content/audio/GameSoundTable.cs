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

    /// <summary>
    /// Makes every clip of <paramref name="table"/> on a worker thread, tunes first in table
    /// order (the title music leads): a tune takes a tenth of a second or more to make, which
    /// would otherwise be a hitch when it first plays, such as the boss theme in the middle of a
    /// stage. A clip asked for before its turn is simply made then, on the asking thread.
    /// </summary>
    public static Task PrepareInBackground(SoundLocalAssets table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var clips = table.musicLocalFiles.Concat(table.soundLocalFiles).Select(f => f.audioClip).OfType<AudioClip>().ToArray();
        return Task.Run(() =>
        {
            foreach (var clip in clips)
            {
                clip.Prepare();
            }
        });
    }

    public static AudioClip MusicClip(TrackSpec track) =>
        AudioClip.Lazy(track.Name, track.Frames, 1, SampleBuffer.SampleRate, loopable: true, () => TrackRenderer.Render(track), MixLevels.MusicCeiling);

    public static AudioClip EffectClip(SoundEffect effect) =>
        AudioClip.Lazy(effect.Name, effect.Frames, 1, SampleBuffer.SampleRate, loopable: false, effect.Render, MixLevels.EffectCeiling);
}
