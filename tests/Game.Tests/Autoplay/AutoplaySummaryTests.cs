/*
 * Checks the report of an automatic play run and the frame timing figures inside it. One test
 * builds an AutoplaySummary by hand and compares its Line with the exact text; another takes a
 * summary from AutoplayRun.Play on a headless game that is cut short. The remaining tests feed
 * FrameTimes with durations in Stopwatch ticks and read the mean, worst and percentiles back in
 * milliseconds. The only shared state touched directly is the current culture, which one test
 * swaps and puts back.
 */
using System.Globalization;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Headless;

namespace Game.Tests.Autoplay;

public sealed class AutoplaySummaryTests
{
    [Theory]
    [InlineData(false, null, "autoplay: 5 stages, 4 won, 1 lost, coins 420, frames 9120, frame median 0.15 ms, p99 1.20 ms, mean 0.21 ms, worst 3.10 ms, peak managed 80.0 MB, hook errors 0")]
    [InlineData(false, "no stage ended in 600 s of play (stage 3)", "autoplay: 5 stages, 4 won, 1 lost, coins 420, frames 9120, frame median 0.15 ms, p99 1.20 ms, mean 0.21 ms, worst 3.10 ms, peak managed 80.0 MB, hook errors 0, stopped: no stage ended in 600 s of play (stage 3)")]
    [InlineData(true, null, "autoplay: 5 stages, 4 won, 1 lost (normal 2 won 1 lost, coin 1 won 0 lost, boss 1 won 0 lost), coins 420, frames 9120, frame median 0.15 ms, p99 1.20 ms, mean 0.21 ms, worst 3.10 ms, peak managed 80.0 MB, on the title objects 140 first 141 last, managed 20.0 MB in the first quarter 22.0 MB in the last, hook errors 0")]
    public void The_line_reads_the_same_in_every_culture(bool counted, string? stopped, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 0.21 would come out as 0,21 if Line formatted its
        // numbers with the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            const long Megabyte = 1024 * 1024;
            var tally = new StageTally();
            foreach (var (stage, won) in new[] { (1, true), (2, false), (4, true), (5, true), (10, true) })
            {
                tally.Add(stage, won);
            }

            // The stage behind the title varies, so the heap is told as the median of a quarter of the titles.
            var samples = new[] { 20, 30, 21, 22, 25, 40, 23, 22 }.Select((mb, i) => new TitleSample(i + 1, i == 7 ? 141 : 140, mb * Megabyte)).ToArray();
            // Eight titles make quarters of two: 20 and 30 MB are told as 20.0, 23 and 22 MB as
            // 22.0, so the median of an even count is the lower middle value and not the mean. The
            // lost stage does not spoil Succeeded; a stop reason does.
            var summary = new AutoplaySummary(4, 1, 420, 9120, 0.2149, 3.104, 0, stopped)
            {
                FrameMedianMilliseconds = 0.151,
                FrameP99Milliseconds = 1.2,
                PeakManagedBytes = 80 * Megabyte,
                Tally = counted ? tally : null,
                TitleSamples = counted ? samples : Array.Empty<TitleSample>(),
            };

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
        Assert.Equal((0, 0.0, 0.0, 0.0, 0.0), (times.Count, times.MeanMilliseconds, times.WorstMilliseconds, times.MedianMilliseconds, times.P99Milliseconds));

        // FrameTimes takes raw Stopwatch ticks, and Frequency / 1000 of them make a millisecond.
        // The mean below is (1 + 5 + 3) / 3 = 3.
        var ms = System.Diagnostics.Stopwatch.Frequency / 1000;
        times.Add(1 * ms);
        times.Add(5 * ms);
        times.Add(3 * ms);

        Assert.Equal(3, times.Count);
        Assert.Equal(3.0, times.MeanMilliseconds, 6);
        Assert.Equal(5.0, times.WorstMilliseconds, 6);
    }

    [Theory]
    [InlineData(0.5, 50.0)]
    [InlineData(0.99, 99.0)]
    [InlineData(1.0, 100.0)]
    [InlineData(0.0, 1.0)]
    public void Percentiles_of_a_long_run_are_the_nearest_rank_to_within_two_per_cent(double share, double expected)
    {
        // Ten thousand frames of 1 to 100 ms, each figure a hundred times, in no order.
        var times = new FrameTimes();
        var ms = System.Diagnostics.Stopwatch.Frequency / 1000.0;
        for (var i = 0; i < 10_000; i++)
        {
            // 37 shares no factor with 100, so each hundred frames in a row hit every length from
            // 1 to 100 ms once, out of order: 1, 38, 75, 12 and so on. Sorted, rank 5,000 of
            // 10,000 is 50 ms and rank 9,900 is 99 ms.
            times.Add((long)((((i * 37) % 100) + 1) * ms));
        }

        Assert.InRange(times.Percentile(share), expected * 0.98, expected * 1.02);
    }

    [Fact]
    public void A_loading_frame_moves_the_mean_but_not_the_median()
    {
        var times = new FrameTimes();
        var ms = System.Diagnostics.Stopwatch.Frequency / 1000;
        for (var i = 0; i < 999; i++)
        {
            times.Add(2 * ms);
        }

        // The mean becomes (999 * 2 + 500) / 1000 = 2.498 ms, while ranks 500 and 990 of 1,000
        // still fall on 2 ms frames.
        times.Add(500 * ms);

        Assert.InRange(times.MedianMilliseconds, 1.96, 2.04);
        Assert.InRange(times.P99Milliseconds, 1.96, 2.04);
        Assert.True(times.MeanMilliseconds > 2.4, $"mean {times.MeanMilliseconds}");
        Assert.Equal(500.0, times.WorstMilliseconds, 6);
    }
}
