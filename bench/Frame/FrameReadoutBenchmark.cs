using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Timing;
using Engine.UI;
using Project.Screen.Common.Diagnostics;

namespace Bench.Frame;

/// <summary>
/// A frame of a world that holds only the F3 readout, hidden and shown. Every scene carries it, so
/// hidden it must cost next to nothing and allocate nothing; shown, it rewrites its figures twice
/// a second, and only then makes strings.
/// </summary>
[MemoryDiagnoser]
public class FrameReadoutBenchmark
{
    private World world = null!;

    [Params(false, true)]
    public bool Shown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock(1.0 / 60.0), seed: 1);
        UiSystem.Of(world).ScreenSize = new Vector2(540f, 960f);
        FrameReadout.Create(world);
        world.Tick(60);
        if (Shown)
        {
            world.Input.PressKey(FrameReadout.ToggleKey);
            world.Tick();
            world.Input.ReleaseKey(FrameReadout.ToggleKey);
        }

        world.Tick(120);
    }

    [Benchmark]
    public void Frame() => world.Tick();
}
