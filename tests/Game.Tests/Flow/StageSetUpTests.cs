/*
 * Checks three moments in a stage's life, each on a fresh StageWorld: the attribution event sent
 * when a stage view gets its context, the teardown when a new stage is announced, and the start.
 * The event test loads the view through Theater itself, while the other two use BuildNormalStage
 * and drive the stage by raising the game-wide GameEvent signals.
 */
using Game.Tests.Services;
using Project.Game.Flow;
using Project.Game.Stage.Flow;
using Project.Services.Attribution;
using Project.Services.Settings;
using Tavix.Core;

namespace Game.Tests.Flow;

public sealed class StageSetUpTests
{
    private const string ApiKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(15, false)]
    [InlineData(20, true)]
    public void Setting_up_a_milestone_stage_sends_the_stage_event(int stageNumber, bool sent)
    {
        using var game = new StageWorld();
        var sdk = new ScriptedAttributionSdk();
        // The scripted sdk has to be in place before SetContext, because its trace is what both
        // assertions read.
        AttributionService.Configure(sdk, new GameSettings(AttributionKey: ApiKey));

        var view = Theater.Load<NormalStageView>(StageFactory.NormalStagePath);
        view.SetContext(new StageContext(stageNumber, StageData.ForStage(stageNumber)));

        Assert.Equal(sent, sdk.Trace.Contains(AttributionService.StageEventName + "=" + stageNumber));
        // Catches a doubled event or one with another number, which the line above would let
        // through: stage 2 must leave exactly one entry with this prefix, stage 3 none.
        Assert.Equal(sent ? 1 : 0, sdk.Trace.Count(t => t.StartsWith(AttributionService.StageEventName + "=", StringComparison.Ordinal)));
    }

    [Fact]
    public void Cleared_stage_takes_its_display_and_controls_with_it_and_frees_the_flag()
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(1);
        var display = game.Display();
        var controls = stage.ControllerView!;
        // StageWorld starts this flag at false, so it is raised here to make the later check prove
        // a reset.
        GameStatus.stageSceneLoaded = true;
        game.RunFor(0.1);

        GameEvent.NewStage.OnNext();
        game.RunFor(0.05);

        Assert.False(stage.IsAlive);
        Assert.False(display.IsAlive);
        Assert.False(controls.IsAlive);
        Assert.False(GameStatus.stageSceneLoaded);
    }

    [Fact]
    public void Start_shows_the_display_and_resumes_a_world_paused_by_the_last_win()
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(1);
        var display = game.Display();
        game.RunFor(0.1);
        Assert.False(display.SceneObject.ActiveSelf);
        Theater.Pause(true);

        GameEvent.Start.OnNext();

        Assert.False(Theater.isPause());
        Assert.True(display.SceneObject.ActiveSelf);
        Assert.False(display.loadingVeil!.ActiveSelf);
    }
}
