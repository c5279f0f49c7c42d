using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib.Windowing;

/// <summary>
/// Sends raylib's own messages into the game's log instead of standard output, which carries only
/// the game's summary line and help. Only warnings and errors are passed on; raylib's chatter
/// about every texture and shader it loads is not.
/// </summary>
public static unsafe class RaylibLogBridge
{
    private static Log? target;

    /// <summary>From now on raylib's warnings and errors go to <paramref name="log"/>.</summary>
    public static void Attach(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        target = log;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>The game's level for a raylib message level; null for the ones not passed on.</summary>
    public static LogLevel? LevelFor(int raylibLevel) => raylibLevel switch
    {
        (int)TraceLogLevel.Warning => LogLevel.Warning,
        (int)TraceLogLevel.Error or (int)TraceLogLevel.Fatal => LogLevel.Error,
        _ => null,
    };

    // Called by native code: nothing may be thrown back into it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (target is { } log && LevelFor(level) is { } mapped)
            {
                log.Write(mapped, "raylib: " + Logging.GetLogMessage((nint)text, (nint)args));
            }
        }
        catch (Exception)
        {
            // A message that cannot be formatted or written is dropped.
        }
    }
}
