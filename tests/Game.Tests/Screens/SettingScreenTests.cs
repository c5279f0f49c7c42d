/*
 * Drives the settings screen the way a player does, from the title's settings button to the
 * switches, the reset question and the back button. Each test makes its own StageWorld, prepares
 * preferences or the record, and calls OpenSettings, which fails at once if the screen did not
 * appear. Results are read from the view, the stored preferences, the record and the global
 * volumes. Those volumes are static, so the test that changes them has to put them back.
 */
using Engine.UI;
using Game.Tests.Flow;
using Project.Game.Flow.Title;
using Project.Screen.Common.Popup;
using Project.Screen.Common.Settings;
using Tavix.Core;

namespace Game.Tests.Screens;

public sealed class SettingScreenTests
{
    /// <summary>
    /// The cases cover a missing entry, 1, 0 and numbers outside the two stored values. A missing
    /// entry counts as on, 1 is on, and 2, 0, -1 and 7 are off.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(2, null, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(-1, 7, false, false)]
    public void The_switches_show_on_only_for_a_stored_1_or_no_entry(int? music, int? effects, bool musicOn, bool effectsOn)
    {
        using var game = new StageWorld();
        // Written before the screen opens, because the switches take their state from the
        // preferences then. A null case writes nothing, which keeps "no entry" apart from a stored
        // 0.
        if (music is { } m)
        {
            game.Preferences.SetInt(SoundSettings.BackgroundMusicKey, m);
        }

        if (effects is { } e)
        {
            game.Preferences.SetInt(SoundSettings.SoundEffectKey, e);
        }

        var view = OpenSettings(game);

        Assert.Equal((musicOn, effectsOn), (view.backgroundMusicToggle!.IsOn, view.soundEffectToggle!.IsOn));
        game.World.Tick();
        // A switch that is on draws the track's knob and its own, so 2; one that is off draws 1.
        // This ties the picture to IsOn.
        Assert.Equal(musicOn ? 2 : 1, VisibleKnobs(view.backgroundMusicToggle!));
        // Opening the screen must not write the default: without a stored entry, there is still
        // none afterwards.
        Assert.Equal(music is null, !game.Preferences.HasKey(SoundSettings.BackgroundMusicKey));
    }

    [Fact]
    public void Switching_music_off_silences_it_at_once_and_stores_0_and_on_again_stores_1()
    {
        using var game = new StageWorld();
        var view = OpenSettings(game);
        try
        {
            game.Driver.Click(view.backgroundMusicToggle!);

            Assert.Equal(0f, SoundManager.GlobalMusicVolume);
            Assert.Equal(1f, SoundManager.GlobalSoundsVolume);
            // The fallback of -1 separates a stored 0 from a missing entry, which would otherwise
            // look the same.
            Assert.Equal(0, game.Preferences.GetInt(SoundSettings.BackgroundMusicKey, -1));

            game.Driver.Click(view.backgroundMusicToggle!);
            game.Driver.Click(view.soundEffectToggle!);

            Assert.Equal((1f, 0f), (SoundManager.GlobalMusicVolume, SoundManager.GlobalSoundsVolume));
            Assert.Equal(1, game.Preferences.GetInt(SoundSettings.BackgroundMusicKey, -1));
            Assert.Equal(0, game.Preferences.GetInt(SoundSettings.SoundEffectKey, -1));
        }
        finally
        {
            // Static volumes outlive this world. Restoring them in the finally block, even after a
            // failed check, keeps later tests from starting muted.
            SoundManager.GlobalMusicVolume = 1f;
            SoundManager.GlobalSoundsVolume = 1f;
        }
    }

    [Theory]
    [InlineData(SettingScreenModel.No, false)]
    [InlineData(SettingScreenModel.Yes, true)]
    public void Reset_asks_first_and_yes_erases_only_the_record(string answer, bool erased)
    {
        using var game = new StageWorld();
        game.Record.currentStage = 12;
        game.Record.numberOfCoins = 900;
        // Saves the changed record first, so that there is something stored for Yes to erase and
        // for No to keep.
        PlayerData().Save();
        game.Preferences.SetInt(SoundSettings.BackgroundMusicKey, 0);
        game.Preferences.SetString("other", "kept");
        var view = OpenSettings(game);

        game.Driver.Click(view.resetButton!);
        game.World.Tick();
        var popup = ScreenLoader.LimitedCanvas!.GetComponentInChildren<PopupView>();
        Assert.NotNull(popup);
        Assert.Contains(SettingScreenModel.ResetQuestion, game.Driver.TextsUnder(popup!.Name));
        game.Driver.Click(ButtonLabelled(popup, answer));
        game.World.Tick();

        Assert.Null(ScreenLoader.LimitedCanvas!.GetComponentInChildren<PopupView>());
        // Reads the record back from storage, so the check covers what was saved and not just the
        // values in memory. Yes gives stage 1 and 0 coins, No gives 12 and 900.
        PlayerData().Load();
        Assert.Equal(erased ? (1, 0) : (12, 900), (game.Record.currentStage, game.Record.numberOfCoins));
        // The music setting and the unrelated entry must survive both answers, so a reset may not
        // simply clear all preferences.
        Assert.Equal(0, game.Preferences.GetInt(SoundSettings.BackgroundMusicKey, -1));
        Assert.Equal("kept", game.Preferences.GetString("other"));
        Assert.False(view.backgroundMusicToggle!.IsOn);
    }

    [Fact]
    public void Back_rebuilds_the_title_and_removes_the_bar()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 3;
        // Kept to prove that Back builds a new title. The new one must read the record again,
        // which is why it shows stage 3.
        var first = game.ShowTitle();
        OpenSettings(game, first);

        game.Driver.Click("Back");
        game.World.Tick();

        var title = game.CurrentTitle();
        Assert.NotSame(first, title);
        Assert.Equal("STAGE 3", title.stageText!.Value);
        Assert.NotNull(title.StageView);
        Assert.Null(game.Driver.TryFind("NavigatorView"));
        Assert.Null(game.Driver.TryFind("SettingScreenView"));
    }

    /// <summary>
    /// Goes through the title's button, showing the title first when the caller has none. A tick
    /// before the click and one after it let each screen appear, and the checks stop a test here
    /// and not at a confusing later step.
    /// </summary>
    private static SettingScreenView OpenSettings(StageWorld game, TitleScreenView? title = null)
    {
        title ??= game.ShowTitle();
        game.World.Tick();
        Assert.True(title.settingsButton!.SceneObject.ActiveInHierarchy);
        game.Driver.Click(title.settingsButton!);
        game.World.Tick();
        var view = ScreenLoader.LimitedCanvas!.GetComponentInChildren<SettingScreenView>();
        Assert.NotNull(view);
        Assert.Equal(SettingScreenModel.Title, game.Driver.TextOf("TitleContainer"));
        return view!;
    }

    /// <summary>Knobs drawn in a switch: one for the track showing, and the "on" face's own only while on.</summary>
    private static int VisibleKnobs(Toggle toggle) =>
        toggle.SceneObject.GetComponentsInChildren<Image>().Count(i => i.Name == "Knob" && i.Enabled);

    private static Project.Game.Progression.PlayerDataManager PlayerData() => Project.Game.Progression.PlayerDataManagerReference.GetInstance();

    /// <summary>
    /// Compares the whole label and skips buttons without a text. First throws when no button
    /// matches, so a renamed answer fails clearly.
    /// </summary>
    private static Button ButtonLabelled(PopupView popup, string label) =>
        popup.SceneObject.GetComponentsInChildren<Button>().First(b => b.GetComponentInChildren<Text>()?.Value == label);
}
