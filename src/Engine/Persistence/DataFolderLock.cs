namespace Engine.Persistence;

/// <summary>
/// An exclusive lock on a data folder for the life of the process, so two copies of the game
/// never write over each other's progress. It is an operating-system lock on a file in the folder
/// (flock on Unix, a sharing lock on Windows), so it goes away with the process however it ends,
/// and a stale lock file never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "condiment-clash.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, or returns null with one line saying why not:
    /// another process holds it, or the lock file cannot be made.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem) => TryAcquire(folder, out problem, out _);

    /// <param name="inUse">True when another process holds the lock (rather than the file failing).</param>
    public static DataFolderLock? TryAcquire(string folder, out string? problem, out bool inUse)
    {
        inUse = false;
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(stream, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            inUse = true;
            problem = $"The data folder {folder} is in use by another copy of the game; close it first, or give this one another folder with --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot lock the data folder {folder}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
