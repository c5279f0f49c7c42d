namespace Engine.Raylib.Windowing;

/// <summary>
/// Whether a window can be opened at all. On Linux raylib's window creation with no display kills
/// the process natively (no exception to catch), so the check must happen before it.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can open; otherwise one line that says why not.</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!isLinux)
        {
            return null;
        }

        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        return string.IsNullOrWhiteSpace(x11) && string.IsNullOrWhiteSpace(wayland)
            ? "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set): cannot open the game window. Run it on a desktop, or under xvfb-run."
            : null;
    }

    /// <summary>The check for this process.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable);
}
