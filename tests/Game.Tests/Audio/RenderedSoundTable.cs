using Project.Content.Audio;
using Tavix.Core;

namespace Game.Tests.Audio;

/// <summary>
/// The game's sound table with every clip rendered once, shared by the checks on it. Rendering
/// all 18 takes a second or two, so every test class that asks for it gets the same copy (no
/// test changes the table).
/// </summary>
public sealed class RenderedSoundTable
{
    private static readonly Lazy<SoundLocalAssets> Rendered = new(Render);

    public SoundLocalAssets Table => Rendered.Value;

    public AudioFile Music(string name) => SoundLocalAssets.Find(Table.musicLocalFiles, name)!;

    public AudioFile Sound(string name) => SoundLocalAssets.Find(Table.soundLocalFiles, name)!;

    private static SoundLocalAssets Render()
    {
        var table = GameSoundTable.Build();
        foreach (var file in table.musicLocalFiles.Concat(table.soundLocalFiles))
        {
            file.audioClip!.Prepare();
        }

        return table;
    }
}
