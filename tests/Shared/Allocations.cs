namespace Tests.Shared;

/// <summary>
/// Checks that steady work allocates nothing on the test's thread. One measurement can be upset by
/// things the work does not own: the tiered JIT swapping in a faster body, a type loaded or a static
/// set up on first use, a one-off resize. So the work runs once to warm up and is then measured a few
/// times in a row; the fewest bytes of those runs must be zero. A real allocation in the work shows in
/// every run, a one-off does not.
/// </summary>
public static class Allocations
{
    /// <summary>How many times the work is measured after its warm-up.</summary>
    public const int Runs = 3;

    /// <summary>How many times the work runs in all, the warm-up included.</summary>
    public const int RunsWithWarmUp = Runs + 1;

    /// <summary>Asserts that <paramref name="work"/> allocates nothing, measured as a whole.</summary>
    public static void AssertNone(Action work) => AssertNone(meter =>
    {
        meter.Start();
        work();
        meter.Stop();
    });

    /// <summary>
    /// Asserts that the parts of <paramref name="work"/> between the meter's Start and Stop allocate
    /// nothing; the rest (set-up of each frame, for one) is not counted.
    /// </summary>
    public static void AssertNone(Action<AllocationMeter> work)
    {
        var bytes = Measure(work);
        Assert.True(bytes.Min() == 0, $"allocated {string.Join(", ", bytes)} bytes in {bytes.Length} runs after a warm-up");
    }

    /// <summary>The bytes each measured run allocated, after one warm-up run.</summary>
    public static long[] Measure(Action<AllocationMeter> work)
    {
        var meter = new AllocationMeter();
        work(meter);
        var bytes = new long[Runs];
        for (var run = 0; run < Runs; run++)
        {
            meter.Reset();
            work(meter);
            bytes[run] = meter.Bytes;
        }

        return bytes;
    }
}
