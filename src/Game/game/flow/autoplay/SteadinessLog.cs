using Engine;
using Project.Game.Stage.Flow;
using R3;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// Watches a long run for leaks: a <see cref="TitleSample"/> each time a stage is about to start,
/// and the peak of the managed heap, read after every frame (a cheap read, no collection). Turn
/// on <see cref="ObservableTracker.EnableTracking"/> before the run to count subscriptions too.
/// </summary>
public sealed class SteadinessLog
{
    private readonly List<TitleSample> samples = new();

    public IReadOnlyList<TitleSample> Samples => samples;

    /// <summary>The most managed memory seen in use after any frame.</summary>
    public long PeakManagedBytes { get; private set; }

    public void AfterFrame() => PeakManagedBytes = Math.Max(PeakManagedBytes, GC.GetTotalMemory(forceFullCollection: false));

    /// <summary>Counts the world and the heap with stage <paramref name="stage"/> built behind the title.</summary>
    public void OnTitle(World world, int stage, AbstractStageView? behind)
    {
        ArgumentNullException.ThrowIfNull(world);
        var all = 0;
        var roots = world.Hierarchy.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            all += CountUnder(roots[i]);
        }

        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        samples.Add(new TitleSample(stage, all - (behind is null ? 0 : CountUnder(behind.SceneObject)), bytes, LiveSubscriptions()));
        PeakManagedBytes = Math.Max(PeakManagedBytes, bytes);
    }

    /// <summary>Subscriptions made while the tracker was on and not yet disposed; −1 with the tracker off (it costs a little on every subscription).</summary>
    private static int LiveSubscriptions()
    {
        if (!ObservableTracker.EnableTracking)
        {
            return -1;
        }

        var count = 0;
        ObservableTracker.ForEachActiveTask(_ => count++);
        return count;
    }

    private static int CountUnder(SceneObject root)
    {
        var count = 1;
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            count += CountUnder(children[i].SceneObject);
        }

        return count;
    }
}
