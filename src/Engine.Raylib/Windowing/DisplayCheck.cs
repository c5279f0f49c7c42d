using System.Runtime.InteropServices;

namespace Engine.Raylib.Windowing;

/// <summary>
/// Whether a window can be opened at all. On Linux raylib's window creation with no display, or
/// with a display that does not answer or refuses us, kills the process natively (no exception to
/// catch), so the check must happen before it: the variables must name a display, and an X
/// display must accept a connection.
/// </summary>
public static class DisplayCheck
{
    private static nint heldConnection;
    private static string? heldDisplay;

    /// <summary>Null when a window can open; otherwise one line that says why not.</summary>
    /// <param name="connects">Tries to connect to the named X display (not asked for a Wayland one).</param>
    public static string? Problem(bool isLinux, Func<string, string?> environment, Func<string, bool>? connects = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!isLinux)
        {
            return null;
        }

        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(x11) && string.IsNullOrWhiteSpace(wayland))
        {
            return "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set): cannot open the game window. Run it on a desktop, or under xvfb-run.";
        }

        if (string.IsNullOrWhiteSpace(wayland) && connects is not null && !connects(x11!))
        {
            return $"Cannot open the display {x11}: no X server answers there or it refused the connection. Check DISPLAY, or run under xvfb-run.";
        }

        return null;
    }

    /// <summary>The check for this process.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, CanConnectToX);

    /// <summary>
    /// Opens a connection to an X display through libX11, the library the window itself goes
    /// through. Without libX11 no X window can open either. A connection that opens is kept for
    /// the life of the process: an X server resets when its last client leaves, and for that
    /// moment it refuses everyone, so closing this one would make the window's own connection,
    /// a moment later, fail at random.
    /// </summary>
    public static unsafe bool CanConnectToX(string display)
    {
        ArgumentNullException.ThrowIfNull(display);
        if (heldConnection != 0 && display == heldDisplay)
        {
            return true;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return false;
        }

        // The window's library makes Xlib thread-safe before its first connection; that must
        // come before any Xlib call at all, so this check makes it first.
        var initThreads = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(library, "XInitThreads");
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        initThreads();
        nint connection;
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        fixed (byte* text = name)
        {
            connection = open(text);
        }

        if (connection == 0)
        {
            return false;
        }

        if (heldConnection == 0)
        {
            (heldConnection, heldDisplay) = (connection, display);
        }
        else
        {
            // Another display is already held for the window; this one was only asked about.
            close(connection);
        }

        return true;
    }
}
