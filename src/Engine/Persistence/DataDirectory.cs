namespace Engine.Persistence;

/// <summary>
/// Finds the folder where the game keeps its own files (preferences, files set aside after damage).
/// The resolution itself is a pure function of its inputs so every platform's rule can be tested
/// on any machine; <see cref="Prepare"/> gathers the real environment and creates the folder.
/// </summary>
public static class DataDirectory
{
    /// <summary>The game's folder name inside the platform's data folder.</summary>
    public const string FolderName = "CondimentClash";

    /// <summary>
    /// Resolves the folder for this machine and process (an override such as the <c>--data-dir</c>
    /// option wins) and creates it when it is missing.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Prepare(string? overridePath)
    {
        var path = Path.GetFullPath(ResolveForThisMachine(overridePath));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Resolves the folder from the real environment, without touching the disk.</summary>
    public static string ResolveForThisMachine(string? overridePath) =>
        Resolve(
            overridePath,
            OperatingSystem.IsLinux(),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>
    /// The folder for the given inputs: a non-blank override as given; on Linux
    /// <c>$XDG_DATA_HOME/CondimentClash</c>, or <c>~/.local/share/CondimentClash</c> when that
    /// variable is unset, blank or relative (the XDG rules say relative values are to be ignored);
    /// elsewhere the application-data folder plus <c>CondimentClash</c>.
    /// </summary>
    public static string Resolve(
        string? overridePath,
        bool isLinux,
        string? xdgDataHome,
        string homeFolder,
        string applicationDataFolder)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return overridePath;
        }

        if (!isLinux)
        {
            return Path.Combine(applicationDataFolder, FolderName);
        }

        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, FolderName);
        }

        return Path.Combine(homeFolder, ".local", "share", FolderName);
    }
}
