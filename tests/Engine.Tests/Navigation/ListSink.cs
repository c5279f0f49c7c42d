using Engine.Diagnostics;

namespace Engine.Tests.Navigation;

/// <summary>Keeps the messages written to a log.</summary>
internal sealed class ListSink(List<string> messages) : ILogSink
{
    public void Write(in LogEntry entry) => messages.Add(entry.Message);
}
