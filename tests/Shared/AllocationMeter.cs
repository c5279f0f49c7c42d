namespace Tests.Shared;

/// <summary>Adds up what this thread allocates between each Start and the Stop that follows it.</summary>
public sealed class AllocationMeter
{
    private long startedAt;

    public long Bytes { get; private set; }

    public void Start() => startedAt = GC.GetAllocatedBytesForCurrentThread();

    public void Stop() => Bytes += GC.GetAllocatedBytesForCurrentThread() - startedAt;

    internal void Reset() => Bytes = 0;
}
