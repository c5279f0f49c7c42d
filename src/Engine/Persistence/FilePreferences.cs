using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>
/// The preference store on disk: every entry in one JSON file, <see cref="FileName"/>, in a folder.
/// </summary>
/// <remarks>
/// <para>
/// Every change is written at once. A write goes to a temporary file of its own name in the same
/// folder, is flushed to the disk, and then replaces the real file by a rename, while the file it
/// replaces is kept as <see cref="BackupPath"/>. A process killed at any moment therefore leaves
/// either the old or the new complete file, never a torn one. (The folder itself is not flushed, so
/// after a power cut straight after a rename some file systems may come back with the previous
/// file, which is still complete.) When the preference file is a symbolic link, the file it points
/// at is the one written, so the link stays a link.
/// </para>
/// <para>
/// The game must never fail to start over its own files. A file whose content cannot be understood
/// is moved aside under a time-stamped name (so nothing is lost and it can be inspected), the
/// backup is tried next, and otherwise the store starts empty. A file that is there but cannot be
/// read at all (its permissions, say) is different: its content may be perfectly good, so it is
/// left where it is, the backup is used, and nothing is written over it in this session. Each of
/// these events is logged as a warning that names the files but never quotes them. A failed write
/// (a failed flush included) is logged too; the change stays in memory and is written with the
/// next change, by <see cref="Save"/>, or by <see cref="SaveBeforeExit"/>, which says whether it
/// finally got there.
/// </para>
/// <para>Not thread-safe: the game reads and writes preferences from its main loop only.</para>
/// </remarks>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    /// <summary>Tries of the write at exit, and the pause before each try after the first.</summary>
    public static readonly TimeSpan[] ExitRetryPauses = [TimeSpan.Zero, TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(300)];

    private const string BrokenStampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly TimeProvider clock;
    private readonly PreferenceFileSystem files;

    // Set when the main file is there but could not be read: writes wait until it has gone.
    private bool unreadableFileInTheWay;

    // Set when the main file's damaged content could not be moved aside (another program holds
    // it open, say): writing over it would destroy what we could not keep, so each write tries
    // to move it aside first.
    private bool damagedFileInTheWay;

    // Set while the file on disk lags behind memory because a write failed.
    private bool unsaved;

    // The backup could not be kept beside the last write; said once, not on every write.
    private bool backupProblemReported;

    private int temporaryCount;

    /// <summary>Loads the store from <paramref name="folder"/>, creating the folder when it is missing.</summary>
    /// <param name="clock">Stamps the names of files set aside; the system clock when omitted.</param>
    /// <param name="files">The file operations; the real file system when omitted.</param>
    public FilePreferences(string folder, Log log, TimeProvider? clock = null, PreferenceFileSystem? files = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        this.files = files ?? PreferenceFileSystem.Real;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        EnsureFolder();
        TargetPath = ResolveTarget(FilePath);
        BackupPath = TargetPath + ".bak";
        Load();
    }

    public string Folder { get; }

    /// <summary>The preference file's name in <see cref="Folder"/>.</summary>
    public string FilePath { get; }

    /// <summary>The file written: <see cref="FilePath"/>, or the file it links to.</summary>
    public string TargetPath { get; }

    /// <summary>The file as it was before the latest write.</summary>
    public string BackupPath { get; }

    /// <summary>Every temporary file of a write starts with this path.</summary>
    public string TemporaryPrefix => TargetPath + ".tmp";

    /// <summary>Whether memory holds changes the file does not (a write failed or is held back).</summary>
    public bool HasUnsavedChanges => unsaved;

    /// <summary>Why the latest write failed, for the message at exit; null after a good write.</summary>
    public string? LastWriteProblem { get; private set; }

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

    /// <summary>
    /// The last chance before the process ends: retries a write that failed, a few times with a
    /// short pause between. True when the file holds every change.
    /// </summary>
    public bool SaveBeforeExit()
    {
        foreach (var pause in ExitRetryPauses)
        {
            if (!unsaved)
            {
                return true;
            }

            if (pause > TimeSpan.Zero)
            {
                files.Pause(pause);
            }

            Persist();
        }

        return !unsaved;
    }

    public string? GetBackupString(string key)
    {
        try
        {
            if (!files.Exists(BackupPath))
            {
                return null;
            }

            return PreferenceFileFormat.TryParse(files.ReadAllBytes(BackupPath), out var loaded, out _) &&
                loaded.TryGetValue(key, out var value) && value is string text ? text : null;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return null;
        }
    }

    private void Load()
    {
        RemoveUnfinishedWrites();

        var main = TryRead(TargetPath);
        if (main.Outcome == ReadOutcome.Read)
        {
            return;
        }

        if (main.Outcome == ReadOutcome.CannotRead)
        {
            // The content may be perfectly good; only access to it failed. Never replace it.
            unreadableFileInTheWay = true;
            log.Warning($"The preference file {TargetPath} cannot be read ({main.Problem}); it is left as it is, and nothing is saved over it while the game runs. Fix its permissions and start again.");
        }
        else if (main.Outcome == ReadOutcome.Damaged)
        {
            SetAsideDamagedMainFile(main.Problem!);
        }

        var backup = TryRead(BackupPath);
        if (backup.Outcome == ReadOutcome.Read)
        {
            log.Warning(main.Outcome == ReadOutcome.Missing
                ? $"The preference file {FilePath} is missing; preferences were restored from the backup {BackupPath}."
                : $"Preferences were restored from the backup {BackupPath}.");
            if (!unreadableFileInTheWay)
            {
                Persist();
            }

            return;
        }

        if (backup.Outcome == ReadOutcome.Damaged)
        {
            SetAside(BackupPath, backup.Problem!);
        }

        if (main.Outcome != ReadOutcome.Missing || backup.Outcome != ReadOutcome.Missing)
        {
            log.Warning($"No readable preference file was found in {Folder}; starting with empty preferences.");
        }
    }

    private void EnsureFolder()
    {
        try
        {
            files.CreateDirectory(Folder);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            log.Warning($"The preference folder {Folder} could not be created: {e.Message}");
        }
    }

    private string ResolveTarget(string path)
    {
        try
        {
            return files.FinalLinkTarget(path) ?? path;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            log.Warning($"The preference file {path} is a link that cannot be followed ({e.Message}); it will be replaced by a file.");
            return path;
        }
    }

    // A temporary file is only ever left behind by a write that did not finish; the real file
    // still holds the state from before it, so the leftover is simply dropped. Only one process
    // uses a data folder at a time, so every leftover is a dead one.
    private void RemoveUnfinishedWrites()
    {
        try
        {
            foreach (var leftover in files.FilesStartingWith(Path.GetDirectoryName(TemporaryPrefix)!, Path.GetFileName(TemporaryPrefix)).ToList())
            {
                files.Delete(leftover);
                log.Info($"Removed {leftover}, left over from a write that did not finish.");
            }
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            log.Warning($"An unfinished write beside {TargetPath} could not be removed: {e.Message}");
        }
    }

    /// <summary>Replaces the entries in memory with the file's, or says why it could not.</summary>
    private ReadResult TryRead(string path)
    {
        byte[] bytes;
        try
        {
            if (!files.Exists(path))
            {
                return new ReadResult(ReadOutcome.Missing, null);
            }

            bytes = files.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return new ReadResult(ReadOutcome.CannotRead, e.Message);
        }

        if (!PreferenceFileFormat.TryParse(bytes, out var loaded, out var formatProblem))
        {
            return new ReadResult(ReadOutcome.Damaged, formatProblem);
        }

        values.Clear();
        foreach (var (key, value) in loaded)
        {
            values.Add(key, value);
        }

        return new ReadResult(ReadOutcome.Read, null);
    }

    private void SetAsideDamagedMainFile(string problem)
    {
        damagedFileInTheWay = SetAside(TargetPath, problem) is null;
        if (damagedFileInTheWay)
        {
            log.Warning($"Preferences will not be written until {TargetPath} can be moved aside.");
        }
    }

    /// <returns>Where the file now is, or null when it could not be moved.</returns>
    private string? SetAside(string path, string problem, bool reportFailure = true)
    {
        try
        {
            var target = FreeBrokenName(path);
            files.Move(path, target, overwrite: false);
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
        for (var n = 2; files.Exists(name); n++)
        {
            name = $"{path}.broken-{stamp}-{n}";
        }

        return name;
    }

    private void Persist()
    {
        if (IsHeldBack())
        {
            // Reported when preferences were loaded; the change waits in memory.
            unsaved = true;
            LastWriteProblem = $"{TargetPath} could not be read or moved aside when preferences were loaded, so it is not written over";
            return;
        }

        string? temporary = null;
        try
        {
            temporary = WriteTemporary(PreferenceFileFormat.Serialize(values));
            Commit(temporary);
            if (unsaved)
            {
                log.Info($"Preferences are being saved to {TargetPath} again.");
            }

            unsaved = false;
            LastWriteProblem = null;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            if (temporary is not null)
            {
                DeleteQuietly(temporary);
            }

            if (!unsaved)
            {
                log.Warning($"Preferences could not be saved to {TargetPath}: {e.Message}. The change is kept and written again with the next one.");
            }

            unsaved = true;
            LastWriteProblem = e.Message;
        }
    }

    private bool IsHeldBack()
    {
        if (!files.Exists(TargetPath))
        {
            unreadableFileInTheWay = damagedFileInTheWay = false;
        }
        else if (damagedFileInTheWay)
        {
            damagedFileInTheWay = SetAside(TargetPath, "it could not be read when preferences were loaded", reportFailure: false) is null;
        }

        return unreadableFileInTheWay || damagedFileInTheWay;
    }

    // A name of its own for every write, so nothing left in the folder (a stale file, a folder of
    // that name) can block writing. A name found taken is skipped.
    private string WriteTemporary(byte[] content)
    {
        const int Attempts = 3;
        for (var attempt = 1; ; attempt++)
        {
            var path = $"{TemporaryPrefix}-{Environment.ProcessId}-{++temporaryCount}-{Random.Shared.Next():x8}";
            if (files.Exists(path) && attempt < Attempts)
            {
                continue;
            }

            files.WriteNewFile(path, content);
            return path;
        }
    }

    // Replace keeps the old file as the backup without ever leaving the real name missing (on Unix
    // it hard-links the old file to the backup name, then renames over it). When the backup
    // cannot be made (a folder in its place, say), the write still goes through without one.
    private void Commit(string temporary)
    {
        if (!files.Exists(TargetPath))
        {
            files.Move(temporary, TargetPath, overwrite: true);
            return;
        }

        try
        {
            files.Replace(temporary, TargetPath, BackupPath);
            backupProblemReported = false;
        }
        catch (Exception e) when (IsFileSystemFailure(e) && files.Exists(temporary))
        {
            files.Move(temporary, TargetPath, overwrite: true);
            if (!backupProblemReported)
            {
                log.Warning($"The backup {BackupPath} could not be kept ({e.Message}); preferences were saved without one.");
                backupProblemReported = true;
            }
        }
    }

    private void DeleteQuietly(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // The next load drops it anyway.
        }
    }

    private static bool IsFileSystemFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    private enum ReadOutcome
    {
        Read,
        Missing,
        CannotRead,
        Damaged,
    }

    private readonly record struct ReadResult(ReadOutcome Outcome, string? Problem);
}
