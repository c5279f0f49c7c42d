using Project.Content.Audio;

namespace App.Running;

/// <summary>Writes the game's sounds and tunes as WAV files, for checking them with ordinary audio tools.</summary>
public static class AudioExportCommand
{
    public static int Run(string directory)
    {
        try
        {
            var written = AudioExport.ExportAll(directory);
            foreach (var sound in written)
            {
                StandardStreams.Out($"{sound.Name,-12} {sound.Levels}");
            }

            StandardStreams.Out($"Wrote {written.Count} WAV files to {Path.GetFullPath(directory)}.");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StandardStreams.Error($"Cannot write the sounds to {directory}: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
