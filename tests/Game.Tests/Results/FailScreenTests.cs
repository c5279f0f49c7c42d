/*
 * Checks that the fail screen runs by time alone: it fades a veil to black, calls the callback
 * from its context once at 4 s and then removes itself, leaving the coins unchanged. The callbacks
 * here only count their calls.
 */
using Project.Screen.Fail;
using Tavix.Core;

namespace Game.Tests.Results;

public sealed class FailScreenTests : IDisposable
{
    private readonly ResultScreenWorld screen = new();

    [Fact]
    public void The_screen_darkens_to_black_then_runs_its_callback_once_4_s_after_opening_and_removes_itself()
    {
        screen.Coins = 120;
        // Starts other music first, to show that it gives way: right after opening, Fail is the
        // only sound playing.
        SoundManager.PlayLocalMusic("Main", false);
        var calls = 0;
        var view = (FailScreenView)new FailScreenFactory(new FailScreenContext(12, () => calls++)).Instantiate();
        Assert.Equal(0.1f, view.veil!.Color.A, 3);
        Assert.Equal(new[] { "Fail" }, screen.Playing);

        screen.Run(1.2);
        Assert.True(view.veil.Color.A >= 1f, "the veil is opaque black after ten steps");
        Assert.Equal(0f, view.veil.Color.R);
        // 1.2 + 2.7 = 3.9 s, just short of the callback; the next 0.2 s passes 4 s.
        screen.Run(2.7);
        Assert.Equal(0, calls);

        screen.Run(0.2);
        Assert.Equal(1, calls);
        screen.World.Tick();
        Assert.False(view.IsAlive);
        Assert.Contains("Fail Screen Dispose", screen.Messages);
        screen.Run(5);
        Assert.Equal(1, calls);
        Assert.Equal(120, screen.Coins);
    }

    [Fact]
    public void The_screen_takes_no_taps_and_names_the_lost_stage()
    {
        var calls = 0;
        new FailScreenFactory(new FailScreenContext(7, () => calls++)).Instantiate();
        screen.World.Tick();

        Assert.Equal("STAGE 7", screen.Driver.TextOf("FailScreenView/Message/StageText"));
        // Only one frame has been run, far from 4 s, so a counted call would point to the tap and
        // not the timer.
        screen.Driver.Tap(screen.Driver.CenterOf(screen.Driver.Find("FailScreenView")));
        Assert.Equal(0, calls);
    }

    public void Dispose() => screen.Dispose();
}
