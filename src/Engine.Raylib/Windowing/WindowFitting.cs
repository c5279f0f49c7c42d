namespace Engine.Raylib.Windowing;

/// <summary>Shrinks a window size to fit a monitor, keeping its shape.</summary>
public static class WindowFitting
{
    /// <summary>
    /// The largest size with the requested aspect that fits <paramref name="fraction"/> of the
    /// monitor (room for the taskbar and title bar); the requested size when it already fits or
    /// when the monitor size is unknown.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight, float fraction = 0.9f)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (width, height);
        }

        var maxWidth = monitorWidth * fraction;
        var maxHeight = monitorHeight * fraction;
        if (width <= maxWidth && height <= maxHeight)
        {
            return (width, height);
        }

        var scale = MathF.Min(maxWidth / width, maxHeight / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
