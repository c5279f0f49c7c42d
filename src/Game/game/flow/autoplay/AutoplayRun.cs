using System.Diagnostics;
using Engine.Persistence;
using Project.Game.Flow.Headless;

namespace Project.Game.Flow.Autoplay;

/// <summary>A self-played run without a window: the game from its splash through a number of stages on a fixed frame time, each frame timed.</summary>
public static class AutoplayRun
{
    /// <summary>Plays <paramref name="stages"/> stages on a fresh headless game seeded with <paramref name="seed"/>.</summary>
    public static AutoplaySummary Run(int? seed, int stages, IPreferences? preferences = null)
    {
        using var game = new HeadlessGame(seed, preferences);
        return Play(game, stages);
    }

    /// <summary>Starts <paramref name="game"/> and plays it until <paramref name="stages"/> stages have ended and the title is back, or the run gets stuck.</summary>
    /// <param name="afterStart">Called once the splash is up, before the first frame (work to start behind it).</param>
    public static AutoplaySummary Play(HeadlessGame game, int stages, double stageTimeLimitSeconds = AutoplaySession.DefaultStageTimeLimitSeconds, Action? afterStart = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        var session = new AutoplaySession(game.World, stages, stageTimeLimitSeconds);
        game.Start();
        afterStart?.Invoke();
        while (!session.IsOver)
        {
            var frameStart = Stopwatch.GetTimestamp();
            session.BeforeFrame();
            var start = Stopwatch.GetTimestamp();
            game.World.Tick();
            var end = Stopwatch.GetTimestamp();
            session.AfterFrame(end - start, end - frameStart, painted: false);
        }

        return session.Summary();
    }
}
