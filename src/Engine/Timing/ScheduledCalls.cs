using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Timing;

/// <summary>
/// Calls components' methods by name after a delay, once or repeatedly. They keep running while
/// the component is disabled or its object inactive, and end when the component is destroyed.
/// </summary>
public sealed class ScheduledCalls
{
    private const double TimeEpsilon = 1e-6;

    // How many finished calls are kept for reuse.
    private const int SpareLimit = 256;

    // Room for the pending calls of a busy stage (every monster's attack, every shot's end, reactions
    // running) from the start: grown as it filled, the list copied itself in the middle of play.
    private const int ReadyCalls = 256;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly World world;
    private readonly List<ScheduledCall> calls = new(ReadyCalls);

    // Finished calls of live components, so a component that schedules the same method again and
    // again (a pooled shot's lifetime) reuses its call and bound delegate instead of making new ones.
    // Sized to its limit at once: grown in play, it copied itself whenever more calls than ever
    // before finished together.
    private readonly List<ScheduledCall> spare = new(SpareLimit);

    internal ScheduledCalls(World world) => this.world = world;

    public int Count => calls.Count(c => !c.Cancelled);

    internal void Schedule(Behaviour owner, string methodName, float delay, float period)
    {
        if (TakeSpare(owner, methodName) is { } again)
        {
            var now = world.Time;
            again.Rearm(now.TimeSinceStart + Math.Max(0f, delay), period, now.FrameCount + 1);
            calls.Add(again);
            return;
        }

        if (Bind(owner, methodName) is { } action)
        {
            Schedule(owner, methodName, action, delay, period);
        }
    }

    /// <summary>
    /// Makes the call of <paramref name="owner"/>'s method ready before its first use, so that the
    /// first <see cref="Schedule(Behaviour, string, float, float)"/> of it, perhaps in the middle of
    /// play, makes nothing. Does nothing when one is ready already or the spares are full.
    /// </summary>
    internal void Prepare(Behaviour owner, string methodName)
    {
        if (spare.Count >= SpareLimit || HasSpare(owner, methodName) || Bind(owner, methodName) is not { } action)
        {
            return;
        }

        spare.Add(new ScheduledCall(owner, methodName, action, 0d, -1f, 0L) { Cancelled = true });
    }

    internal void Schedule(Behaviour owner, string name, Action action, float delay, float period)
    {
        var time = world.Time;
        calls.Add(new ScheduledCall(owner, name, action, time.TimeSinceStart + Math.Max(0f, delay), period, time.FrameCount + 1));
    }

    internal void Cancel(Behaviour owner, string name)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && call.Name == name)
            {
                call.Cancelled = true;
            }
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner)
            {
                call.Cancelled = true;
            }
        }

        // A destroyed component's spares would never be taken again, yet would hold it, its object
        // and their whole tree alive and take room other components' calls need.
        if (owner.Destroyed)
        {
            DropSpares(owner);
        }
    }

    internal bool IsScheduled(Behaviour owner, string name) =>
        calls.Exists(c => !c.Cancelled && c.Owner == owner && c.Name == name);

    internal void RunDue()
    {
        var time = world.Time;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || time.FrameCount < call.EarliestFrame || time.TimeSinceStart + TimeEpsilon < call.Due)
            {
                continue;
            }

            if (call.Period < 0f)
            {
                call.Cancelled = true;
            }
            else
            {
                // A period shorter than a frame still calls once a frame rather than in bursts.
                call.Due = Math.Max(call.Due + call.Period, time.TimeSinceStart + 1e-9);
            }

            Run(call);
        }

        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (!call.Cancelled)
            {
                calls[kept++] = call;
            }
            else if (!call.Owner.Destroyed && spare.Count < SpareLimit && !spare.Contains(call))
            {
                spare.Add(call);
            }
        }

        calls.RemoveRange(kept, calls.Count - kept);
    }

    private ScheduledCall? TakeSpare(Behaviour owner, string name)
    {
        for (var i = spare.Count - 1; i >= 0; i--)
        {
            var call = spare[i];
            if (call.Owner.Destroyed)
            {
                spare.RemoveAt(i);
            }
            else if (call.Owner == owner && call.Name == name)
            {
                spare.RemoveAt(i);
                return call;
            }
        }

        return null;
    }

    private bool HasSpare(Behaviour owner, string name)
    {
        for (var i = 0; i < spare.Count; i++)
        {
            if (spare[i].Owner == owner && spare[i].Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private void DropSpares(Behaviour owner)
    {
        for (var i = spare.Count - 1; i >= 0; i--)
        {
            if (spare[i].Owner == owner)
            {
                spare.RemoveAt(i);
            }
        }
    }

    /// <summary>The owner's method as a delegate; logs and gives null when it has none of that name.</summary>
    private Action? Bind(Behaviour owner, string methodName)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            world.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return null;
        }

        return method.CreateDelegate<Action>(owner);
    }

    private void Run(ScheduledCall call)
    {
        try
        {
            call.Action();
        }
        catch (Exception e)
        {
            world.ReportException(call.Owner, call.Name, e);
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
            {
                return m;
            }
        }

        return null;
    }
}
