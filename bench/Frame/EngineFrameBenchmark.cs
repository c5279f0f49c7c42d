using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Timing;

namespace Bench.Frame;

/// <summary>
/// One engine frame of a busy scene: 1,000 objects each with a per-frame component, 200 running
/// routines, 200 running tweens and 100 repeating scheduled calls. Goal: well under 1 % of a
/// 60 Hz frame and no managed allocation per frame once everything is running.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock(1.0 / 60.0), seed: 1);
        for (var i = 0; i < 1000; i++)
        {
            var obj = world.CreateObject("spinner" + i);
            var spinner = obj.AddComponent<Spinner>();
            if (i < 200)
            {
                spinner.StartRoutine(spinner.Bob());
                TweenLoad.Start(obj);
            }

            if (i < 100)
            {
                spinner.InvokeRepeating(nameof(Spinner.Count), 0.1f, 0.1f);
            }
        }

        // Let starts, first waits and warm-up allocations settle before measuring.
        world.Tick(120);
    }

    [Benchmark]
    public void Frame() => world.Tick();

    public sealed class Spinner : ScriptBehaviour
    {
        private static readonly WaitForSeconds ShortWait = new(0.05f);
        private int calls;

        public void Count() => calls++;

        public IEnumerator Bob()
        {
            while (true)
            {
                yield return null;
                yield return ShortWait;
            }
        }

        protected override void Update()
        {
            // Spin rather than move: the tween owns the position of the tweened objects.
            Transform.Rotate(new System.Numerics.Vector3(0f, 1f, 0f));
        }
    }
}
