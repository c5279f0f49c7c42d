using Engine;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Reactive;
using Engine.Timing;
using Project.Services.Ads;
using Project.Services.Attribution;
using Project.Services.Platform;
using Tavix.Core;

namespace Game.Tests.Services;

/// <summary>
/// A headless world on a 0.02 s frame with the game's services back at their process-start state
/// and the log captured; everything is reset again afterwards so no case leaks a configured service.
/// </summary>
internal sealed class ServiceScope : IDisposable
{
    public ServiceScope()
    {
        ResetServices();
        World = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        World.Log.AddSink(LogLines);
        Env.Install(World, new MemoryPreferences());
        ReactiveClock.Install(World);
        Env.DataDirectory = null;
    }

    public World World { get; }

    public CapturingLogSink LogLines { get; } = new();

    public IEnumerable<string> Messages => LogLines.Entries.Select(e => e.Message);

    public IEnumerable<string> Warnings => LogLines.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds) => World.RunFor(seconds);

    public void Dispose()
    {
        ResetServices();
        Env.DataDirectory = null;
    }

    private static void ResetServices()
    {
        AdService.Reset();
        AttributionService.Reset();
        StoreLink.Reset();
    }
}
