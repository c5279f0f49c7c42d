/*
 * Checks the keyboard during a stage: A wins it when the debug menu is unlocked, and Escape opens
 * a quit question. Most tests start through the title with StartFromTitle, press keys with Press
 * and find the question's buttons by their label. They watch the pause state, whether the stage is
 * still alive and what the record holds, so an answer can be told from a key that was ignored.
 */
using Engine.Input;
using Engine.UI;
using Project.Game.Flow;
using Project.Game.Flow.Title;
using Project.Game.Stage.Flow;
using Tavix.Core;

namespace Game.Tests.Flow;

public sealed class StageKeysTests
{
    /// <summary>
    /// Only the exact marker unlocks the key. The last row stores another non-empty text, which
    /// must count as locked.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(DebugMenuUnlocker.UnlockMarker, true)]
    [InlineData("unlocked", false)]
    public void Key_a_wins_the_stage_only_while_the_debug_menu_is_unlocked(string marker, bool wins)
    {
        using var game = new StageWorld();
        // Stored before the stage is built, so the marker is in place whenever the unlock state is
        // read.
        game.Preferences.SetString(DebugMenuUnlocker.debuggerModeKey, marker);
        game.Record.currentStage = 4;
        var stage = game.BuildNormalStage(4);
        game.RunFor(0.1);
        GameEvent.Start.OnNext();
        game.RunFor(0.5);

        Press(game, Key.A);

        Assert.Equal(wins, stage.IsEnded);
        Assert.Equal(wins ? 5 : 4, game.Record.currentStage);
    }

    [Fact]
    public void Escape_asks_to_quit_and_no_resumes_the_stage_where_it_was()
    {
        using var game = new StageWorld();
        var stage = StartFromTitle(game, out _);
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 1, 2.5));
        var enemy = game.LivingEnemies()[0];

        Press(game, Key.Escape);
        Assert.True(Theater.isPause());
        // A second passes with the question open. The same enemy and the same wave must still be
        // there after NO, so nothing may be lost or restarted during the pause.
        game.RunFor(1);
        var wave = stage.wave;

        game.Driver.Click(ButtonLabelled(game, "NO"));
        game.RunFor(0.5);

        Assert.False(Theater.isPause());
        Assert.True(stage.IsAlive);
        Assert.Same(enemy, Assert.Single(game.LivingEnemies()));
        Assert.Equal(wave, stage.wave);
        Assert.True(stage.ControllerView!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, game.Record.currentStage);
    }

    [Fact]
    public void Yes_to_the_quit_question_returns_to_the_title_with_nothing_saved()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 2;
        var stage = StartFromTitle(game, out var title);
        game.RunFor(2.5);

        Press(game, Key.Escape);
        game.Driver.Click(ButtonLabelled(game, "YES"));
        game.RunFor(0.1);

        Assert.False(stage.IsAlive);
        var next = game.CurrentTitle();
        Assert.NotSame(title, next);
        // Leaving is no win: the new title offers stage 2 again, and the coins stay at 0.
        Assert.Equal(2, next.Stage);
        Assert.Equal((2, 0), (game.Record.currentStage, game.Record.numberOfCoins));
    }

    [Fact]
    public void A_second_escape_answers_no_to_the_quit_question_and_play_goes_on()
    {
        using var game = new StageWorld();
        var stage = StartFromTitle(game, out _);
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 1, 2.5));

        Press(game, Key.Escape);
        Assert.True(Theater.isPause(), "the first press asks, and is not also taken as the answer");
        // Time passes between the two presses, so the second one meets a question that is already
        // open.
        game.RunFor(0.5);
        Press(game, Key.Escape);
        game.RunFor(0.5);

        Assert.False(Theater.isPause());
        Assert.True(stage.IsAlive);
        Assert.True(stage.ControllerView!.SceneObject.ActiveInHierarchy);
        // The pause ending does not prove that the question was closed, so this also checks that
        // no YES button is left on the canvas.
        Assert.DoesNotContain(ScreenLoader.LimitedCanvas!.SceneObject.GetComponentsInChildren<Button>(), b => b.GetComponentInChildren<Text>()?.Value == "YES");
    }

    [Fact]
    public void Escape_leaves_the_continue_offer_alone()
    {
        using var game = new StageWorld();
        var stage = StartFromTitle(game, out _);
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count > 0, 2.5));
        stage.PlayerView!.TakeDamage(999f);
        game.World.Tick();
        var offer = ScreenLoader.LimitedCanvas!.GetComponentInChildren<Project.Screen.Continue.ContinueScreenView>(includeInactive: true)!;
        // Waits out both of the offer's delays and a little more, so that the continue button is
        // already showing when the key is pressed.
        game.RunFor(Project.Screen.Continue.ContinueScreenView.PictureDelaySeconds + Project.Screen.Continue.ContinueScreenView.ContinueDelaySeconds + 0.2);

        Press(game, Key.Escape);
        game.RunFor(0.5);

        Assert.True(offer.IsAlive && offer.continueButton!.SceneObject.ActiveInHierarchy, "the revive is still on offer");
        Assert.True(Theater.isPause());
        // Clicking after the key shows that Escape neither closed the offer nor used it up.
        game.Driver.Click(offer.continueButton);
        Assert.True(game.RunUntil(() => !Theater.isPause(), 3), "the offer still takes the revive after the key");
    }

    /// <summary>Shows the title with its stage behind it and presses PLAY, as a player starts a stage.</summary>
    private static NormalStageView StartFromTitle(StageWorld game, out TitleScreenView title)
    {
        title = game.ShowTitle();
        var stage = (NormalStageView)title.StageView!;
        game.RunFor(0.1);
        game.Driver.Click(title.startButton!);
        return stage;
    }

    /// <summary>
    /// The tick between press and release lets the game see the key held down for a frame. The tick
    /// after the release lets it see the key up, so pressing the same key again counts as a new
    /// press.
    /// </summary>
    private static void Press(StageWorld game, Key key)
    {
        game.World.Input.PressKey(key);
        game.World.Tick();
        game.World.Input.ReleaseKey(key);
        game.World.Tick();
    }

    /// <summary>
    /// A button without a text is passed over, and First throws if no button has the label, so a
    /// missing question fails the test here.
    /// </summary>
    private static Button ButtonLabelled(StageWorld game, string label) =>
        ScreenLoader.LimitedCanvas!.SceneObject.GetComponentsInChildren<Button>()
            .First(b => b.GetComponentInChildren<Text>()?.Value == label);
}
