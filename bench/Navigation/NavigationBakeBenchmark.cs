using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>Baking the walkable surface of a whole street (25 tiles, 20 buildings), as a stage does once it is built.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class NavigationBakeBenchmark
{
    private NavStreet street = null!;

    [Params(0.5f, 0.25f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup() => street = new NavStreet();

    [Benchmark]
    public NavGrid Bake() => NavMeshBaker.Bake(street.Container, new NavBakeSettings { CellSize = CellSize });
}
