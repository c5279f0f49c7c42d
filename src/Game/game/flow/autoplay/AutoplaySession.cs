using System.Diagnostics;
using Engine;
using Engine.Diagnostics;
using Project.Game.Progression;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// One self-played run around a frame loop, in a window or without one: before each frame the
/// self-player acts, after it the frame's time is added. The run is over once the asked-for
/// stages have ended and the title is back, or when no stage has ended for a long while — a
/// stuck run is stopped and says so instead of running for ever or passing for a finished one.
/// Each time a stage is about to start, the world and the heap are counted (see <see cref="SteadinessLog"/>).
/// </summary>
public sealed class AutoplaySession
{
    /// <summary>Seconds of play in which some stage must end; stages take well under a minute.</summary>
    public const double DefaultStageTimeLimitSeconds = 600;

    private readonly World world;
    private readonly int? stages;
    private readonly double stageTimeLimitSeconds;
    private int endedSoFar;
    private int startedSoFar;
    private double lastEnd;
    private string? stoppedBecause;
    private readonly FrameActivity activity;

    /// <param name="stages">Stop after this many stages; none plays on until the caller stops.</param>
    public AutoplaySession(World world, int? stages, double stageTimeLimitSeconds = DefaultStageTimeLimitSeconds)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        if (stages is < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(stages), stages, "A run cannot have fewer than no stages.");
        }

        this.stages = stages;
        this.stageTimeLimitSeconds = stageTimeLimitSeconds;
        Player = new AutoPlayer(world);
        activity = new FrameActivity(world, Player);
        lastEnd = world.Time.UnscaledTime;
    }

    public AutoPlayer Player { get; }

    public FrameTimes Times { get; } = new();

    public SteadinessLog Steadiness { get; } = new();

    /// <summary>The slowest frames of the run and what each was doing.</summary>
    public SlowFrameLog SlowFrames { get; } = new();

    public bool IsOver => stoppedBecause is not null || (stages is { } count && Player.HasPlayed(count));

    /// <summary>Call before the world ticks.</summary>
    public void BeforeFrame()
    {
        SlowFrames.Begin();
        Player.Act();
        if (Player.StagesStarted != startedSoFar)
        {
            startedSoFar = Player.StagesStarted;
            Steadiness.OnTitle(world, Player.StageNumber, Player.Stage);
        }
    }

    /// <summary>Call after the world ticked, with the stopwatch ticks the tick took.</summary>
    public void AfterFrame(long stopwatchTicks) => AfterFrame(stopwatchTicks, stopwatchTicks, painted: false);

    /// <summary>
    /// Call after the frame, with the stopwatch ticks the world's tick took and those the whole
    /// frame took since <see cref="BeforeFrame"/>, and whether the frame was painted too.
    /// </summary>
    public void AfterFrame(long tickTicks, long frameTicks, bool painted)
    {
        Times.Add(tickTicks);
        activity.Watch();
        SlowFrames.End(Milliseconds(frameTicks), activity.Describe, painted ? Milliseconds(tickTicks) : null);
        Steadiness.AfterFrame();
        if (Player.StagesEnded != endedSoFar)
        {
            endedSoFar = Player.StagesEnded;
            lastEnd = world.Time.UnscaledTime;
        }
        else if (stoppedBecause is null && world.Time.UnscaledTime - lastEnd > stageTimeLimitSeconds)
        {
            stoppedBecause = FormattableString.Invariant($"no stage ended in {stageTimeLimitSeconds:0} s of play (stage {Player.StageNumber})");
        }
    }

    private static double Milliseconds(long stopwatchTicks) => stopwatchTicks * 1000.0 / Stopwatch.Frequency;

    /// <summary>What the run came to so far, with the coins the record holds now.</summary>
    public AutoplaySummary Summary() => new(
        Player.Won,
        Player.Lost,
        PlayerDataManagerReference.GetInstance().data.numberOfCoins,
        Times.Count,
        Times.MeanMilliseconds,
        Times.WorstMilliseconds,
        world.HookExceptionCount,
        stoppedBecause)
    {
        Tally = Player.Tally,
        Errands = Player.Errands,
        FrameMedianMilliseconds = Times.MedianMilliseconds,
        FrameP99Milliseconds = Times.P99Milliseconds,
        PeakManagedBytes = Steadiness.PeakManagedBytes,
        TitleSamples = Steadiness.Samples,
        SlowestFrames = SlowFrames.Slowest,
    };
}
