namespace Engine.Raylib.Windowing;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Title { get; init; } = "Condiment Clash";

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Keep the requested size even when the monitor is smaller (screenshots at an exact size).</summary>
    public bool ExactSize { get; init; }

    public bool Vsync { get; init; } = true;

    /// <summary>Four-sample antialiasing: smoother edges, at a cost under software rendering.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;

    public int MinimumWidth { get; init; } = 270;

    public int MinimumHeight { get; init; } = 360;
}
