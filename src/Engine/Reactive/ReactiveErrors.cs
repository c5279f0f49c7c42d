using System.Runtime.ExceptionServices;

namespace Engine.Reactive;

/// <summary>
/// Routes failures inside reactive callbacks to the world's log, the same way hook failures go:
/// logged and survived in play, rethrown when the world asks for it (tests) so faults are not hidden.
/// </summary>
internal static class ReactiveErrors
{
    public static void Report(World world, string where, Exception e)
    {
        world.Log.Error($"Reactive {where}: {e}");
        if (world.RethrowHookExceptions)
        {
            ExceptionDispatchInfo.Throw(e);
        }
    }
}
