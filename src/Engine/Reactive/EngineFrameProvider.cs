using R3;

namespace Engine.Reactive;

/// <summary>
/// Drives R3's frame operators (<c>EveryUpdate</c>, <c>DelayFrame</c>, …) from the world's own frames,
/// so they run on the main thread in the frame-systems phase and stop when the world stops ticking.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider, IFrameSystem
{
    private readonly World world;

    // Work items may be registered from another thread (an awaited continuation), so the list is guarded;
    // the lock is taken briefly per item and never held while an item runs.
    private readonly object gate = new();
    private readonly List<IFrameRunnerWorkItem?> items = new();

    public EngineFrameProvider(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>Work items still registered (a diagnostic figure).</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return items.Count;
            }
        }
    }

    public override long GetFrameCount() => world.Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            items.Add(callback);
        }
    }

    /// <summary>Runs every registered item once; items registered while this runs start next frame.</summary>
    public void RunFrame(World world)
    {
        var frame = this.world.Time.FrameCount;
        int count;
        lock (gate)
        {
            count = items.Count;
        }

        var anyFinished = false;
        for (var i = 0; i < count; i++)
        {
            IFrameRunnerWorkItem? item;
            lock (gate)
            {
                item = items[i];
            }

            if (item is null || Run(item, frame))
            {
                continue;
            }

            lock (gate)
            {
                items[i] = null;
            }

            anyFinished = true;
        }

        if (anyFinished)
        {
            lock (gate)
            {
                items.RemoveAll(static x => x is null);
            }
        }
    }

    /// <summary>Runs one item; false when it is finished (or failed) and should be dropped.</summary>
    private bool Run(IFrameRunnerWorkItem item, long frame)
    {
        try
        {
            return item.MoveNext(frame);
        }
        catch (Exception e)
        {
            ReactiveErrors.Report(world, "frame work item", e);
            return false;
        }
    }
}
