using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// One slow frame and what went on in it: how much of it the world's tick took (the rest went on
/// painting it, when it was painted), the code compiled on its thread and how long that took, the
/// collections (every one counts at generation 0) and their pause, the bytes allocated, and what
/// the game was doing.
/// </summary>
public readonly record struct SlowFrame(
    long Index,
    double Milliseconds,
    double? TickMilliseconds,
    double CompileMilliseconds,
    int MethodsCompiled,
    int Collections,
    double GcPauseMilliseconds,
    long AllocatedBytes,
    string Doing)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"frame {Index}: {Milliseconds:F1} ms{(TickMilliseconds is { } tick ? $" (tick {tick:F1} ms, painting {Milliseconds - tick:F1} ms)" : "")} — compiling {CompileMilliseconds:F1} ms ({MethodsCompiled} methods), {Collections} collections ({GcPauseMilliseconds:F1} ms paused), {AllocatedBytes / 1024.0:F0} KB allocated — {Doing}");
}
