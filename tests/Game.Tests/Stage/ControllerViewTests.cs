/*
 * Checks the touch controls of a stage: when they show, how pointer input becomes down, drag and
 * up events, and how the quit question behaves. Build creates the controls and records down and up
 * in events, and Play also raises GameEvent.Start, without which the controls stay hidden. Press,
 * Move and Release then drive the pointer through the simulated input. Pausing goes through the
 * static Theater, so its state is checked there.
 */
using System.Numerics;
using Engine;
using Engine.Reactive;
using Game.Tests.Player;
using Project.Game.Flow;
using Project.Game.Stage.Controls;
using R3;
using Tavix.Core;

namespace Game.Tests.Stage;

public class ControllerViewTests : IDisposable
{
    private static readonly Vector2 Middle = new(540f, 1200f);

    private readonly PlayerStageWorld stage = new();
    private readonly List<string> events = new();
    /// <summary>
    /// Filled by Build, which a test must reach, directly or through Play, before it uses the
    /// controls.
    /// </summary>
    private ControllerView controls = null!;

    [Fact]
    public void The_controls_stay_hidden_behind_the_title_until_the_stage_starts_and_follow_the_game_events()
    {
        Build();
        Assert.False(controls.SceneObject.ActiveSelf);

        GameEvent.Start.OnNext();
        Assert.True(controls.SceneObject.ActiveSelf);
        GameEvent.Fail.OnNext();
        Assert.False(controls.SceneObject.ActiveSelf);
        GameEvent.Continue.OnNext();
        Assert.True(controls.SceneObject.ActiveSelf);
        GameEvent.Win.OnNext();
        Assert.False(controls.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Thirty_pixels_dragged_in_three_moves_come_out_as_three_moves_of_ten()
    {
        Play();
        var drags = new List<Vector2>();
        controls.Dragged.Subscribe(drags.Add);

        Press(Middle);
        for (var i = 1; i <= 3; i++)
        {
            // Positions are measured from the start point, while the controls report the step
            // since the previous move, so 10, 20 and 30 come out as three times 10.
            Move(Middle + new Vector2(10f * i, 0f));
        }

        // Lifting where the last move ended adds no fourth drag.
        Release(Middle + new Vector2(30f, 0f));

        Assert.Equal(new[] { new Vector2(10f, 0f), new Vector2(10f, 0f), new Vector2(10f, 0f) }, drags);
        Assert.Equal(new[] { "down", "up" }, events);
    }

    [Fact]
    public void A_finger_on_the_surface_fires_until_it_is_lifted()
    {
        var player = stage.BuildPlayer();
        Play();
        controls.Down.Subscribe(player.StartPlaying);
        controls.Up.Subscribe(player.StopPlaying);

        Press(Middle);
        // Holding for 1.1 s gives three shots; the second that runs after the lift must add none.
        stage.RunFor(1.1);
        Release(Middle);
        stage.RunFor(1);

        Assert.Equal(3, stage.CountTagged("Bullet"));
    }

    [Fact]
    public void Touches_during_a_pause_are_ignored_and_a_release_in_the_pause_is_not_reported_later()
    {
        Play();
        // This press comes before the pause and gives the only "down". The press and release
        // during the pause leave no trace, even after three more frames.
        Press(Middle);
        Theater.Pause(true);
        stage.World.Tick();
        Move(Middle + new Vector2(40f, 0f));
        Release(Middle + new Vector2(40f, 0f));
        Press(Middle);
        Theater.Pause(false);
        stage.World.Tick(3);

        Assert.Equal(new[] { "down" }, events);
    }

    [Fact]
    public void Answering_no_to_the_quit_question_resumes_the_stage_where_it_was()
    {
        Play();
        var newStage = 0;
        GameEvent.NewStage.Subscribe(() => newStage++).AddTo(controls);

        // The click both pauses the stage and opens the question.
        stage.Driver.Click(controls.quitButton!);
        Assert.True(Theater.isPause());
        Assert.Equal("Do you quit this stage?", stage.Driver.TextsUnder("Panel")[0]);

        stage.Driver.Click(ButtonLabelled(ControllerView.NoLabel));
        Assert.False(Theater.isPause());
        Assert.Equal(0, newStage);
        Assert.True(controls.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Answering_yes_leaves_the_stage_without_a_result_and_removes_the_controls()
    {
        var title = new TitleStandIn();
        // Resetting to the title shows it once, so the count of 2 below means the yes answer
        // showed it again.
        ScreenManager.Instance.Reset(title);
        Play();
        var newStage = 0;
        // Held by the test rather than tied to the controls, because the controls are destroyed by
        // the answer being checked.
        using var subscription = GameEvent.NewStage.Subscribe(() => newStage++);

        stage.Driver.Click(controls.quitButton!);
        stage.Driver.Click(ButtonLabelled(ControllerView.YesLabel));
        stage.World.Tick();

        Assert.Equal(1, newStage);
        Assert.Equal(2, title.Shown);
        Assert.False(Theater.isPause());
        Assert.False(controls.SceneObject.IsAlive);
    }

    [Fact]
    public void Dragging_up_on_the_controls_turns_the_camera_up_and_dragging_right_turns_it_right()
    {
        stage.BuildPlayer();
        Play();
        controls.Dragged.Subscribe(stage.Camera!.Rotate);

        Press(Middle);
        Move(Middle + new Vector2(200f, -400f));
        Release(Middle + new Vector2(200f, -400f));

        var forward = stage.Camera.Transform.Forward;
        // 400 pixels up make 20 degrees, whose sine is 0.34; 200 to the right make 10, which
        // leaves about 0.16 sideways. The thresholds sit just below these.
        Assert.True(forward.Y > 0.3f, $"looks up: {forward}");
        Assert.True(forward.X > 0.1f, $"looks right: {forward}");
        // Looking up by 20 is published as 340.
        Assert.Equal(new Vector3(340f, 10f, 0f).X, stage.Camera.Angle.Value.X, 2);
    }

    /// <summary>The title screen at the bottom of the history, counting how often it is built.</summary>
    private sealed class TitleStandIn : IScreenFactory
    {
        public int Shown { get; private set; }

        public bool History => true;

        public IModel Instantiate()
        {
            Shown++;
            return new StandInModel();
        }
    }

    private sealed class StandInModel : AbstractModel
    {
    }

    /// <summary>
    /// Returns the parent of the first matching text, as the click belongs to the button and not to
    /// its label. First throws when no text matches, so a missing button fails the test here.
    /// </summary>
    private SceneObject ButtonLabelled(string label) =>
        stage.Driver.FindAll("Text").First(t => UiDriver.TextOf(t) == label).Transform.Parent!.SceneObject;

    private void Build()
    {
        // The theater gets a stage object before the controls are created, as the controls are
        // tested as part of a running stage.
        Theater.AddToTheater(stage.World.CreateObject("Stage"));
        controls = ControllerFactory.CreateControllerView();
        controls.Down.Subscribe(() => events.Add("down"));
        controls.Up.Subscribe(() => events.Add("up"));
        // One frame passes so the new objects are in place before a test touches them.
        stage.World.Tick();
    }

    private void Play()
    {
        Build();
        GameEvent.Start.OnNext();
        stage.World.Tick();
    }

    private void Press(Vector2 at)
    {
        stage.Driver.Press(at);
    }

    private void Move(Vector2 to)
    {
        // The new position is set first and the tick then processes it, so each call is one
        // separate move.
        stage.World.Input.MovePointer(to);
        stage.World.Tick();
    }

    private void Release(Vector2 at) => stage.Driver.Release(at);

    public void Dispose() => stage.Dispose();
}
