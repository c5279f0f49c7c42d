namespace App.CommandLine;

/// <summary>The command line, parsed.</summary>
public sealed record AppOptions
{
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool Fullscreen { get; init; }

    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    /// <summary>Save a PNG of the last frame here and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run this many frames, then exit (after the screenshot when one is asked for).</summary>
    public int? Frames { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Write every sound and tune as a WAV file into this folder and exit (no window).</summary>
    public string? ExportAudioDirectory { get; init; }

    public SceneChoice Scene { get; init; } = SceneChoice.Game;

    /// <summary>How rewarded and interstitial videos are shown: a simulated break, or at once.</summary>
    public Project.Services.Ads.AdMode Ads { get; init; } = Project.Services.Ads.AdMode.Simulated;

    /// <summary>A settings file to read instead of the one in the data folder.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>The game plays itself through the real screens and stages.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: stop after this many stages and print one summary line.</summary>
    public int? AutoplayStages { get; init; }

    /// <summary>Run the self-playing game without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Four-sample antialiasing: by the renderer (the default), or forced on or off.</summary>
    public Engine.Raylib.Windowing.Multisampling Msaa { get; init; } = Engine.Raylib.Windowing.Multisampling.Auto;

    /// <summary>A screen to open over the title straight after start-up (see <see cref="ScreenOpeners"/>).</summary>
    public string? OpenScreen { get; init; }

    /// <summary>Write debug output (such as every record loaded and saved) to the log.</summary>
    public bool Verbose { get; init; }

    /// <summary>Keys the window presses by itself, each on its frame.</summary>
    public IReadOnlyList<ScriptedKey> PressKeys { get; init; } = [];
}
