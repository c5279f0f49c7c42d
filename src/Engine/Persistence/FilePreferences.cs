using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>
/// The preference store on disk: every entry in one JSON file, <see cref="FileName"/>, in a folder.
/// </summary>
/// <remarks>
/// <para>
/// Every change is written at once. A write goes to a temporary file in the same folder, is flushed to
/// the disk, and then replaces the real file by a rename, while the file it replaces is kept as
/// <see cref="BackupPath"/>. A process killed at any moment therefore leaves either the old or the new
/// complete file, never a torn one. (The folder itself is not flushed, so after a power cut straight
/// after a rename some file systems may come back with the previous file, which is still complete.)
/// </para>
/// <para>
/// The game must never fail to start over its own files: a file that cannot be read or understood is
/// moved aside under a time-stamped name (so nothing is lost and it can be inspected), the backup is
/// tried next, and otherwise the store starts empty. Each of these events is logged as a warning that
/// names the files but never quotes them. A failed write is logged too; the change stays in memory and
/// is written with the next change or by <see cref="Save"/>.
/// </para>
/// <para>Not thread-safe: the game reads and writes preferences from its main loop only.</para>
/// </remarks>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private const string BrokenStampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly TimeProvider clock;

    // Set when the main file could be neither read nor moved aside (say, another program holds it
    // open): writing over it would destroy preferences we never saw, so writes wait until it moves.
    private bool unreadableFileInTheWay;

    // Set while the file on disk lags behind memory because a write failed.
    private bool unsaved;

    /// <summary>Loads the store from <paramref name="folder"/>, creating the folder when it is missing.</summary>
    /// <param name="clock">Stamps the names of files set aside; the system clock when omitted.</param>
    public FilePreferences(string folder, Log log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = FilePath + ".bak";
        TemporaryPath = FilePath + ".tmp";
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>The file as it was before the latest write.</summary>
    public string BackupPath { get; }

    /// <summary>Where a write is prepared before it replaces <see cref="FilePath"/>.</summary>
    public string TemporaryPath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <remarks>
    /// Text is stored as UTF-8, so a lone surrogate (half of a UTF-16 pair) comes back as U+FFFD.
    /// </remarks>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && old is string s && s == value)
        {
            return;
        }

        values[key] = value;
        Persist();
    }

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old is int i && i == value)
        {
            return;
        }

        values[key] = value;
        Persist();
    }

    public void SetFloat(string key, float value)
    {
        // Compared bit for bit so that -0 replaces 0 and NaN does not rewrite the file each time.
        if (values.TryGetValue(key, out var old) && old is float f &&
            BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(value))
        {
            return;
        }

        values[key] = value;
        Persist();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Persist();
        }
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
        {
            return;
        }

        values.Clear();
        Persist();
    }

    /// <summary>
    /// Changes are written as they are made, so this only retries a write that failed earlier
    /// (a full disk, a file held by another program); otherwise it does nothing.
    /// </summary>
    public void Save()
    {
        if (unsaved)
        {
            Persist();
        }
    }

    private void Load()
    {
        EnsureFolder();
        RemoveUnfinishedWrite();

        if (TryRead(FilePath, out var problem))
        {
            return;
        }

        var mainWasBroken = problem is not null;
        if (mainWasBroken)
        {
            SetAsideUnreadableFile(problem!);
        }

        if (TryRead(BackupPath, out var backupProblem))
        {
            log.Warning(mainWasBroken
                ? $"Preferences were restored from the backup {BackupPath}."
                : $"The preference file {FilePath} is missing; preferences were restored from the backup {BackupPath}.");
            Persist();
            return;
        }

        if (backupProblem is not null)
        {
            SetAside(BackupPath, backupProblem);
        }

        if (mainWasBroken || backupProblem is not null)
        {
            log.Warning($"No readable preference file was found in {Folder}; starting with empty preferences.");
        }
    }

    private void EnsureFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            log.Warning($"The preference folder {Folder} could not be created: {e.Message}");
        }
    }

    // A temporary file is only ever left behind by a write that did not finish; the real file
    // still holds the state from before it, so the leftover is simply dropped.
    private void RemoveUnfinishedWrite()
    {
        try
        {
            if (File.Exists(TemporaryPath))
            {
                File.Delete(TemporaryPath);
                log.Info($"Removed {TemporaryPath}, left over from a write that did not finish.");
            }
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            log.Warning($"The unfinished write {TemporaryPath} could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// Replaces the entries in memory with the file's. False when the file is missing
    /// (<paramref name="problem"/> null) or unusable (<paramref name="problem"/> says why).
    /// </summary>
    private bool TryRead(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!Path.Exists(path))
            {
                return false;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            problem = $"it could not be read: {e.Message}";
            return false;
        }

        if (!PreferenceFileFormat.TryParse(bytes, out var loaded, out var formatProblem))
        {
            problem = formatProblem;
            return false;
        }

        values.Clear();
        foreach (var (key, value) in loaded)
        {
            values.Add(key, value);
        }

        return true;
    }

    private void SetAsideUnreadableFile(string problem)
    {
        unreadableFileInTheWay = SetAside(FilePath, problem) is null;
        if (unreadableFileInTheWay)
        {
            log.Warning($"Preferences will not be written until {FilePath} can be moved aside.");
        }
    }

    /// <returns>Where the file now is, or null when it could not be moved.</returns>
    private string? SetAside(string path, string problem, bool reportFailure = true)
    {
        try
        {
            var target = FreeBrokenName(path);
            File.Move(path, target);
            log.Warning($"The preference file {path} was set aside as {target} because {problem}.");
            return target;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            if (reportFailure)
            {
                log.Warning($"The preference file {path} is unusable because {problem}, and it could not be set aside: {e.Message}");
            }

            return null;
        }
    }

    private string FreeBrokenName(string path)
    {
        var stamp = clock.GetUtcNow().ToString(BrokenStampFormat, CultureInfo.InvariantCulture);
        var name = $"{path}.broken-{stamp}";
        for (var n = 2; Path.Exists(name); n++)
        {
            name = $"{path}.broken-{stamp}-{n}";
        }

        return name;
    }

    private void Persist()
    {
        if (unreadableFileInTheWay && !TryClearUnreadableFile())
        {
            unsaved = true;
            return;
        }

        try
        {
            WriteTemporary(PreferenceFileFormat.Serialize(values));
            CommitTemporary();
            if (unsaved)
            {
                log.Info($"Preferences are being saved to {FilePath} again.");
            }

            unsaved = false;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            DeleteTemporaryQuietly();
            if (!unsaved)
            {
                log.Warning($"Preferences could not be saved to {FilePath}: {e.Message}");
            }

            unsaved = true;
        }
    }

    private bool TryClearUnreadableFile()
    {
        if (!Path.Exists(FilePath))
        {
            unreadableFileInTheWay = false;
            return true;
        }

        // Retried on every change; the failure was reported when preferences were loaded.
        unreadableFileInTheWay = SetAside(FilePath, "it could not be read when preferences were loaded", reportFailure: false) is null;
        return !unreadableFileInTheWay;
    }

    private void WriteTemporary(byte[] content)
    {
        using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    // Replace keeps the old file as the backup without ever leaving the real name missing
    // (on Unix it hard-links the old file to the backup name, then renames over it).
    private void CommitTemporary()
    {
        if (File.Exists(FilePath))
        {
            File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TemporaryPath, FilePath, overwrite: true);
        }
    }

    private void DeleteTemporaryQuietly()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // The next load drops it anyway.
        }
    }

    private static bool IsFileSystemFailure(Exception e) => e is IOException or UnauthorizedAccessException;
}
