using Engine.Diagnostics;
using Engine.Persistence;

namespace App.Running;

/// <summary>
/// The data folder of one run: found (and made when missing), locked for the life of the process
/// so no second copy of the game writes over this one's progress, and its preference store. At
/// the end of the run a write that never got through is tried once more, and reported if it
/// still fails, so the player is never told nothing while progress was lost.
/// </summary>
public sealed class DataFolderSession : IDisposable
{
    private readonly DataFolderLock folderLock;

    private DataFolderSession(string folder, DataFolderLock folderLock)
    {
        Folder = folder;
        this.folderLock = folderLock;
    }

    public string Folder { get; }

    /// <summary>The store, once <see cref="OpenPreferences"/> has opened it.</summary>
    public FilePreferences? Preferences { get; private set; }

    /// <summary>Finds, makes and locks the folder, or returns null with the one line to print and the exit status.</summary>
    public static DataFolderSession? Lock(string? overridePath, out string? problem, out int exitCode)
    {
        string folder;
        try
        {
            folder = DataDirectory.Prepare(overridePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot use the data folder: {e.Message}";
            exitCode = ExitCodes.Failure;
            return null;
        }

        var held = DataFolderLock.TryAcquire(folder, out problem, out var inUse);
        exitCode = held is not null ? ExitCodes.Ok : inUse ? ExitCodes.DataFolderInUse : ExitCodes.Failure;
        return held is null ? null : new DataFolderSession(folder, held);
    }

    /// <summary>Opens the store; its warnings (files set aside, restored, held back) go to <paramref name="log"/>.</summary>
    public FilePreferences OpenPreferences(Log log) => Preferences = new FilePreferences(Folder, log);

    /// <summary>False, with an error in the log, when the latest progress could not be written.</summary>
    public bool SaveBeforeExit(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Preferences is null || Preferences.SaveBeforeExit())
        {
            return true;
        }

        log.Error($"The latest progress could not be saved to {Preferences.TargetPath} ({Preferences.LastWriteProblem}); it is lost when the game ends.");
        return false;
    }

    public void Dispose() => folderLock.Dispose();
}
