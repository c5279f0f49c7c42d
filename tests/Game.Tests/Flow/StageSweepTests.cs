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
    public static readonly IReadOnlyList<int> SweptStages = Enumerable.Range(1, 99).Where(s => s % 10 != 0).ToArray();

    public static TheoryData<int> Stages => new(SweptStages);

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stage_builds_behind_a_complete_title_screen_and_play_starts_it(int stage)
    {
        using var game = new StageWorld();
        game.Record.currentStage = stage;
        game.Record.numberOfCoins = 1234;

        var title = game.ShowTitle();
        game.World.Tick();

        var view = title.StageView;
        Assert.NotNull(view);
        Assert.Equal(stage, view!.Context!.stage);
        Assert.Equal(StageKinds.Of(stage) == StageKind.Bonus, view is BonusStageView);
        Assert.Equal("STAGE " + stage, title.stageText!.Value);
        Assert.Equal("1234", title.coinText!.Value);
        Assert.Same(title.stageGauge!.stages[StageGaugeView.IndexOf(stage)].Transform, title.stageGauge.checker!.Parent);
        Assert.True(title.startButton!.SceneObject.ActiveInHierarchy);

        var started = false;
        using var watch = GameEvent.Start.Subscribe(() => started = true);
        game.Driver.Click(title.startButton);
        game.World.Tick();

        Assert.True(started);
        Assert.False(title.SceneObject.ActiveSelf);
        Assert.True(game.Display().SceneObject.ActiveSelf);
        Assert.False(Theater.isPause());
        Assert.True(view.IsAlive);
    }
}
