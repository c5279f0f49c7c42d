/*
 * Runs two theories over the stage numbers 1 to 100. The first writes a number into the record,
 * opens the title screen, checks the view built behind it and then clicks start. The second takes
 * just the boss stages and drives a BossFight up to its boss. Both data sets come from
 * SweptStages, the second filtered by StageKinds.Of, so a change to the kinds also changes which
 * boss cases run.
 */
using Project.Game.Flow;
using Project.Game.Stage.Flow;
using Project.Game.Stage.Hud;
using Tavix.Core;

namespace Game.Tests.Flow;

/// <summary>
/// Every stage number builds behind the title screen, and the title screen around it is complete:
/// the stage text, the coins, the gauge mark and a start button that starts the stage.
/// </summary>
public sealed class StageSweepTests
{
    /// <summary>The stage numbers swept; extend it as further kinds of stage are built.</summary>
    public static readonly IReadOnlyList<int> SweptStages = Enumerable.Range(1, 100).ToArray();

    public static TheoryData<int> Stages => new(SweptStages);

    public static TheoryData<int> BossStages => new(SweptStages.Where(s => StageKinds.Of(s) == StageKind.Boss));

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stage_builds_behind_a_complete_title_screen_and_play_starts_it(int stage)
    {
        using var game = new StageWorld();
        // The record is filled before the title opens, since the title's texts and stage view are
        // expected to reflect it.
        game.Record.currentStage = stage;
        game.Record.numberOfCoins = 1234;

        var title = game.ShowTitle();
        game.World.Tick();

        var view = title.StageView;
        Assert.NotNull(view);
        Assert.Equal(stage, view!.Context!.stage);
        // Comparing two booleans fails in both directions: a bonus stage without a BonusStageView,
        // and any other stage that has one.
        Assert.Equal(StageKinds.Of(stage) == StageKind.Bonus, view is BonusStageView);
        Assert.Equal(StageKinds.Of(stage) == StageKind.Boss, view is BossStageView);
        Assert.Equal("STAGE " + stage, title.stageText!.Value);
        Assert.Equal("1234", title.coinText!.Value);
        Assert.Same(title.stageGauge!.stages[StageGaugeView.IndexOf(stage)].Transform, title.stageGauge.checker!.Parent);
        Assert.True(title.startButton!.SceneObject.ActiveInHierarchy);

        var started = false;
        // Subscribed before the click, so the event raised by it cannot be missed.
        using var watch = GameEvent.Start.Subscribe(() => started = true);
        game.Driver.Click(title.startButton);
        game.World.Tick();

        Assert.True(started);
        Assert.False(title.SceneObject.ActiveSelf);
        Assert.True(game.Display().SceneObject.ActiveSelf);
        Assert.False(Theater.isPause());
        Assert.True(view.IsAlive);
    }

    [Theory]
    [MemberData(nameof(BossStages))]
    public void Boss_stage_reaches_its_boss_wave_with_the_boss_of_its_number(int stage)
    {
        using var game = new StageWorld();
        Project.Content.Audio.GameSoundTable.Register(game.World.Resources);
        var fight = BossFight.Open(game, stage);
        fight.Start();

        var boss = fight.ReachBoss();

        Assert.Equal(BossStageView.BossClassFor(stage) == Project.Game.Actors.Enemies.EnemyClass.Donut, boss is Project.Game.Actors.Bosses.BossDonutView);
        Assert.Equal(BossStageView.BossHealthFor(stage), boss.initialHealth);
        Assert.False(fight.Stage.IsEnded);
        Assert.Equal(2, fight.Stage.wave);
        game.RunFor(0.5);
        Assert.True(boss.Alive.Value);
        Assert.True(boss.healthSlider!.SceneObject.ActiveInHierarchy);
        // The world rethrows hook exceptions, so this catches trouble that was merely logged at
        // Error or above.
        Assert.DoesNotContain(game.LogLines.Entries, e => e.Level >= Engine.Diagnostics.LogLevel.Error);
    }
}
