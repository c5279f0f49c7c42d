namespace Tavix.Core;

/// <summary>A tagged line in the log, for quick tracing while developing.</summary>
public static class Logger
{
    public const string Prefix = "[Logger] : ";

    public static void Log(string log) => Env.Log.Info(Prefix + log);
}
