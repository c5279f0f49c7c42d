namespace Engine.Diagnostics;

/// <summary>Keeps every line it receives, so tests can assert what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    public bool Contains(LogLevel level, string message) =>
        entries.Exists(e => e.Level == level && e.Message == message);

    public void Clear() => entries.Clear();
}
