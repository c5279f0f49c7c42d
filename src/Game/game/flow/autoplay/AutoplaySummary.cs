using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Project.Game.Stage.Flow;

namespace Project.Game.Flow.Autoplay;

/// <summary>What a self-played run came to, and its one printed line.</summary>
public sealed record AutoplaySummary(
    int Won,
    int Lost,
    int Coins,
    long Frames,
    double FrameMeanMilliseconds,
    double FrameWorstMilliseconds,
    int HookErrors,
    string? StoppedBecause = null)
{
    private const double Megabyte = 1024.0 * 1024.0;

    public int Stages => Won + Lost;

    /// <summary>Every asked-for stage ended and nothing in the game threw.</summary>
    public bool Succeeded => StoppedBecause is null && HookErrors == 0;

    /// <summary>The stages won and lost by kind; none when the run did not count them.</summary>
    public StageTally? Tally { get; init; }

    public double FrameMedianMilliseconds { get; init; }

    public double FrameP99Milliseconds { get; init; }

    public long PeakManagedBytes { get; init; }

    /// <summary>What the self-player did between stages; none when the run did not count it.</summary>
    public Errands? Errands { get; init; }

    /// <summary>The world and the heap counted on the title before each stage, in order.</summary>
    public IReadOnlyList<TitleSample> TitleSamples { get; init; } = Array.Empty<TitleSample>();

    /// <summary>The slowest frames of the run, slowest first, with what each was doing.</summary>
    public IReadOnlyList<SlowFrame> SlowestFrames { get; init; } = Array.Empty<SlowFrame>();

    /// <summary>
    /// For example "autoplay: 5 stages, 4 won, 1 lost (normal 3 won 1 lost, coin 1 won 0 lost, boss 0 won 0 lost),
    /// coins 420, frames 9120, frame median 0.15 ms, p99 1.20 ms, mean 0.21 ms, worst 3.10 ms, peak managed 80.0 MB,
    /// on the title objects 900 first 905 last, managed 40.0 MB first 41.0 MB last, hook errors 0".
    /// </summary>
    public string Line
    {
        get
        {
            var line = new StringBuilder();
            var invariant = CultureInfo.InvariantCulture;
            line.Append(invariant, $"autoplay: {Stages} stages, {Won} won, {Lost} lost");
            if (Tally is { } tally)
            {
                line.Append(invariant, $" (normal {tally.Won(StageKind.Normal)} won {tally.Lost(StageKind.Normal)} lost, coin {tally.Won(StageKind.Bonus)} won {tally.Lost(StageKind.Bonus)} lost, boss {tally.Won(StageKind.Boss)} won {tally.Lost(StageKind.Boss)} lost)");
            }

            line.Append(invariant, $", coins {Coins}");
            if (Errands is { } errands)
            {
                line.Append(invariant, $" (spent {errands.CoinsSpent}: grades {errands.GradesBought}, bottles {errands.BottlesBought}, restaurant grades {errands.RestaurantGrades}; free grades {errands.FreeGrades})");
            }

            line.Append(invariant, $", frames {Frames}, frame median {FrameMedianMilliseconds:0.00} ms, p99 {FrameP99Milliseconds:0.00} ms, mean {FrameMeanMilliseconds:0.00} ms, worst {FrameWorstMilliseconds:0.00} ms");
            line.Append(invariant, $", peak managed {PeakManagedBytes / Megabyte:0.0} MB");
            if (TitleSamples.Count > 0)
            {
                var quarter = Math.Max(1, TitleSamples.Count / 4);
                line.Append(invariant, $", on the title objects {TitleSamples[0].ObjectsBesideStage} first {TitleSamples[^1].ObjectsBesideStage} last, managed {MedianBytes(0, quarter) / Megabyte:0.0} MB in the first quarter {MedianBytes(TitleSamples.Count - quarter, quarter) / Megabyte:0.0} MB in the last");
            }

            line.Append(invariant, $", hook errors {HookErrors}");
            if (StoppedBecause is not null)
            {
                line.Append(", stopped: ").Append(StoppedBecause);
            }

            return line.ToString();
        }
    }

    public override string ToString() => Line;

    /// <summary>The median managed heap of <paramref name="count"/> title samples from <paramref name="start"/>: the stage behind the title varies, so one sample says little.</summary>
    private long MedianBytes(int start, int count)
    {
        var bytes = new long[count];
        for (var i = 0; i < count; i++)
        {
            bytes[i] = TitleSamples[start + i].ManagedBytes;
        }

        Array.Sort(bytes);
        return bytes[(count - 1) / 2];
    }
}
