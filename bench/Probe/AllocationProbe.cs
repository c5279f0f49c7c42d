using System.Diagnostics.Tracing;
using System.Globalization;
using Bench.Boss;
using Bench.Flow;
using Bench.Played;
using Bench.Screens;

namespace Bench.Probe;

/// <summary>
/// Steady-state allocation probe for the played scenes: sets a scene up as its benchmark does, plays
/// a few thousand frames to get past first uses (pools filling, lists growing), then plays many more
/// and reports the managed bytes per frame, how many frames allocated at all and the commonest sizes
/// of those frames, and the types the runtime's allocation sampling caught (about one sample per
/// 100 KB). BenchmarkDotNet says whether a scene allocates; this says how often, how much at a time
/// and what, so a few bytes a frame can be traced to their source.
/// Run: <c>dotnet run -c Release -- --probe stage64|boss|coin|title|restaurant [firing|holding] [frames]</c>
/// (firing or holding fire matters to the played stages only).
/// </summary>
public static class AllocationProbe
{
    private const int WarmUpFrames = 4_000;

    public static void Run(string[] args)
    {
        var scene = args.Length > 1 ? args[1] : "stage64";
        var firing = args.Length <= 2 || args[2] != "holding";
        var frames = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 40_000;
        var bench = Scene(scene, firing);
        bench.Setup();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            bench.Frame();
        }

        // Sized up front so that counting the frames does not itself allocate while they run.
        var sizes = new Dictionary<long, int>(4_096);
        var allocatingFrames = 0;
        long largest = 0;
        using var sampler = new AllocationSampler();
        var total = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bench.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocatingFrames++;
                largest = Math.Max(largest, bytes);
                sizes[bytes] = sizes.GetValueOrDefault(bytes) + 1;
            }
        }

        total = GC.GetAllocatedBytesForCurrentThread() - total;
        Console.WriteLine(
            $"{scene}{(bench is ScreenFrameBenchmark ? "" : firing ? " firing" : " holding fire")}: {frames} frames after {WarmUpFrames} to warm up, "
            + $"{(double)total / frames:0.0} B per frame, {allocatingFrames} frames allocated, largest {largest} B");
        foreach (var (size, count) in sizes.OrderByDescending(p => p.Value).Take(8))
        {
            Console.WriteLine($"  {count,6} frames of {size} B");
        }

        foreach (var (type, count) in sampler.Samples.OrderByDescending(p => p.Value))
        {
            Console.WriteLine($"  {count,6} samples of {type}");
        }

        bench.Cleanup();
    }

    private static PlayedGameBenchmark Scene(string scene, bool firing) => scene switch
    {
        "stage64" => new Stage64WaveBenchmark { Firing = firing },
        "boss" => new BossFightBenchmark { Firing = firing },
        "coin" => new CoinStageBenchmark { Firing = firing },
        "title" or "restaurant" => new ScreenFrameBenchmark { Screen = scene },
        _ => throw new ArgumentException($"No scene \"{scene}\": stage64, boss, coin, title or restaurant."),
    };

    /// <summary>Listens to the runtime's allocation ticks and counts them by type name.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public Dictionary<string, int> Samples { get; } = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, GcKeyword);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
            {
                return;
            }

            var index = e.PayloadNames!.IndexOf("TypeName");
            var type = index >= 0 ? e.Payload[index] as string ?? "?" : "?";
            lock (Samples)
            {
                Samples[type] = Samples.GetValueOrDefault(type) + 1;
            }
        }
    }
}
