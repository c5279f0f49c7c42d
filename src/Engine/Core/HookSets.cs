/*
 * Finds by reflection which per-frame hooks a behaviour type overrides and caches the answer per
 * type; Lifecycle stores it in Behaviour.Hooks and later reads it to pick the phase lists a
 * behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet For(Type type) => Cache.GetOrAdd(type, Find);

    private static HookSet Find(Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, nameof(Behaviour.Update)))
        {
            set |= HookSet.Update;
        }

        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            set |= HookSet.FixedUpdate;
        }

        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            set |= HookSet.LateUpdate;
        }

        return set;
    }

    /// <summary>
    /// A hook counts only when its virtual slot began in Behaviour and a subclass supplies the
    /// body; a same-named method declared with new has another base definition.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
