using App.CommandLine;
using Engine.Diagnostics;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Boot;
using Project.Game.Flow.Headless;
using Project.Game.Flow;

namespace App.Running;

/// <summary>
/// Plays the given number of stages with no window: the whole game on the headless world, the
/// record kept in the locked data folder, the settings read as the window reads them, and one
/// summary line at the end.
/// </summary>
public static class HeadlessAutoplay
{
    /// <summary>
    /// Without a window the splash's frames pass in a fraction of a second on the fixed clock, not
    /// in the three seconds a player sees, so the run gives the work started behind the splash the
    /// time it has there before playing on: the frames then cost what they cost a player.
    /// </summary>
    private static void PrepareAsTheSplashWould(HeadlessGame game) =>
        StartAhead.Begin(game.Sprites).Wait(TimeSpan.FromSeconds(SplashSeconds));

    private const double SplashSeconds = Project.Game.Flow.SplashScreenView.SplashSeconds;

    public static int Run(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var data = DataFolderSession.Lock(options.DataDirectory, out var problem, out var exitCode);
        if (data is null)
        {
            StandardStreams.Error(problem!);
            return exitCode;
        }

        // The console is attached before the store opens, so its warnings are seen.
        using var game = new HeadlessGame(
            options.Seed,
            log =>
            {
                WorldBoot.AttachConsole(log, options, LogLevel.Warning);
                return data.OpenPreferences(log);
            },
            data.Folder);
        WorldBoot.ConfigureServices(options, game.World, data.Folder);
        var summary = AutoplayRun.Play(game, options.AutoplayStages!.Value, afterStart: () => PrepareAsTheSplashWould(game));
        StandardStreams.Out(summary.Line);
        SlowFrameReport.Write(summary);
        var saved = data.SaveBeforeExit(game.World.Log);
        return summary.Succeeded && saved ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
