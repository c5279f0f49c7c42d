/*
 * Checks the order in which FontLocator looks for a font: the player's setting, then fontconfig,
 * then the system candidates, and at last the built-in choice. Each test switches off or empties
 * the sources it does not want, so the source in the returned FontChoice tells which step
 * answered. Settings that are refused must also leave a warning in the log.
 */
using Engine.Diagnostics;
using Engine.Rendering.Ui;

namespace Engine.Tests.Ui2D;

public sealed class FontLocatorTests
{
    /// <summary>
    /// A command name that should exist on no machine, so starting it fails.
    /// </summary>
    private const string MissingCommand = "no-such-fc-match-for-condiment-clash";

    [Fact]
    public void An_existing_font_setting_wins_over_fontconfig()
    {
        using var folder = new Persistence.TemporaryFolder();
        var setting = folder.File("Chosen.ttf");
        File.WriteAllBytes(setting, FontBytes.Minimal());
        // Fontconfig is left on so that there is a rival source; the setting must be chosen before
        // it.
        var locator = new FontLocator { UseFontConfig = true, FcMatchCommand = "fc-match", SystemCandidates = [] };

        Assert.Equal(new FontChoice(setting, FontSource.Setting), locator.Locate(setting));
    }

    [Fact]
    public void A_missing_setting_file_is_reported_and_discovery_goes_on()
    {
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);
        // IsUsableFont is replaced by a comparison of paths, so the candidate need not exist on
        // disk.
        var locator = new FontLocator { UseFontConfig = false, SystemCandidates = ["/fonts/Bold.ttf"], IsUsableFont = p => p == "/fonts/Bold.ttf" };

        var choice = locator.Locate("/nowhere/Missing.ttf", log);

        Assert.Equal(new FontChoice("/fonts/Bold.ttf", FontSource.SystemFolder), choice);
        // The warning has to name the path, so that the wrong setting can be found.
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("/nowhere/Missing.ttf"));
    }

    [Fact]
    public void A_setting_that_names_no_sound_font_is_reported_and_never_chosen()
    {
        using var folder = new Persistence.TemporaryFolder();
        var setting = folder.File("Broken.ttf");
        // The file exists but its tables run past its end, so being present is not enough to be
        // chosen.
        File.WriteAllBytes(setting, FontBytes.Minimal()[..1500]);
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);
        var locator = new FontLocator { UseFontConfig = false, SystemCandidates = [] };

        // With fontconfig off and no candidates, only the built-in choice is left once the setting
        // is refused.
        Assert.Equal(FontChoice.BuiltIn, locator.Locate(setting, log));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cut off"));
    }

    /// <summary>
    /// A command that cannot be started must not throw out of Locate. The first locator goes on to
    /// its system candidate, and the second, which has none, ends at the built-in choice.
    /// </summary>
    [Fact]
    public void A_missing_fc_match_counts_as_no_answer()
    {
        var locator = new FontLocator { UseFontConfig = true, FcMatchCommand = MissingCommand, SystemCandidates = ["/fonts/Bold.ttf"], IsUsableFont = p => p == "/fonts/Bold.ttf" };

        var bare = new FontLocator { UseFontConfig = true, FcMatchCommand = MissingCommand, SystemCandidates = [] };

        Assert.Equal(FontSource.SystemFolder, locator.Locate(null).Source);
        Assert.Equal(FontChoice.BuiltIn, bare.Locate(null));
    }

    [SkippableFact]
    public void A_stuck_fc_match_is_given_up_after_its_timeout()
    {
        // File.SetUnixFileMode below is not supported on Windows, so the test has to leave before
        // it gets there.
        if (OperatingSystem.IsWindows())
        {
            throw new SkipException("the stand-in fc-match is a shell script");
        }

        using var folder = new Persistence.TemporaryFolder();
        var stuck = folder.File("stuck-fc-match");
        // The script answers only after 30 seconds, a hundred times the 300 milliseconds that the
        // locator is given.
        File.WriteAllText(stuck, "#!/bin/sh\nsleep 30\necho /usr/share/fonts/Late.ttf\n");
        // A newly written text file is not executable, and without that right the script could not
        // be started, which would test a missing command instead of a stuck one.
        File.SetUnixFileMode(stuck, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var locator = new FontLocator { UseFontConfig = true, FcMatchCommand = stuck, FcMatchTimeout = TimeSpan.FromMilliseconds(300), SystemCandidates = [] };

        Assert.Equal(FontChoice.BuiltIn, locator.Locate(null));
    }

    [SkippableFact]
    public void Fontconfig_on_this_machine_names_a_loadable_bold_font()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/fc-match"), "fontconfig's fc-match is not installed here");

        // The first fc-match on a fresh machine builds the font cache, which a loaded machine can
        // make slower than the game's own wait; what is checked here is the answer, not its speed.
        var choice = new FontLocator { SystemCandidates = [], FcMatchTimeout = TimeSpan.FromMinutes(1) }.Locate(null);

        Assert.Equal(FontSource.FontConfig, choice.Source);
        // The source is checked first, because the path is taken to be non-null here. IsLoadable
        // and the file's existence are checked separately.
        Assert.True(FontLocator.IsLoadable(choice.Path!) && File.Exists(choice.Path));
    }
}
