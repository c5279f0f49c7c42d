namespace Engine.Diagnostics;

/// <summary>Receives every line written to a <see cref="Log"/> at or above its level.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
