/*
 * Checks how command lines become the options the app starts with, and how bad ones are refused.
 * Nearly every test passes an argument array to AppOptionsParser.Parse, which returns options or,
 * on refusal, null with the reason in its out parameter. Refusals are compared by the start of the
 * message or a fragment of it, so the rest of the wording can change freely. The tests for opening
 * screens also go through ScreenOpeners, which must know the screen names the parser accepts. One
 * test touches the disk, in a temporary folder it deletes.
 */
using App.CommandLine;
using Engine.Raylib.Windowing;

namespace Engine.Raylib.Tests.App;

public sealed class AppOptionsParserTests
{
    [Fact]
    public void No_arguments_give_the_game_in_its_default_window()
    {
        var options = AppOptionsParser.Parse(Array.Empty<string>(), out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(SceneChoice.Game, options!.Scene);
        // Null means the user chose no size or frame count, which keeps "not given" distinct from
        // any number.
        Assert.Null(options.WindowWidth);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // One line carries many options at once, so a value taken for an option, or the reverse,
        // would shift what follows. The -7 must be read as the seed although it starts with a
        // dash, and the capital X in 1280X720 must split width from height like a small one.
        var options = AppOptionsParser.Parse(
            new[] { "--window", "1280X720", "--fullscreen", "--data-dir", "/tmp/cc", "--seed", "-7", "--screenshot", "shot.png", "--frames", "12", "--gallery", "--export-audio", "sounds", "--verbose" },
            out var error)!;

        Assert.Null(error);
        Assert.Equal((1280, 720), (options.WindowWidth!.Value, options.WindowHeight!.Value));
        Assert.True(options.Fullscreen);
        Assert.Equal("/tmp/cc", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("sounds", options.ExportAudioDirectory);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(12, options.Frames);
        Assert.Equal(SceneChoice.Gallery, options.Scene);
        Assert.True(options.Verbose);
        // The flag has to be off without its option, otherwise the check above would pass for a
        // parser that always sets it.
        Assert.False(AppOptionsParser.Parse(Array.Empty<string>(), out _)!.Verbose);
    }

    [Theory]
    [InlineData("shot.jpg", "ending in .png")]
    [InlineData("/proc/version/shot.png", "cannot write into")]
    [InlineData("\0.png", "not a valid path")]
    public void A_screenshot_that_could_not_be_written_is_refused_before_any_frame_runs(string path, string reason)
    {
        // The path is judged during parsing, so a run does not get as far as its last frame only
        // to lose the picture. The three rows cover a wrong extension, a folder that cannot be
        // written and a path with a null character.
        Assert.Null(AppOptionsParser.Parse(new[] { "--screenshot", path }, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_screenshot_into_a_missing_folder_makes_the_folder()
    {
        // The random part keeps parallel or repeated runs from meeting in the same folder.
        var folder = Path.Combine(Path.GetTempPath(), "condiment-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two missing levels are made in one go, and the capital PNG shows that the extension
            // is compared without regard to case.
            Assert.NotNull(AppOptionsParser.Parse(new[] { "--screenshot", Path.Combine(folder, "deep", "a.PNG") }, out var error));
            Assert.Null(error);
            // Parsing may create the folder but must leave no file in it, not even one used to
            // test writing.
            Assert.Empty(Directory.GetFiles(Path.Combine(folder, "deep")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_waits_the_default_frames()
    {
        var options = AppOptionsParser.Parse(new[] { "--screenshot", "a.png", "--street-preview" }, out _)!;

        // Compared with the parser's own constant, so changing the default does not break the
        // test.
        Assert.Equal(AppOptionsParser.DefaultScreenshotFrames, options.Frames);
        Assert.Equal(SceneChoice.StreetPreview, options.Scene);
    }

    /// <summary>
    /// The third column is how the message must start, so each refusal names the option at fault. A
    /// zero width, a width of 99999 and a frame count of 0 are well-formed numbers but out of
    /// range. A null value means the option stands last with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("--window", "540", "--window")]
    [InlineData("--window", "0x960", "--window")]
    [InlineData("--window", "axb", "--window")]
    [InlineData("--window", "99999x10", "--window")]
    [InlineData("--seed", "soon", "--seed")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "-3", "--frames")]
    [InlineData("--frames", null, "--frames needs a value")]
    [InlineData("--data-dir", null, "--data-dir needs a value")]
    [InlineData("--export-audio", null, "--export-audio needs a value")]
    [InlineData("--bogus", null, "Unknown option '--bogus'")]
    public void Bad_command_lines_are_refused_with_a_reason(string name, string? value, string reasonStart)
    {
        var args = value is null ? new[] { name } : new[] { name, value };

        var options = AppOptionsParser.Parse(args, out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.StartsWith(reasonStart, error);
    }

    [Theory]
    [InlineData("--gallery", "--street-preview")]
    [InlineData("--playground", "--ui-preview")]
    [InlineData("--street-preview", "--playground")]
    public void Review_scenes_exclude_each_other(string first, string second)
    {
        // Both options are valid alone; only the combination is refused.
        Assert.Null(AppOptionsParser.Parse(new[] { first, second }, out var error));
        Assert.StartsWith("Choose one of", error);
    }

    [Theory]
    [InlineData("--playground", SceneChoice.Playground)]
    [InlineData("--ui-preview", SceneChoice.UiPreview)]
    public void Review_scenes_are_chosen_by_name(string option, SceneChoice scene)
    {
        Assert.Equal(scene, AppOptionsParser.Parse(new[] { option }, out _)!.Scene);
    }

    [Fact]
    public void Ads_and_settings_are_read_and_a_bad_ads_mode_is_refused()
    {
        var options = AppOptionsParser.Parse(new[] { "--ads", "instant", "--settings", "my.json" }, out _)!;
        Assert.Equal(Project.Services.Ads.AdMode.Instant, options.Ads);
        Assert.Equal("my.json", options.SettingsPath);

        Assert.Null(AppOptionsParser.Parse(new[] { "--ads", "always" }, out var error));
        Assert.StartsWith("--ads wants simulated or instant", error);
    }

    [Theory]
    [InlineData(new string[0], Multisampling.Auto, null)]
    [InlineData(new[] { "--msaa", "on" }, Multisampling.On, null)]
    [InlineData(new[] { "--msaa", "OFF" }, Multisampling.Off, null)]
    [InlineData(new[] { "--msaa", "4" }, null, "--msaa wants on or off")]
    [InlineData(new[] { "--msaa" }, null, "--msaa needs a value")]
    public void Multisampling_is_automatic_unless_chosen(string[] args, Multisampling? expected, string? error)
    {
        var options = AppOptionsParser.Parse(args, out var problem);
        // A refused line gives null options, so the null-conditional access yields the null that
        // those rows expect. With no arguments the result is Auto rather than null.
        Assert.Equal(expected, options?.Msaa);
        if (error is not null)
        {
            Assert.StartsWith(error, problem);
        }
    }

    [Fact]
    public void Help_is_recognised_among_other_options()
    {
        Assert.True(AppOptionsParser.Parse(new[] { "--seed", "3", "--help" }, out _)!.ShowHelp);
    }

    [Theory]
    [InlineData(new[] { "--autoplay" }, true, null, false)]
    [InlineData(new[] { "--autoplay-stages", "4" }, true, 4, false)]
    [InlineData(new[] { "--headless", "--autoplay-stages", "2" }, true, 2, true)]
    public void Autoplay_options_are_read(string[] args, bool autoplay, int? stages, bool headless)
    {
        var options = AppOptionsParser.Parse(args, out _)!;
        // A stage count switches autoplay on by itself: "--autoplay-stages 4" gives true and 4,
        // while plain "--autoplay" leaves the count null.
        Assert.Equal((autoplay, stages, headless), (options.Autoplay, options.AutoplayStages, options.Headless));
    }

    /// <summary>
    /// Headless is accepted above together with a stage count, which gives the run an end; alone it
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, "--headless needs --autoplay-stages")]
    [InlineData(new[] { "--autoplay-stages", "0" }, "--autoplay-stages wants")]
    public void Autoplay_options_that_could_not_end_or_make_no_sense_are_refused(string[] args, string reasonStart)
    {
        Assert.Null(AppOptionsParser.Parse(args, out var error));
        Assert.StartsWith(reasonStart, error);
    }

    [Theory]
    [InlineData(new[] { "--open", "settings" }, "settings", null)]
    [InlineData(new[] { "--open", "Settings" }, "Settings", null)]
    [InlineData(new[] { "--open", "nowhere" }, null, "--open wants one of")]
    [InlineData(new[] { "--open", "../settings" }, null, "--open wants one of")]
    [InlineData(new[] { "--open", "monster:BossDonut1" }, "monster:BossDonut1", null)]
    [InlineData(new[] { "--open", "monster:nobody" }, null, "--open wants one of")]
    [InlineData(new[] { "--open", "monster:" }, null, "--open wants one of")]
    [InlineData(new[] { "--gallery", "--open", "settings" }, null, "--open opens a screen of the game")]
    public void Open_takes_only_a_screen_from_the_table(string[] args, string? screen, string? reasonStart)
    {
        var options = AppOptionsParser.Parse(args, out var error);

        // The name is kept as typed, so "Settings" stays capitalised even though it is matched
        // without regard to case.
        Assert.Equal(screen, options?.OpenScreen);
        if (reasonStart is not null)
        {
            Assert.StartsWith(reasonStart, error);
        }
        else
        {
            // What the parser lets through must also be known to the openers, or the start would
            // fail later.
            Assert.True(ScreenOpeners.Knows(screen!));
        }
    }

    [Fact]
    public void A_monster_page_opens_over_the_catalogue_so_back_leads_there()
    {
        // Order matters: the list comes first and the detail page second, on top of it. The
        // lower-case name must still find the monster.
        var chain = ScreenOpeners.CreateAll("monster:bossdonut1");

        Assert.IsType<Project.Screen.MonsterList.MonsterListFactory>(chain[0]);
        var page = Assert.IsType<Project.Screen.MonsterDetail.MonsterDetailScreenFactory>(chain[1]);
        Assert.Equal(("Worker Donut", 1), (page.monsterMaster.displayName, page.monsterMaster.variant));
        // A plain screen name gives a chain of one, with nothing beneath it.
        Assert.Single(ScreenOpeners.CreateAll("monsters"));
        Assert.Contains("monster:NAME", ScreenOpeners.Names);
    }

    [Theory]
    [InlineData(new[] { "--press", "R@150" }, "R", 150, null)]
    [InlineData(new[] { "--press", "f3@1" }, "F3", 1, null)]
    [InlineData(new[] { "--press", "R@0" }, null, 0, "--press wants KEY@FRAME")]
    [InlineData(new[] { "--press", "7@10" }, null, 0, "--press wants KEY@FRAME")]
    [InlineData(new[] { "--press", "Nope@10" }, null, 0, "--press wants KEY@FRAME")]
    [InlineData(new[] { "--press", "R" }, null, 0, "--press wants KEY@FRAME")]
    public void Press_takes_a_key_name_and_a_frame_from_1(string[] args, string? key, int frame, string? reasonStart)
    {
        var options = AppOptionsParser.Parse(args, out var error);

        if (reasonStart is null)
        {
            // The key is compared by its enum name, so "f3@1" must come back as F3 on frame 1.
            // Frame 0, a bare digit as key, an unknown name and a missing frame all take the other
            // branch.
            var scripted = Assert.Single(options!.PressKeys);
            Assert.Equal((key, frame), (scripted.Key.ToString(), scripted.Frame));
        }
        else
        {
            Assert.Null(options);
            Assert.StartsWith(reasonStart, error);
        }
    }
}
