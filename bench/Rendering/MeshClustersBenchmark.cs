/*
 * Times two costs of MeshClusters on one generated mesh. Setup runs before measuring and fills the
 * shared fields: it builds the grid mesh, cuts it once and places a camera outside the grid,
 * looking in. Build then repeats the cutting, while TestAll only reads the clusters Setup kept, so
 * neither benchmark changes what the other measures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Timing;

namespace Bench.Rendering;

/// <summary>
/// Cutting a merged street cell (about 3,900 triangles of boxes, posts and round shapes, the size
/// of the biggest static batches of stage 64) into clusters, as its first upload does, and one
/// camera's per-frame test of all its clusters.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MeshClustersBenchmark
{
    private Mesh cell = null!;
    private MeshClusters clusters = null!;
    private Matrix4x4 viewProjection;
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        var builder = new MeshBuilder();
        for (var x = 0; x < 10; x++)
        {
            for (var z = 0; z < 10; z++)
            {
                var at = new Vector3(x * 2f - 10f, 0f, z * 2f - 10f);
                // Each height is twice its centre's y, so every box rests on y = 0: where (x + z)
                // % 3 is 2, the centre is at 1.1 and the height 2.2.
                builder.AddBox(at + new Vector3(0f, 0.5f + (x + z) % 3 * 0.3f, 0f), new Vector3(1f, 1f + (x + z) % 3 * 0.6f, 1f), Color.White);
                builder.AddCylinder(0.2f, 1.5f, Color.White, 8, transform: Matrix4x4.CreateTranslation(at + new Vector3(0.8f, 0.75f, 0.8f)));
                if ((x + z) % 4 == 0)
                {
                    builder.AddSphere(0.4f, Color.White, 8, 6, Matrix4x4.CreateTranslation(at + new Vector3(0f, 2.2f, 0f)));
                }
            }
        }

        cell = builder.Build("cell");
        clusters = MeshClusters.Build(cell);
        camera = new World(new ManualClock()).CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -16f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        viewProjection = camera.GetViewMatrix() * camera.GetProjectionMatrix(0.5625f);
    }

    [Benchmark]
    public MeshClusters Build() => MeshClusters.Build(cell);

    [Benchmark]
    public int TestAll()
    {
        // Made inside the benchmark, so preparing the viewpoint counts in the measured time along
        // with the cluster tests.
        var view = ClusterViewpoint.Of(camera, viewProjection, Matrix4x4.Identity);
        var shown = 0;
        foreach (ref readonly var cluster in clusters.Clusters)
        {
            shown += view.MayShow(cluster) ? 1 : 0;
        }

        // BenchmarkDotNet consumes the returned count, which keeps the JIT from dropping the loop
        // as unused work.
        return shown;
    }
}
