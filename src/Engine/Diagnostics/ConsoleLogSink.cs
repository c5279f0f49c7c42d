namespace Engine.Diagnostics;

/// <summary>
/// Writes log lines to standard error with a level prefix. A closed or full standard error loses
/// the line quietly: the log must never be what ends the game.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            _ => "error",
        };
        try
        {
            Console.Error.WriteLine($"[{prefix}] {entry.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nowhere left to say it.
        }
    }
}
