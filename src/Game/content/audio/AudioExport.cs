using Engine.Audio;
using Tavix.Core;

namespace Project.Content.Audio;

/// <summary>
/// Writes every named track and sound as its own 16-bit WAV file, for checking with ordinary
/// audio tools, and measures each one on the way.
/// </summary>
public static class AudioExport
{
    /// <summary>Writes "Name.wav" for every row of the game's sound table into <paramref name="dir"/> (made if missing); returns what was written.</summary>
    public static IReadOnlyList<ExportedSound> ExportAll(string dir) => ExportAll(dir, GameSoundTable.Build());

    /// <summary>Writes "Name.wav" for every row of <paramref name="table"/> into <paramref name="dir"/>.</summary>
    public static IReadOnlyList<ExportedSound> ExportAll(string dir, SoundLocalAssets table)
    {
        Directory.CreateDirectory(dir);
        var written = new List<ExportedSound>();
        foreach (var file in table.musicLocalFiles.Concat(table.soundLocalFiles))
        {
            var path = Path.Combine(dir, file.audioName + ".wav");
            WaveFile.Write16(file.audioClip!, path);
            written.Add(new ExportedSound(file.audioName, path, LevelMeter.Measure(file.audioClip!)));
        }

        return written;
    }
}
