using Engine;

namespace Tavix.Core;

/// <summary>
/// A component of which the game keeps exactly one: <see cref="Instance"/> finds it in the scene or
/// makes it on an object of its own. Once it has been destroyed it is not brought back, so late
/// callers during teardown get none (with a warning) instead of a fresh, half-wired copy.
/// The game runs one scene for its whole life, so there are no scene loads for it to survive.
/// </summary>
public abstract class Singleton<T> : ScriptBehaviour
    where T : Singleton<T>, new()
{
    private static readonly object Gate = new();
    private static T? instance;
    private static bool shuttingDown;

    public static T? Instance
    {
        get
        {
            if (shuttingDown)
            {
                Env.Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }

            lock (Gate)
            {
                if (instance is null || instance.World != Env.World)
                {
                    instance = Env.World.Hierarchy.FindComponent<T>() ?? Create();
                }

                return instance;
            }
        }
    }

    protected override void OnDestroy() => shuttingDown = true;

    private static T Create()
    {
        var obj = Env.World.CreateObject(typeof(T).Name + " (Singleton)");
        return obj.AddComponent<T>();
    }
}
