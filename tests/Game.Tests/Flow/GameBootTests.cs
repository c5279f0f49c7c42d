/*
 * Runs the real boot sequence from the splash to the title, with content registered before the
 * start.
 */
using Project.Game.Flow;
using Project.Game.Flow.Boot;
using Project.Game.Flow.Title;
using Project.Game.Stage.Flow;
using Tavix.Core;

namespace Game.Tests.Flow;

public sealed class GameBootTests
{
    [Fact]
    public void Splash_hands_over_to_the_main_scene_which_opens_the_title_with_stage_one_behind_it()
    {
        using var game = new StageWorld();
        GameBoot.RegisterContent(game.World.Resources);

        GameBoot.Start(game.World);
        game.RunFor(3.0);
        // Still no main scene after three seconds; the wait below allows one more, so the
        // hand-over must fall between about three and four seconds.
        Assert.Null(game.World.Hierarchy.Find(MainScene.Name));

        Assert.True(game.RunUntil(() => ScreenManager.Instance.CurrentModel is TitleScreenView { IsAlive: true }, 1));
        Assert.NotNull(game.World.Hierarchy.Find(MainScene.Name));
        var title = game.CurrentTitle();
        Assert.Equal(1, Assert.IsType<NormalStageView>(title.StageView).Context!.stage);
        Assert.True(GameStatus.stageSceneLoaded);
    }
}
