/*
 * Checks which frames SlowFrameLog keeps and what it records about them. Each frame is bracketed
 * by Begin and End; End takes the duration and a callback that describes the work, which is called
 * only if the frame is kept.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class SlowFrameLogTests
{
    [Fact]
    public void Keeps_the_slowest_frames_slowest_first_and_asks_only_kept_frames_what_they_were_doing()
    {
        var log = new SlowFrameLog(keep: 3);
        var asked = new List<double>();
        // With room for three, 5, 40 and 1 enter unopposed; 30 replaces 1, 2 is refused, and 90
        // replaces 5. The second 30 only ties the fastest kept frame, so it is refused, as is 10.
        double[] times = [5, 40, 1, 30, 2, 90, 30, 10];
        foreach (var ms in times)
        {
            log.Begin();
            log.End(ms, () =>
            {
                asked.Add(ms);
                return $"doing {ms}";
            });
        }

        Assert.Equal([(6L, 90.0, "doing 90"), (2L, 40.0, "doing 40"), (4L, 30.0, "doing 30")], log.Slowest.Select(f => (f.Index, f.Milliseconds, f.Doing)));
        // The first three fill the log; after that only a frame slower than the fastest kept one is described.
        Assert.Equal([5.0, 40, 1, 30, 90], asked);
    }

    [Fact]
    public void A_frame_that_compiles_and_allocates_says_so()
    {
        var log = new SlowFrameLog(keep: 1);
        log.Begin();
        var garbage = new List<byte[]>();
        for (var i = 0; i < 100; i++)
        {
            garbage.Add(new byte[1000]);
        }

        // A method this process has never run is compiled on the frame's thread.
        var lambda = System.Linq.Expressions.Expression.Lambda<Func<int>>(System.Linq.Expressions.Expression.Constant(garbage.Count)).Compile();
        Assert.Equal(garbage.Count, lambda());
        // End comes last so that the allocations and the compilation both fall inside the measured
        // frame.
        log.End(12.5, () => "building");

        var frame = Assert.Single(log.Slowest);
        Assert.True(frame.AllocatedBytes >= 100 * 1000, frame.ToString());
        Assert.True(frame.MethodsCompiled > 0 && frame.CompileMilliseconds > 0, frame.ToString());
        Assert.StartsWith("frame 1: 12.5 ms — compiling ", frame.ToString(), StringComparison.Ordinal);
        Assert.EndsWith("KB allocated — building", frame.ToString(), StringComparison.Ordinal);
    }
}
