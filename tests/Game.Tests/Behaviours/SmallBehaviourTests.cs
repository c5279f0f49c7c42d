/*
 * Tests three small components that turn a transform: SwipeSensor by dragging, CustomRotator by
 * physics step and SelfRotate by frame. Each test builds its own world on a fixed clock or UI
 * driver, moves it forward and compares the angles reached with ones worked out by hand. SwipePad
 * sets up the scene for the swipe test, and AssertAngles compares its angles across the 360 degree
 * wrap.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.UI;
using Game.Tests.Screens;
using Project.Game.Actors.Behaviours;

namespace Game.Tests.Behaviours;

public sealed class SmallBehaviourTests
{
    [Fact]
    public void A_swipe_tilts_to_the_limit_squirts_while_dragging_and_the_next_drag_starts_from_the_tilt()
    {
        using var ui = new UiTestWorld();
        var (sensor, bottle, squirt) = SwipePad(ui);

        ui.Driver.Press(new Vector2(1040f, 960f));
        // At five degrees per 200 px, 1000 px to the left would give -25 about y; the limit holds
        // it at -15.
        ui.Driver.DragTo(new Vector2(40f, 960f));
        Assert.True(squirt.IsPlaying);
        ui.Driver.Release(new Vector2(40f, 960f));

        Assert.False(squirt.IsPlaying);
        AssertAngles(new Vector3(0f, -15f, 0f), bottle.LocalEulerAngles);
        AssertAngles(new Vector3(0f, -15f, 0f), sensor.lastEulerAngles);

        // 200 px right and 200 px up: five degrees back about y and five about x.
        ui.Driver.Drag(new Vector2(500f, 960f), new Vector2(700f, 760f));

        AssertAngles(new Vector3(-5f, -10f, 0f), bottle.LocalEulerAngles);
    }

    [Fact]
    public void The_physics_spinner_turns_100_degrees_a_second_with_Y_2_at_50_steps_a_second()
    {
        var world = new World(new Engine.Timing.ManualClock(1.0 / 60.0)) { RethrowHookExceptions = true };
        var spinner = world.CreateObject("Spinner");
        spinner.AddComponent<CustomRotator>().Y = 2f;
        world.RunFor(0.1);
        var steps = world.Time.FixedStepCount;
        var start = spinner.Transform.EulerAngles.Y;

        world.RunFor(1.0);

        // Frames last 1/60 s but physics steps 1/50 s, so the turn is reckoned from the steps
        // really taken: 49 to 51 steps of 2 degrees pass.
        var turned = 2f * (world.Time.FixedStepCount - steps);
        Assert.InRange(turned, 98f, 102f);
        Assert.Equal((start + turned) % 360f, spinner.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void The_frame_spinner_winds_up_and_holds_at_its_cap()
    {
        var world = new World(new Engine.Timing.ManualClock(0.02)) { RethrowHookExceptions = true };
        var spin = world.CreateObject("Rays").AddComponent<SelfRotate>();
        spin.Growth = 1f;
        spin.MaxSpin = 3f;

        world.Tick(2);
        Assert.Equal(-2f, spin.Z);
        world.Tick(10);

        Assert.Equal(-3f, spin.Z);
        // Growth is added per frame, not per second: the first two frames turn 1 and 2 degrees and
        // the next ten 3 each, 33 in all, backwards from 360 to 327.
        Assert.Equal(360f - ((1f + 2f + (10f * 3f)) % 360f), spin.Transform.EulerAngles.Z, 2);
    }

    private static (SwipeSensor Sensor, Transform Bottle, ParticleSystem Squirt) SwipePad(UiTestWorld ui)
    {
        var canvas = ui.World.CreateObject("Canvas", null, new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var pad = ui.World.CreateObject("Pad", canvas.Transform, new RectTransform());
        var rect = (RectTransform)pad.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // The pad fills the canvas and its image is invisible, so a drag can begin anywhere
        // without anything being drawn.
        pad.AddComponent<Image>().Color = Engine.Mathematics.Color.Clear;
        var sensor = pad.AddComponent<SwipeSensor>();
        var bottle = ui.World.CreateObject("Bottle");
        var squirt = ui.World.CreateObject("Squirt", bottle.Transform).AddComponent<ParticleSystem>();
        sensor.target = bottle.Transform;
        sensor.m_ParticleSystems = [squirt];
        ui.Tick();
        return (sensor, bottle.Transform, squirt);
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            // Gives the shortest way round: adding 540 keeps the left side of the second remainder
            // positive. Expected -15 against 345 differs by -360, which becomes 540, then 180,
            // then 0.
            var difference = MathF.Abs((((expected[axis] - actual[axis]) % 360f) + 540f) % 360f - 180f);
            Assert.True(difference < 0.01f, $"axis {axis}: expected {expected[axis]}, got {actual[axis]}");
        }
    }
}
