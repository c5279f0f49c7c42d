using System.Diagnostics;
using Engine;
using Engine.Persistence;
using Project.Game.Flow.Headless;
using Project.Game.Progression;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// A self-played run without a window: the game from its splash through a number of stages on a
/// fixed frame time, each frame timed, ending back on the title screen with its summary. A run
/// that stops getting anywhere (no stage ends for a long while) is cut off and says so, rather
/// than running for ever or passing for a finished one.
/// </summary>
public static class AutoplayRun
{
    /// <summary>Seconds of play in which some stage must end; stages take well under a minute.</summary>
    public const double StageTimeLimitSeconds = 600;

    /// <summary>Plays <paramref name="stages"/> stages on a fresh headless game seeded with <paramref name="seed"/>.</summary>
    public static AutoplaySummary Run(int? seed, int stages, IPreferences? preferences = null)
    {
        using var game = new HeadlessGame(seed, preferences);
        return Play(game, stages);
    }

    /// <summary>Starts <paramref name="game"/> and plays it until <paramref name="stages"/> stages have ended and the title is back.</summary>
    public static AutoplaySummary Play(HeadlessGame game, int stages, double stageTimeLimitSeconds = StageTimeLimitSeconds)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentOutOfRangeException.ThrowIfNegative(stages);
        var world = game.World;
        var player = new AutoPlayer(world);
        var times = new FrameTimes();
        game.Start();

        var ended = 0;
        var lastEnd = world.Time.UnscaledTime;
        while (!player.HasPlayed(stages))
        {
            player.Act();
            var start = Stopwatch.GetTimestamp();
            world.Tick();
            times.Add(Stopwatch.GetTimestamp() - start);

            if (player.StagesEnded != ended)
            {
                ended = player.StagesEnded;
                lastEnd = world.Time.UnscaledTime;
            }
            else if (world.Time.UnscaledTime - lastEnd > stageTimeLimitSeconds)
            {
                return Summarize(player, times, world, $"no stage ended in {stageTimeLimitSeconds:0} s of play");
            }
        }

        return Summarize(player, times, world);
    }

    /// <summary>The summary of what <paramref name="player"/> did in <paramref name="world"/>, with the coins the record holds now.</summary>
    public static AutoplaySummary Summarize(AutoPlayer player, FrameTimes times, World world, string? stoppedBecause = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(times);
        ArgumentNullException.ThrowIfNull(world);
        return new AutoplaySummary(
            player.Won,
            player.Lost,
            PlayerDataManagerReference.GetInstance().data.numberOfCoins,
            times.Count,
            times.MeanMilliseconds,
            times.WorstMilliseconds,
            world.HookExceptionCount,
            stoppedBecause);
    }
}
