using App.CommandLine;
using Engine.Diagnostics;
using Engine.Persistence;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Headless;

namespace App.Running;

/// <summary>
/// Plays the given number of stages with no window: the whole game on the headless world, the
/// record kept in the data folder, and one summary line at the end.
/// </summary>
public static class HeadlessAutoplay
{
    public static int Run(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Prepare(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the data folder: {e.Message}");
            return ExitCodes.Failure;
        }

        using var game = new HeadlessGame(options.Seed, log => new FilePreferences(dataDirectory, log), dataDirectory);
        var console = new ConsoleLogSink();
        game.World.Log.AddSink(console);
        game.World.Log.MinimumLevel = LogLevel.Warning;
        var summary = AutoplayRun.Play(game, options.AutoplayStages!.Value);
        Console.WriteLine(summary.Line);
        return summary.Succeeded ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
