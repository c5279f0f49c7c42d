using Engine;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Reactive;
using Engine.Timing;

namespace Tavix.Core.Tests.WorldObjects;

/// <summary>
/// A fresh world on a 0.02 s manual clock, installed as the game's current one with the reactive
/// clock on it, that rethrows hook errors and keeps its log lines.
/// </summary>
public sealed class TestWorld
{
    public TestWorld()
    {
        World = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        World.Log.AddSink(LogLines);
        Env.Install(World, new MemoryPreferences());
        ReactiveClock.Install(World);
    }

    public World World { get; }

    public CapturingLogSink LogLines { get; } = new();

    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent?.Transform);

    public void Tick(int frames = 1) => World.Tick(frames);
}
