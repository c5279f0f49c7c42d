using Project.Game.Flow.Autoplay;

namespace App.Running;

/// <summary>Writes a self-played run's slowest frames to standard error, after its summary line.</summary>
public static class SlowFrameReport
{
    public static void Write(AutoplaySummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        if (summary.SlowestFrames.Count == 0)
        {
            return;
        }

        StandardStreams.Error("slowest frames:");
        foreach (var frame in summary.SlowestFrames)
        {
            StandardStreams.Error("  " + frame);
        }
    }
}
