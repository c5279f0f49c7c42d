namespace Engine.Persistence;

/// <summary>
/// The few file operations the preference store makes, in one place, so tests can make any of
/// them fail (a full disk, a failed flush, a folder in the way) without touching a real disk's
/// state. <see cref="Real"/> is the plain file system.
/// </summary>
public class PreferenceFileSystem
{
    public static PreferenceFileSystem Real { get; } = new();

    /// <summary>Whether anything (file, folder, link) is at the path.</summary>
    public virtual bool Exists(string path) => Path.Exists(path);

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Creates a file that must not exist yet, writes it and flushes it to the disk.</summary>
    /// <exception cref="IOException">The name is taken, the disk is full or the flush failed.</exception>
    public virtual void WriteNewFile(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(content);
        FlushToDisk(stream);
    }

    /// <summary>Makes the written bytes durable; a failure here is a failed write.</summary>
    protected virtual void FlushToDisk(FileStream stream) => stream.Flush(flushToDisk: true);

    /// <summary>Puts <paramref name="source"/> in place of <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    public virtual void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public virtual void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public virtual void Delete(string path) => File.Delete(path);

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>The regular files in <paramref name="folder"/> whose names start with <paramref name="prefix"/>.</summary>
    public virtual IEnumerable<string> FilesStartingWith(string folder, string prefix) =>
        Directory.EnumerateFiles(folder, prefix + "*", SearchOption.TopDirectoryOnly);

    /// <summary>The file a symbolic link finally points at, or null when the path is no link.</summary>
    public virtual string? FinalLinkTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null)
        {
            return null;
        }

        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
    }

    /// <summary>Waits between two attempts of a write.</summary>
    public virtual void Pause(TimeSpan delay) => Thread.Sleep(delay);
}
