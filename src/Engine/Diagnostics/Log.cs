namespace Engine.Diagnostics;

/// <summary>
/// The world's log. Lines go to every attached sink; with no sink attached they are dropped,
/// which keeps headless tests quiet unless they attach a <see cref="CapturingLogSink"/>.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    /// <summary>Lines below this level are not formatted or delivered.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public bool RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || sinks.Count == 0)
        {
            return;
        }

        var entry = new LogEntry(level, message);
        for (var i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(entry);
        }
    }
}
