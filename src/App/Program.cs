/*
 * Runs the first mode the parsed options ask for and exits with its status, so help wins over
 * audio export, and export over headless play.
 */
using App.CommandLine;
using App.Running;

var options = AppOptionsParser.Parse(args, out var error);
if (options is null)
{
    StandardStreams.Error(error!);
    StandardStreams.Error("Try --help.");
    return ExitCodes.Usage;
}

if (options.ShowHelp)
{
    StandardStreams.Out(AppOptionsParser.Usage);
    return ExitCodes.Ok;
}

if (options.ExportAudioDirectory is { } audioDirectory)
{
    return AudioExportCommand.Run(audioDirectory);
}

// Must come before the game loop, which returns NoDisplay when its display check fails.
if (options.Headless)
{
    return HeadlessAutoplay.Run(options);
}

return GameLoop.Run(options);
