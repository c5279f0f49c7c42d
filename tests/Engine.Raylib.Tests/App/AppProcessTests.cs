/*
 * Runs the built game as a child process against a temporary data folder and judges it by exit
 * code, standard output and standard error. Each test prepares the folder first, for example with
 * a saved record, a torn file or a held lock, then calls AppProcess.Run and reads the streams
 * through Lines. xUnit makes a new instance for each test case, so no case sees another's folder.
 * The tests that need a window, Linux or /dev/full skip themselves where that is missing.
 */
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Raylib.Windowing;
using global::App.Running;

namespace Engine.Raylib.Tests.App;

/// <summary>The game's executable where it meets the outside world: a folder in use, a display that is not there.</summary>
public sealed class AppProcessTests : IDisposable
{
    private const string Record = "{\"currentStage\":7,\"numberOfCoins\":1234}";

    private readonly string folder = Directory.CreateTempSubdirectory("condiment-app-").FullName;

    /// <summary>
    /// Recursive, since the runs leave files here and one test puts a directory where the
    /// preference file belongs.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_copy_on_a_data_folder_in_use_says_so_in_one_line_and_leaves_the_progress_alone(bool headless)
    {
        Skip.If(!headless && DisplayCheck.Problem() is not null, "the window needs a display");
        new FilePreferences(folder, new Log()).SetString("PlayerData", Record);
        // Taken as raw bytes after the save and before the child starts, so even a rewrite of the
        // same record in another layout would fail the comparison below.
        var before = File.ReadAllBytes(Path.Combine(folder, FilePreferences.FileName));
        // The test process itself plays the first copy: it holds the lock until the method ends,
        // so the child finds the folder taken.
        using var first = DataFolderLock.TryAcquire(folder, out _);

        var (exit, output, errors) = AppProcess.Run(headless
            ? ["--headless", "--autoplay-stages", "1", "--data-dir", folder]
            : ["--frames", "1", "--data-dir", folder]);

        Assert.Equal(ExitCodes.DataFolderInUse, exit);
        Assert.Empty(output);
        Assert.Contains("in use by another copy", Assert.Single(Lines(errors)));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder, FilePreferences.FileName)));
    }

    [SkippableFact]
    public void A_display_that_does_not_answer_ends_the_game_in_one_line_before_any_window()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for X11 and Wayland");

        var display = UnusedDisplay();
        // WAYLAND_DISPLAY is removed as well, or a Wayland session on this machine could answer in
        // place of the dead X display.
        var (exit, _, errors) = AppProcess.Run(["--frames", "1", "--data-dir", folder], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.NoDisplay, exit);
        Assert.Contains(display, Assert.Single(Lines(errors)));
    }

    [Fact]
    public void A_headless_run_shows_the_stores_warnings_and_plays_on_from_the_backup()
    {
        var store = new FilePreferences(folder, new Log());
        store.SetString("PlayerData", Record);
        // The second save matters: the warning expected below needs a backup to exist by the time
        // the main file is torn.
        store.SetString("PlayerData", "{\"currentStage\":2,\"numberOfCoins\":50}");
        File.WriteAllText(Path.Combine(folder, FilePreferences.FileName), "{ torn");

        var (exit, output, errors) = AppProcess.Run(["--headless", "--autoplay-stages", "1", "--seed", "3", "--data-dir", folder]);

        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {output}{errors}");
        Assert.StartsWith("autoplay: 1 stages", Assert.Single(Lines(output)));
        Assert.Contains("restored from the backup", errors);
        // The run is not verbose, so the record's text must stay out of the errors even while the
        // store reports trouble with it.
        Assert.DoesNotContain("\"currentStage\"", errors);
    }

    [Fact]
    public void A_headless_run_whose_progress_could_not_be_written_says_so_and_fails()
    {
        // A folder where the preference file should be cannot be read, so nothing is written over it.
        Directory.CreateDirectory(Path.Combine(folder, FilePreferences.FileName));

        var (exit, output, errors) = AppProcess.Run(["--headless", "--autoplay-stages", "1", "--seed", "3", "--data-dir", folder]);

        Assert.Equal(ExitCodes.Failure, exit);
        // The stage is still played and summed up as usual; only the exit code and the error
        // stream tell of the lost save.
        Assert.StartsWith("autoplay: 1 stages", Assert.Single(Lines(output)));
        Assert.Contains("The latest progress could not be saved", errors);
    }

    [Fact]
    public void A_headless_run_reads_the_settings_as_the_window_does()
    {
        var settings = Path.Combine(folder, "my-settings.json");
        File.WriteAllText(settings, "{\"storeUrl\": \"ftp://nowhere\"}");

        var (_, _, errors) = AppProcess.Run(["--headless", "--autoplay-stages", "1", "--seed", "3", "--data-dir", folder, "--settings", settings]);

        Assert.Contains("storeUrl", errors);
        // The warning has to name the setting without repeating the value it was given.
        Assert.DoesNotContain("ftp://nowhere", errors);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_run_keeps_standard_output_empty_and_dumps_records_only_when_verbose(bool verbose)
    {
        Skip.If(DisplayCheck.Problem() is not null, "the window needs a display");
        // --open skips the splash, so the record is loaded within the few frames.
        string[] arguments = ["--frames", "3", "--open", "settings", "--data-dir", folder];

        var (exit, output, errors) = AppProcess.Run(verbose ? [.. arguments, "--verbose"] : arguments);

        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {errors}");
        Assert.Empty(output);
        // An equality rather than a plain check, so it works both ways: the record must appear
        // with --verbose and must be absent without it.
        Assert.Equal(verbose, errors.Contains("\"currentStage\"", StringComparison.Ordinal));
        Assert.DoesNotContain("INFO:", errors);
    }

    [SkippableFact]
    public void Help_into_a_full_standard_output_ends_quietly()
    {
        Skip.IfNot(File.Exists("/dev/full"), "there is no /dev/full here");
        var app = Path.Combine(AppContext.BaseDirectory, "CondimentClash.dll");

        // Each write to /dev/full fails as if the disk were full. The shell redirects standard
        // output only, so standard error still reaches the pipe read below.
        using var shell = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("/bin/sh", ["-c", $"dotnet '{app}' --help >/dev/full"]) { RedirectStandardError = true })!;
        var errors = shell.StandardError.ReadToEnd();
        Assert.True(shell.WaitForExit(AppProcess.Timeout));

        // The shell ends with the exit code of its last command, which here is the game's.
        Assert.Equal(ExitCodes.Ok, shell.ExitCode);
        Assert.Empty(errors);
    }

    // A display number no X server on this machine holds: neither its socket nor its lock file is there.
    private static string UnusedDisplay()
    {
        // Counts up from here until a number is free: with /tmp/.X12345-lock present and nothing
        // for 12346, the result is ":12346".
        var number = 12345;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
        {
            number++;
        }

        return ":" + number;
    }

    /// <summary>
    /// Trimming drops a trailing carriage return and blank lines vanish, so "a\r\n\n" gives one
    /// entry and Assert.Single counts only lines that say something.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
