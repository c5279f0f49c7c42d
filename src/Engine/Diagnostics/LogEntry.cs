namespace Engine.Diagnostics;

/// <summary>One line written to a <see cref="Log"/>.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
