/*
 * Turns the argument list into one immutable options record by passing it through ParseOne, which
 * reads one option at a time and hands back a changed copy. Options with a value go on to a small
 * helper that checks the text and either sets the property or words an error. The first error ends
 * the reading. Rules that involve two options wait until the whole list is read, so the order of
 * the arguments does not matter to them. The caller gets either options or an error message, never
 * both.
 */
using System.Globalization;

namespace App.CommandLine;

/// <summary>Reads the command line into <see cref="AppOptions"/>, or says what is wrong with it.</summary>
public static class AppOptionsParser
{
    /// <summary>Frames drawn before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>
    /// Written by hand, so a new option has to be added here as well as in ParseOne, and the 30
    /// under --frames must follow DefaultScreenshotFrames. In a raw string the closing quotes set
    /// the indentation removed from every line, so no line of text may start to the left of them.
    /// </summary>
    public const string Usage = """
        Usage: CondimentClash [options]
          --window WxH         window size in pixels (default 540x960, fitted to the screen)
          --fullscreen         start fullscreen (F11 switches at any time)
          --data-dir DIR       keep saves and preferences in DIR
          --seed N             seed the random source (repeatable runs)
          --screenshot FILE    save a PNG of the last frame and exit
          --frames N           run N frames, then exit (default 30 with --screenshot)
          --msaa on|off        antialiasing (default: on for a graphics card, off for a software renderer)
          --ads MODE           simulated (default: a short sponsored break) or instant
          --settings FILE      read the settings (keys, store link, font) from FILE
          --gallery            show every model turning slowly, with its name
          --street-preview     show a street scene with buildings, monsters and gifts
          --playground         play on a street where monsters keep dropping in
          --ui-preview         show a popup over a screen with a navigator bar
          --autoplay           let the game play itself: it aims and fires, spends its coins on
                               upgrades, bottles and the restaurant, takes free video grades and
                               one continue a stage (videos complete at once)
          --autoplay-stages N  with --autoplay: stop after N stages and print one summary line
                               (won and lost by kind, coins, frame median and 99th percentile,
                               peak managed memory, objects and heap on the title, hook errors)
          --headless           with --autoplay-stages: play without a window
          --export-audio DIR   write every sound and tune as a WAV file into DIR, print their
                               levels (peak, loudness, energy above 12 kHz) and exit
          --press KEY@FRAME    press a key by itself on that frame (repeatable), e.g. --press R@150
          --open SCREEN        skip the splash and open a screen over the title: settings, debug,
                               restaurant, bottles, monsters, monster:NAME (EnemyHotDog,
                               EnemyHotDogChristmas, BossDonut1, ...)
          --verbose            write debug output (such as every record saved) to the log
          --help               show this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying why.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new AppOptions();
        error = null;
        // The error is tested before each step because ParseOne resets it to null: going on after
        // a bad option would let the next good one erase the message. ParseOne also moves i past
        // any value it takes.
        for (var i = 0; i < args.Count && error is null; i++)
        {
            options = ParseOne(args, ref i, options, out error);
        }

        // Checked only after the loop, since --headless may come before the --autoplay-stages that
        // satisfies it.
        if (error is null && options.Headless && options.AutoplayStages is null)
        {
            // A windowless run that never ends would print nothing at all.
            error = "--headless needs --autoplay-stages N.";
        }

        if (error is null && options.OpenScreen is not null && options.Scene != SceneChoice.Game)
        {
            error = "--open opens a screen of the game; leave out the review scene.";
        }

        // Problem's answer becomes the error as it is, so null lets the parse go on.
        if (error is null && options.ScreenshotPath is { } screenshot)
        {
            // Found out now rather than after every frame has run.
            error = ScreenshotTarget.Problem(screenshot);
        }

        // An explicit --frames wins wherever it stands: --screenshot a.png alone runs 30 frames,
        // with --frames 5 it runs 5.
        if (error is null && options.ScreenshotPath is not null && options.Frames is null)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }

        return error is null ? options : null;
    }

    /// <summary>
    /// Reads the option at i and leaves i on the last argument used, so the caller's i++ lands on
    /// the next option. For --seed 7 --fullscreen, i goes from 0 to 1 here and the loop then moves
    /// it to 2. Options returned together with an error are thrown away by Parse.
    /// </summary>
    private static AppOptions ParseOne(IReadOnlyList<string> args, ref int i, AppOptions options, out string? error)
    {
        error = null;
        var name = args[i];
        // Options without a value return from here and leave i alone. Names must match whole and
        // in lower case, so --window=540x960 is an unknown option.
        switch (name)
        {
            case "--help" or "-h":
                // Reading goes on after this, so a mistake later in the line still gives an error
                // instead of the help.
                return options with { ShowHelp = true };
            case "--fullscreen":
                return options with { Fullscreen = true };
            case "--gallery":
                return WithScene(options, SceneChoice.Gallery, out error);
            case "--street-preview":
                return WithScene(options, SceneChoice.StreetPreview, out error);
            case "--playground":
                return WithScene(options, SceneChoice.Playground, out error);
            case "--ui-preview":
                return WithScene(options, SceneChoice.UiPreview, out error);
            case "--autoplay":
                return options with { Autoplay = true };
            case "--headless":
                return options with { Headless = true };
            case "--verbose":
                return options with { Verbose = true };
        }

        // Tested before looking for a value, so a misspelt last option is called unknown rather
        // than short of a value. A name added here also needs its own arm in the switch below, or
        // it falls to the default arm and is read as --frames.
        if (name is not ("--window" or "--data-dir" or "--seed" or "--screenshot" or "--frames" or "--export-audio" or "--ads" or "--settings" or "--autoplay-stages" or "--msaa" or "--open" or "--press"))
        {
            error = $"Unknown option '{name}'.";
            return options;
        }

        // Only a missing or blank value is refused here. One that starts with a dash passes, which
        // is what lets --seed -5 through.
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            error = $"{name} needs a value.";
            return options;
        }

        var value = args[++i];
        // The arms that take any text pass no error on and rely on the null set at the top. When
        // an option is repeated the later value replaces the earlier one, except for --press,
        // which collects.
        return name switch
        {
            "--window" => WithWindow(options, value, out error),
            "--data-dir" => options with { DataDirectory = value },
            "--seed" => WithSeed(options, value, out error),
            "--screenshot" => options with { ScreenshotPath = value },
            "--export-audio" => options with { ExportAudioDirectory = value },
            "--settings" => options with { SettingsPath = value },
            "--ads" => WithAds(options, value, out error),
            "--msaa" => WithMsaa(options, value, out error),
            "--autoplay-stages" => WithAutoplayStages(options, value, out error),
            "--open" => WithOpenScreen(options, value, out error),
            "--press" => WithPress(options, value, out error),
            _ => WithFrames(options, value, out error),
        };
    }

    /// <summary>
    /// Game is the default and so means that no scene was chosen yet. Repeating --gallery is
    /// accepted, while --gallery with --playground is an error.
    /// </summary>
    private static AppOptions WithScene(AppOptions options, SceneChoice scene, out string? error)
    {
        error = options.Scene != SceneChoice.Game && options.Scene != scene ? "Choose one of --gallery, --street-preview, --playground and --ui-preview." : null;
        return options with { Scene = scene };
    }

    /// <summary>
    /// Builds a new list from the earlier keys plus this one, so repeated options keep their
    /// command-line order and the previous record's list is not changed.
    /// </summary>
    private static AppOptions WithPress(AppOptions options, string value, out string? error)
    {
        error = null;
        if (ScriptedKey.TryParse(value, out var key))
        {
            return options with { PressKeys = [.. options.PressKeys, key] };
        }

        error = $"--press wants KEY@FRAME, such as R@150, not '{value}'.";
        return options;
    }

    /// <summary>
    /// The accepted names and the ones listed in the message both come from ScreenOpeners, so a
    /// screen added there needs no change here.
    /// </summary>
    private static AppOptions WithOpenScreen(AppOptions options, string value, out string? error)
    {
        error = ScreenOpeners.Knows(value) ? null : $"--open wants one of {string.Join(", ", ScreenOpeners.Names)}, not '{value}'.";
        return error is null ? options with { OpenScreen = value } : options;
    }

    /// <summary>
    /// Switches autoplay on as well, so --headless --autoplay-stages 3 is complete without
    /// --autoplay.
    /// </summary>
    private static AppOptions WithAutoplayStages(AppOptions options, string value, out string? error)
    {
        error = null;
        if (TryPositive(value, out var stages))
        {
            return options with { Autoplay = true, AutoplayStages = stages };
        }

        error = $"--autoplay-stages wants a whole number of at least 1, not '{value}'.";
        return options;
    }

    private static AppOptions WithAds(AppOptions options, string value, out string? error)
    {
        error = null;
        if (Project.Services.Ads.DesktopAds.TryParseMode(value, out var mode))
        {
            return options with { Ads = mode };
        }

        error = $"--ads wants simulated or instant, not '{value}'.";
        return options;
    }

    /// <summary>
    /// Letter case is ignored. Without this option the record keeps Auto.
    /// </summary>
    private static AppOptions WithMsaa(AppOptions options, string value, out string? error)
    {
        error = null;
        switch (value.ToLowerInvariant())
        {
            case "on":
                return options with { Msaa = Engine.Raylib.Windowing.Multisampling.On };
            case "off":
                return options with { Msaa = Engine.Raylib.Windowing.Multisampling.Off };
        }

        error = $"--msaa wants on or off, not '{value}'.";
        return options;
    }

    private static AppOptions WithWindow(AppOptions options, string value, out string? error)
    {
        error = null;
        var parts = value.ToLowerInvariant().Split('x');
        // Needs exactly two positive numbers, each at most 16384. Lowering the case first makes
        // 540X960 work; 540x960x2 splits into three parts and x960 has an empty first one, so both
        // are refused.
        if (parts.Length == 2 && TryPositive(parts[0], out var w) && TryPositive(parts[1], out var h) && w <= 16384 && h <= 16384)
        {
            return options with { WindowWidth = w, WindowHeight = h };
        }

        error = $"--window wants WIDTHxHEIGHT in pixels, such as 540x960, not '{value}'.";
        return options;
    }

    /// <summary>
    /// Zero and negative seeds are valid, so this does not use TryPositive. Text outside the range
    /// of int is refused.
    /// </summary>
    private static AppOptions WithSeed(AppOptions options, string value, out string? error)
    {
        error = null;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            return options with { Seed = seed };
        }

        error = $"--seed wants a whole number, not '{value}'.";
        return options;
    }

    /// <summary>
    /// Reached through the default arm of ParseOne's value switch, not by name.
    /// </summary>
    private static AppOptions WithFrames(AppOptions options, string value, out string? error)
    {
        error = null;
        if (TryPositive(value, out var frames))
        {
            return options with { Frames = frames };
        }

        error = $"--frames wants a whole number of at least 1, not '{value}'.";
        return options;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so +5, -5 and 5 with a space around it all fail, as
    /// does 2147483648, which overflows int. Zero parses but fails the second test, so value may be
    /// used only when the result is true.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
