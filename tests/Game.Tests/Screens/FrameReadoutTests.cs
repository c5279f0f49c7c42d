/*
 * Checks the frame diagnostics at three levels: the rate counter and the frame window alone, then
 * the readout that puts their figures on screen. The first two are fed hand-picked times. The
 * readout tests build a world on a manual clock with a fixed step, so the expected texts can be
 * worked out exactly, and toggle the panel through Press.
 */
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
        // Covers about 1.2 seconds of frames, some 72 at 60 FPS. The check below skips the first
        // 0.6 seconds, a little more than the half second the counter needs before its rate
        // settles.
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
        Assert.True(string.IsNullOrEmpty(readout.rateText!.Value), "hidden, the readout writes nothing");

        // The rate is expected a mere two ticks after the key. A counter started by the key press
        // would still give 0, like the one above, so the 1.5 hidden seconds have to count.
        Press(world, Key.F3);

        Assert.True(readout.IsShown);
        Assert.True(readout.panel!.ActiveInHierarchy);
        Assert.Equal("60 FPS", readout.rateText!.Value);
        var average = readout.average!;
        Assert.InRange(average.avgFrameRate, 59, 60);
        Assert.Equal(average.avgFrameRate + " FPS", average.display_Text!.Value);
        Press(world, Key.F3);
        Assert.False(readout.IsShown);
    }

    [Theory]
    [InlineData(new double[] { 5 }, 5, 5)]
    [InlineData(new double[] { 3, 1, 2 }, 2, 3)]
    [InlineData(new double[] { 10, 10, 10, 10, 40 }, 10, 40)]
    public void The_frame_window_gives_the_median_and_99th_percentile(double[] times, double median, double p99)
    {
        // Sorted, 3, 1, 2 gives the middle value 2 and the top value 3. With so few samples the
        // 99th percentile is the largest one, hence 40 in the last case.
        var window = new FrameTimeWindow(8);
        foreach (var t in times)
        {
            window.Add(t);
        }

        Assert.Equal((median, p99), window.Percentiles());
    }

    [Fact]
    public void The_frame_window_forgets_its_oldest_frames_and_two_slow_frames_in_a_hundred_make_the_99th_percentile()
    {
        // 101 frames go into 100 places, so the 500 drops out. That leaves 98 of 16 and two of 60,
        // and the 99th in sorted order is a 60; with a single slow frame it would be 16.
        var window = new FrameTimeWindow(100);
        window.Add(500);
        for (var i = 0; i < 98; i++)
        {
            window.Add(16);
        }

        window.Add(60);
        window.Add(60);
        Assert.Equal((16.0, 60.0), window.Percentiles());
        Assert.Equal(100, window.Count);
    }

    [Fact]
    public void The_readout_shows_frame_times_draws_interface_time_and_bytes_and_asks_for_the_interface_time_only_while_shown()
    {
        // A step of 1/50 second makes each frame 20 ms, the source of both 20.0 figures below.
        var world = new World(new ManualClock(1.0 / 50.0)) { RethrowHookExceptions = true };
        var readout = FrameReadout.Create(world);
        var stats = Engine.Diagnostics.RenderStats.Of(world);
        stats.DrawCalls = 123;
        stats.Triangles = 81_500;
        stats.InterfaceMilliseconds = 1.25;
        world.RunFor(1.0);
        Assert.False(stats.MeasureInterface);
        Assert.Equal(string.Empty, readout.frameText!.Value);

        Press(world, Key.F3);
        world.RunFor(1.0);

        Assert.True(stats.MeasureInterface);
        Assert.Equal("20.0 · p99 20.0", readout.frameText.Value);
        Assert.Equal("123 / 81.5k", readout.drawsText!.Value);
        Assert.Equal("1.25", readout.interfaceText!.Value);
        // The byte count varies between runs, so just its form is checked: digits and grouping
        // commas, and not empty.
        Assert.Matches(@"^[\d,]+$", readout.allocationText!.Value);
    }

    /// <summary>
    /// Holds the key for one tick and releases it for another, so that a second call counts as a
    /// new press.
    /// </summary>
    private static void Press(World world, Key key)
    {
        world.Input.PressKey(key);
        world.Tick();
        world.Input.ReleaseKey(key);
        world.Tick();
    }
}
