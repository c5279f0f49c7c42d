namespace App.CommandLine;

/// <summary>Whether a screenshot can be written where <c>--screenshot</c> says, checked before any frame runs.</summary>
public static class ScreenshotTarget
{
    /// <summary>Null when a PNG can be written at <paramref name="path"/> (its folder is made if missing); otherwise why not.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot wants a file name ending in .png, not '{path}'.";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot: '{path}' is not a valid path.";
        }

        if (Directory.Exists(full))
        {
            return $"--screenshot: {full} is a folder.";
        }

        var folder = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".screenshot-check-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot: cannot write into {folder}: {e.Message}";
        }
    }
}
