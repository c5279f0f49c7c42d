using BenchmarkDotNet.Attributes;
using Project.Content.Audio;

namespace Bench.Audio;

/// <summary>
/// Rendering the synthesised sounds: a tune is made the first time it plays (the title music on
/// the title screen, the boss theme when the boss arrives), so its render time is a one-off hitch
/// at that moment; an effect is made on its first play. Goal: a tune well under a second, an
/// effect under a frame.
/// </summary>
[MemoryDiagnoser]
public class SoundRenderBenchmark
{
    private TrackSpec main = null!;
    private TrackSpec boss = null!;
    private SoundEffect bullet = null!;

    [GlobalSetup]
    public void Setup()
    {
        main = Tracks.All.Single(t => t.Name == "Main");
        boss = Tracks.All.Single(t => t.Name == "BossStage");
        bullet = SoundEffects.All.Single(e => e.Name == "Bullet");
    }

    [Benchmark]
    public float[] MainTune() => TrackRenderer.Render(main);

    [Benchmark]
    public float[] BossTune() => TrackRenderer.Render(boss);

    [Benchmark]
    public float[] BulletEffect() => bullet.Render();
}
