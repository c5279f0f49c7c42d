/*
 * Plays whole rounds through the real screens: title, stage, then win, continue or fail, and back
 * to a new title. Each test sets up the record first if it needs a later stage, since the title
 * builds its stage from it, then clicks buttons through the driver and advances simulated time
 * with RunFor, RunUntil or Tick. Enemies are killed and the player is hurt by direct calls, so the
 * results don't depend on aiming. The closing checks compare the saved record and the stage behind
 * the new title.
 */
using System.Numerics;
using Project.Game.Flow;
using Project.Game.Flow.Boot;
using Project.Game.Flow.Title;
using Project.Game.Stage.Flow;
using Project.Screen.Continue;
using Project.Screen.Fail;
using Project.Screen.Win;
using Tavix.Core;

namespace Game.Tests.Flow;

/// <summary>The way from the title screen through a stage and back, through the real screens.</summary>
public sealed class GameLoopTests
{
    [Fact]
    public void Fresh_start_loads_the_record_and_shows_the_title_with_stage_one_built_behind_it()
    {
        using var game = new StageWorld();
        // Builds the main scene directly, so this test begins where the splash would have handed
        // over.
        MainScene.Build(game.World);
        game.World.Tick();

        var title = game.CurrentTitle();
        Assert.IsType<TitleScreenFactory>(ScreenManager.Instance.CurrentFactory);
        Assert.True(game.Preferences.HasKey("PlayerData"));
        Assert.Equal(3f, ScreenLoader.MaxAspectRatio);
        Assert.True(GameStatus.stageSceneLoaded);
        var stage = Assert.IsType<NormalStageView>(title.StageView);
        Assert.Equal(1, stage.Context!.stage);
        Assert.Equal("STAGE 1", title.stageText!.Value);
        Assert.Equal("0", title.coinText!.Value);
        Assert.NotNull(title.AttributeScreen);
    }

    [Fact]
    public void Winning_stage_one_from_the_title_saves_and_returns_to_a_title_with_stage_two_behind_it()
    {
        using var game = new StageWorld();
        var title = game.ShowTitle();
        var stage = (NormalStageView)title.StageView!;
        game.RunFor(0.1);

        game.Driver.Click(title.startButton!);
        game.World.Tick();
        // The old title is only hidden while the stage is played; a new one is made on the way
        // back.
        Assert.False(title.SceneObject.ActiveSelf);
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 1, 2.5));
        game.LivingEnemies()[0].Die();
        Assert.True(game.RunUntil(() => stage.IsEnded, 1));

        // Winning stage 1 pays 20 × 1 + 80 = 100 coins and moves the record to stage 2. Both are
        // saved as the stage ends, before a button on the win screen is pressed.
        Assert.Equal((2, 100), (game.Record.currentStage, game.Record.numberOfCoins));
        Assert.True(Theater.isPause());
        var win = FindScreen<WinScreenView>();
        // The buttons' delays are measured from here, with the theater paused, so the win screen's
        // timing has to go on during the pause. The reward button is due after about 2 seconds and
        // the back button after about 4.
        var wonAt = game.Now;
        Assert.Equal("YOU\nWIN!", win.title!.Value);
        Assert.Equal("100", win.coinText!.Value);
        Assert.Equal("300", win.tripleCoinText!.Value);
        Assert.True(game.RunUntil(() => win.rewardButton!.SceneObject.ActiveInHierarchy, 3));
        Assert.Equal(2.0, game.Now - wonAt, 1);
        Assert.True(game.RunUntil(() => win.backButton!.SceneObject.ActiveInHierarchy, 3));
        Assert.Equal(4.0, game.Now - wonAt, 1);
        game.ClickWhenShown(win.backButton);
        game.RunFor(0.1);

        var next = game.CurrentTitle();
        Assert.NotSame(title, next);
        // The played stage must be gone as well as the title, or two stages would stand in the
        // scene at once.
        Assert.False(stage.IsAlive);
        Assert.Equal(2, ((NormalStageView)next.StageView!).Context!.stage);
        Assert.Equal("STAGE 2", next.stageText!.Value);
        Assert.Equal("100", next.coinText!.Value);
    }

    [Fact]
    public void Declining_the_continue_leads_to_the_fail_screen_and_back_to_the_same_stage_with_nothing_saved()
    {
        using var game = new StageWorld();
        // The record must be changed before ShowTitle, because the stage behind the title is built
        // from it.
        game.Record.currentStage = 3;
        game.Record.numberOfCoins = 250;
        var title = game.ShowTitle();
        var stage = (NormalStageView)title.StageView!;
        game.RunFor(0.1);
        game.Driver.Click(title.startButton!);
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count > 0, 2.5));

        // Far more damage than the player has life, so one hit loses the stage. The tick after it
        // lets the continue offer open.
        stage.PlayerView!.TakeDamage(999f);
        game.World.Tick();
        Assert.True(Theater.isPause());
        var offer = FindScreen<ContinueScreenView>();
        game.ClickWhenShown(offer.backButton);
        Assert.False(offer.IsAlive);
        FindScreen<FailScreenView>();

        // Nothing is clicked on the fail screen: it has to lead back by itself within six seconds,
        // which shows in the old stage being destroyed.
        Assert.True(game.RunUntil(() => !stage.IsAlive, 6), "the fail screen never led back");
        game.RunFor(0.1);
        var next = game.CurrentTitle();
        Assert.Equal(3, ((NormalStageView)next.StageView!).Context!.stage);
        Assert.Equal((3, 250), (game.Record.currentStage, game.Record.numberOfCoins));
    }

    [Fact]
    public void Continuing_after_the_video_restarts_the_same_wave_with_full_life()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 7;
        var title = game.ShowTitle();
        var stage = (NormalStageView)title.StageView!;
        game.RunFor(0.1);
        game.Driver.Click(title.startButton!);
        // Stage 7 opens with three enemies. Killing them brings a second wave of three, so the
        // later checks can tell a restart of wave 2 from a return to wave 1.
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 3, 2.5));
        foreach (var enemy in game.LivingEnemies())
        {
            enemy.Die();
        }

        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 3, 3));
        Assert.Equal(2, stage.wave);
        var player = stage.PlayerView!;
        player.TakeDamage(999f);
        game.World.Tick();

        var offer = FindScreen<ContinueScreenView>();
        game.ClickWhenShown(offer.continueButton);
        // Both figures must agree: three enemies alive in the scene and three in the stage's own
        // count. A restart that left either one behind would time out here.
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 3 && stage.enemyCount == 3, 3), "the wave never came again");

        Assert.Equal(2, stage.wave);
        Assert.False(Theater.isPause());
        Assert.Equal(player.MaxLife, player.CurrentLife);
        Assert.False(offer.IsAlive);
        Assert.Equal(7, game.Record.currentStage);
    }

    [Fact]
    public void A_second_title_while_a_stage_is_built_builds_no_second_stage()
    {
        using var game = new StageWorld();
        // The flag says a stage is already built. The title must respect it and leave StageView
        // null, with no object tagged Player made.
        GameStatus.stageSceneLoaded = true;

        var title = game.ShowTitle();

        Assert.Null(title.StageView);
        Assert.Empty(game.World.Hierarchy.FindAllWithTag("Player"));
    }

    /// <summary>
    /// Searches inactive objects too, so a screen is found even while it is hidden. If there is
    /// none, it throws with the type's name, which reads better than a null reference later in the
    /// test.
    /// </summary>
    private static T FindScreen<T>()
        where T : Engine.Component =>
        ScreenLoader.LimitedCanvas!.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new Xunit.Sdk.XunitException("No " + typeof(T).Name + " is open.");
}
