/*
 * Checks the debug menu through the title screen that opens it: its stage keys, stage choice and
 * coin gifts. Each test makes its own StageWorld, and OpenDebugMenu unlocks the menu, shows the
 * title and clicks through to the view. Stored reads the saved JSON, not the live record, so a
 * press that changed memory alone would fail.
 */
using Game.Tests.Flow;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Screen.Common.DebugMenu;
using Tavix.Core;

namespace Game.Tests.Screens;

public sealed class DebugMenuScreenTests
{
    [Fact]
    public void The_unlocked_title_button_opens_a_grid_of_100_stage_keys_labelled_1_to_100()
    {
        using var game = new StageWorld();
        var view = OpenDebugMenu(game);

        Assert.Equal(Enumerable.Range(1, 100).Select(s => s.ToString()), view.StageRows.Select(r => r.texts[0].Value));
        Assert.Equal(100, view.stageContainer!.Count);
        Assert.Equal(DebugMenuScreenModel.Title, game.Driver.TextOf("TitleContainer"));
    }

    [Fact]
    public void Choosing_37_and_going_back_shows_stage_37_built_behind_the_title()
    {
        using var game = new StageWorld();
        var view = OpenDebugMenu(game);
        // Rows count from 0 and stages from 1, so index 36 is stage 37.
        var key = view.StageRows[36].buttons[0];
        // Key 37 of 100 lies over a third of the way down, so the list is scrolled two fifths of
        // its range before the click.
        view.stageScroll!.ScrollTo(view.stageScroll.MaxScrollOffset * 0.4f);
        game.World.Tick();

        game.Driver.Click(key);
        Assert.Equal(37, Stored(game).currentStage);
        game.Driver.Click("Back");
        game.World.Tick();

        var title = game.CurrentTitle();
        Assert.Equal("STAGE 37", title.stageText!.Value);
        Assert.Equal(37, title.StageView!.Context!.stage);
    }

    /// <summary>
    /// The test sets 250 on the live record without saving; the first press stores 10,250. In all
    /// 250 + 2 × 10,000 + 1,000 = 21,250, and unlocking all changes neither the coins nor the
    /// current stage, 1.
    /// </summary>
    [Fact]
    public void Each_coin_press_is_saved_at_once_and_two_10000_presses_add_20000()
    {
        using var game = new StageWorld();
        game.Record.numberOfCoins = 250;
        var view = OpenDebugMenu(game);

        game.Driver.Click(view.earn10000CoinsButton!);
        Assert.Equal(10250, Stored(game).numberOfCoins);
        game.Driver.Click(view.earn10000CoinsButton!);
        Assert.Equal(20250, Stored(game).numberOfCoins);
        game.Driver.Click(view.earn1000CoinsButton!);
        game.Driver.Click(view.unlockAllButton!);

        Assert.Equal((21250, 1), (Stored(game).numberOfCoins, Stored(game).currentStage));
        Assert.Contains("21,250 coins", view.statusText!.Value);
    }

    private static DebugMenuScreenView OpenDebugMenu(StageWorld game)
    {
        // The flag is static, not part of the StageWorld, and is set before the title is shown.
        DebugMenuUnlocker.unlocked = true;
        var title = game.ShowTitle();
        game.World.Tick();
        game.Driver.Click(title.debugMenuButton!);
        game.World.Tick();
        var view = ScreenLoader.LimitedCanvas!.GetComponentInChildren<DebugMenuScreenView>();
        Assert.NotNull(view);
        return view!;
    }

    /// <summary>
    /// TryRead must succeed, so a save that cannot be read fails here and not in the caller's
    /// comparison.
    /// </summary>
    private static PlayerTransaction Stored(StageWorld game)
    {
        var key = PlayerDataManagerReference.GetInstance().GetSaveKey();
        Assert.True(PlayerTransactionJson.TryRead(game.Preferences.GetString(key), out var record));
        return record!;
    }
}
