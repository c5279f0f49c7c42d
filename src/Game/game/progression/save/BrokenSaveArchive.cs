using Tavix.Core;

namespace Project.Game.Progression;

/// <summary>
/// Keeps an unreadable stored record in a file beside the preference store, so starting afresh
/// does not destroy the only copy of the player's progress.
/// </summary>
public static class BrokenSaveArchive
{
    /// <summary>Writes the text to a time-named file; returns its path, or null when it was not kept.</summary>
    public static string? Keep(string saveKey, string text)
    {
        var folder = Env.DataDirectory;
        if (folder is null)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var path = FreePath(folder, saveKey);
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Env.Log.Warning("Could not keep the unreadable " + saveKey + " record: " + e.Message);
            return null;
        }
    }

    // Two breakdowns in the same second must not overwrite each other's copy.
    private static string FreePath(string folder, string saveKey)
    {
        var stamp = Env.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, saveKey + ".broken-" + stamp + ".json");
        for (var copy = 1; File.Exists(path); copy++)
        {
            path = Path.Combine(folder, saveKey + ".broken-" + stamp + "-" + copy + ".json");
        }

        return path;
    }
}
