using System.Runtime;

namespace Engine.Diagnostics;

/// <summary>
/// Keeps the slowest frames of a run with what went on in each: code compiled on the frame's own
/// thread (a first-time path), garbage collections and their pauses, and the bytes allocated. The
/// caller says what the game was doing; that text is asked for only when a frame is slow enough
/// to be kept, so a steady frame costs a few counter reads and allocates nothing.
/// </summary>
public sealed class SlowFrameLog
{
    private readonly SlowFrame[] kept;
    private int count;
    private long frames;
    private FrameCounters before;

    /// <param name="keep">How many of the slowest frames to keep.</param>
    public SlowFrameLog(int keep = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        kept = new SlowFrame[keep];
    }

    /// <summary>The kept frames, slowest first.</summary>
    public IReadOnlyList<SlowFrame> Slowest
    {
        get
        {
            var list = new List<SlowFrame>(count);
            for (var i = 0; i < count; i++)
            {
                list.Add(kept[i]);
            }

            list.Sort(static (a, b) => b.Milliseconds.CompareTo(a.Milliseconds));
            return list;
        }
    }

    /// <summary>Call as the frame starts.</summary>
    public void Begin() => before = FrameCounters.Now();

    /// <summary>Call as the frame ends, with how long it took and what the game was doing.</summary>
    /// <param name="doing">Describes the frame; called only for a frame that is kept.</param>
    /// <param name="tickMilliseconds">Of the frame, the world's tick; the rest went on painting it. None when nothing is painted.</param>
    public void End(double milliseconds, Func<string> doing, double? tickMilliseconds = null)
    {
        ArgumentNullException.ThrowIfNull(doing);
        var index = ++frames;
        var slot = count < kept.Length ? count : FastestKept();
        if (count == kept.Length && kept[slot].Milliseconds >= milliseconds)
        {
            return;
        }

        var after = FrameCounters.Now();
        kept[slot] = new SlowFrame(
            index,
            milliseconds,
            tickMilliseconds,
            (after.CompileTime - before.CompileTime).TotalMilliseconds,
            (int)(after.MethodsCompiled - before.MethodsCompiled),
            after.Collections - before.Collections,
            (after.GcPause - before.GcPause).TotalMilliseconds,
            after.Allocated - before.Allocated,
            doing());
        if (count < kept.Length)
        {
            count++;
        }
    }

    /// <summary>One line for each kept frame, slowest first.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var frame in Slowest)
        {
            yield return frame.ToString();
        }
    }

    private int FastestKept()
    {
        var fastest = 0;
        for (var i = 1; i < kept.Length; i++)
        {
            if (kept[i].Milliseconds < kept[fastest].Milliseconds)
            {
                fastest = i;
            }
        }

        return fastest;
    }

    private readonly record struct FrameCounters(long MethodsCompiled, TimeSpan CompileTime, int Collections, TimeSpan GcPause, long Allocated)
    {
        public static FrameCounters Now() => new(
            JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompilationTime(currentThread: true),
            GC.CollectionCount(0),
            GC.GetTotalPauseDuration(),
            GC.GetAllocatedBytesForCurrentThread());
    }
}
