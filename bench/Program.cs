using BenchmarkDotNet.Running;
using Bench.Probe;

// Runs the benchmarks chosen on the command line, e.g. `dotnet run -c Release -- --filter '*Frame*'`,
// or the allocation probe of one played scene: `dotnet run -c Release -- --probe stage64 firing`.
if (args.Length > 0 && args[0] == "--probe")
{
    AllocationProbe.Run(args);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
