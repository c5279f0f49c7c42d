using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Windowing;

/// <summary>
/// The one native window of the process (raylib allows only one): opening with the game's
/// size, icon and limits, the F11 fullscreen switch, screenshots, and closing.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private bool closed;

    private GameWindow(string? renderer, bool multisampled)
    {
        Renderer = renderer;
        Multisampled = multisampled;
    }

    /// <summary>The OpenGL renderer string, or null when it could not be read.</summary>
    public string? Renderer { get; }

    /// <summary>Whether the window was made with four-sample antialiasing.</summary>
    public bool Multisampled { get; }

    /// <summary>Width of the drawable area in pixels.</summary>
    public int Width => GetRenderWidth();

    public int Height => GetRenderHeight();

    public bool CloseRequested => WindowShouldClose();

    /// <summary>
    /// Opens the window. Throws rather than letting raylib crash the process when there is no
    /// display to open it on. With <see cref="Multisampling.Auto"/> the window opens without
    /// multisampling, and only when its renderer turns out to be a graphics card is it opened
    /// again with it: the renderer can only be asked once a context exists, and the choice of
    /// samples is fixed when the window is made.
    /// </summary>
    public static GameWindow Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        var multisampled = options.Multisampling == Multisampling.On;
        Init(options, multisampled);
        var renderer = GlRenderer.Current();
        if (options.Multisampling == Multisampling.Auto && !GlRenderer.IsSoftware(renderer))
        {
            CloseWindow();
            multisampled = true;
            Init(options, multisampled);
        }

        var window = new GameWindow(renderer, multisampled);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(options.MinimumWidth, options.MinimumHeight);
        window.SetIcon();
        if (!options.ExactSize)
        {
            window.FitToMonitor(options.Width, options.Height);
        }

        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        return window;
    }

    private static void Init(WindowOptions options, bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisampled)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
    }

    /// <summary>Reacts to the window's own keys (F11: fullscreen on and off).</summary>
    public void HandleShortcuts()
    {
        if (IsKeyPressed(KeyboardKey.F11))
        {
            ToggleBorderlessWindowed();
        }
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG; call before EndDrawing.</summary>
    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, full))
            {
                throw new IOException($"Could not write the screenshot {full}.");
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        CloseWindow();
    }

    private void SetIcon()
    {
        var icon = WindowIcon.Create();
        SetWindowIcon(icon);
        UnloadImage(icon);
    }

    private void FitToMonitor(int width, int height)
    {
        var monitor = GetCurrentMonitor();
        var (w, h) = WindowFitting.Fit(width, height, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (w != width || h != height)
        {
            SetWindowSize(w, h);
            SetWindowPosition((GetMonitorWidth(monitor) - w) / 2, (GetMonitorHeight(monitor) - h) / 2);
        }
    }
}
