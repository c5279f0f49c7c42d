using System.Globalization;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Headless;

namespace Game.Tests.Autoplay;

public sealed class AutoplaySummaryTests
{
    [Theory]
    [InlineData(null, "autoplay: 5 stages, 4 won, 1 lost, coins 420, frames 9120, frame mean 0.21 ms, worst 3.10 ms, hook errors 0")]
    [InlineData("no stage ended in 600 s of play", "autoplay: 5 stages, 4 won, 1 lost, coins 420, frames 9120, frame mean 0.21 ms, worst 3.10 ms, hook errors 0, stopped: no stage ended in 600 s of play")]
    public void The_line_reads_the_same_in_every_culture(string? stopped, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var summary = new AutoplaySummary(4, 1, 420, 9120, 0.2149, 3.104, 0, stopped);

            Assert.Equal(expected, summary.Line);
            Assert.Equal(stopped is null, summary.Succeeded);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_run_that_gets_nowhere_is_cut_off_and_not_reported_as_finished()
    {
        using var game = new HeadlessGame(seed: 3);

        // The first monster comes two seconds into the stage, so no stage can end within one.
        var summary = AutoplayRun.Play(game, 1, stageTimeLimitSeconds: 1);

        Assert.False(summary.Succeeded);
        Assert.Equal(0, summary.Stages);
        Assert.Contains("stopped: no stage ended in 1 s of play", summary.Line);
    }

    [Fact]
    public void Frame_times_of_no_frames_are_zero_and_the_worst_is_the_longest()
    {
        var times = new FrameTimes();
        Assert.Equal((0, 0.0, 0.0), (times.Count, times.MeanMilliseconds, times.WorstMilliseconds));

        var ms = System.Diagnostics.Stopwatch.Frequency / 1000;
        times.Add(1 * ms);
        times.Add(5 * ms);
        times.Add(3 * ms);

        Assert.Equal(3, times.Count);
        Assert.Equal(3.0, times.MeanMilliseconds, 6);
        Assert.Equal(5.0, times.WorstMilliseconds, 6);
    }
}
