using System.Globalization;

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
    public int Stages => Won + Lost;

    /// <summary>Every asked-for stage ended and nothing in the game threw.</summary>
    public bool Succeeded => StoppedBecause is null && HookErrors == 0;

    /// <summary>For example "autoplay: 5 stages, 4 won, 1 lost, coins 420, frames 9120, frame mean 0.21 ms, worst 3.10 ms, hook errors 0".</summary>
    public string Line => string.Create(
        CultureInfo.InvariantCulture,
        $"autoplay: {Stages} stages, {Won} won, {Lost} lost, coins {Coins}, frames {Frames}, frame mean {FrameMeanMilliseconds:0.00} ms, worst {FrameWorstMilliseconds:0.00} ms, hook errors {HookErrors}")
        + (StoppedBecause is null ? string.Empty : ", stopped: " + StoppedBecause);

    public override string ToString() => Line;
}
