using Engine;
using Engine.Input;
using Engine.Timing;
using Project.Screen.Common.Diagnostics;
using Tavix.Core;

namespace Game.Tests.Screens;

public sealed class FrameReadoutTests
{
    [Theory]
    [InlineData(1f / 60f, 60f)]
    [InlineData(1f / 30f, 30f)]
    public void The_counter_gives_0_first_then_the_steady_rate_after_half_a_second(float frame, float rate)
    {
        var counter = new FrameRateCounter();
        var readings = new List<float>();
        for (var i = 0; i < (int)(1.2f / frame); i++)
        {
            readings.Add(counter.GetFrameRate(frame));
        }

        Assert.Equal(0f, readings[0]);
        Assert.All(readings.Skip((int)(0.6f / frame)), r => Assert.InRange(r, rate - 1f, rate + 1f));
    }

    [Fact]
    public void F3_shows_and_hides_the_readout_with_the_current_and_average_rates()
    {
        var world = new World(new ManualClock(1.0 / 60.0)) { RethrowHookExceptions = true };
        var readout = FrameReadout.Create(world);
        world.RunFor(1.5);
        Assert.False(readout.IsShown);

        Press(world, Key.F3);

        Assert.True(readout.IsShown);
        Assert.True(readout.panel!.ActiveInHierarchy);
        Assert.Equal("60 FPS", readout.rateText!.Value);
        var average = readout.GetComponent<Project.Game.Actors.Behaviours.FPSDisplay>()!;
        Assert.InRange(average.avgFrameRate, 59, 60);
        Assert.Equal(average.avgFrameRate + " FPS", average.display_Text!.Value);
        Press(world, Key.F3);
        Assert.False(readout.IsShown);
    }

    private static void Press(World world, Key key)
    {
        world.Input.PressKey(key);
        world.Tick();
        world.Input.ReleaseKey(key);
        world.Tick();
    }
}
