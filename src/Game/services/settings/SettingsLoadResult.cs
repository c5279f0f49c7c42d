using Engine.Diagnostics;

namespace Project.Services.Settings;

/// <summary>The loaded settings, the file they came from (if any) and every problem met on the way.</summary>
public sealed record SettingsLoadResult(GameSettings Settings, string? FilePath, IReadOnlyList<string> Problems)
{
    /// <summary>Writes each problem as a warning; the messages name settings and rules, never values.</summary>
    public void Report(Log log)
    {
        foreach (var problem in Problems)
        {
            log.Warning(problem);
        }
    }
}
