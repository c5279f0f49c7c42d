using Project.Content.Audio;
using Tavix.Core;

namespace Game.Tests.Audio;

/// <summary>The game's sound table with every clip rendered once, shared by the checks on it.</summary>
public sealed class RenderedSoundTable
{
    public RenderedSoundTable()
    {
        Table = GameSoundTable.Build();
        foreach (var file in Table.musicLocalFiles.Concat(Table.soundLocalFiles))
        {
            _ = file.audioClip!.Samples.Length;
        }
    }

    public SoundLocalAssets Table { get; }

    public AudioFile Music(string name) => SoundLocalAssets.Find(Table.musicLocalFiles, name)!;

    public AudioFile Sound(string name) => SoundLocalAssets.Find(Table.soundLocalFiles, name)!;
}
