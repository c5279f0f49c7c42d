using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace RenderBench;

/// <summary>
/// The heaviest stage the game shows, in stand-in shapes of the same weight: five rows of
/// buildings and 25 ground tiles merged into a few meshes, 20 monsters of eight parts, 60 coin
/// gifts with balloons, and 30 shots in flight, under the sky and the fog.
/// </summary>
internal sealed class HeaviestStage : Behaviour
{
    private readonly List<Transform> movers = new();

    public int Triangles { get; private set; }

    public static HeaviestStage Build(World world)
    {
        var stage = world.CreateObject("Stage").AddComponent<HeaviestStage>();
        stage.Populate(world);
        return stage;
    }

    /// <summary>Moves the monsters, coins and shots every frame, as play does.</summary>
    protected override void Update()
    {
        var t = (float)World!.Time.TimeSinceStart;
        for (var i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            var p = m.LocalPosition;
            m.LocalPosition = new Vector3(p.X, 0.8f + 0.3f * MathF.Sin(t * 3f + i), p.Z);
            m.LocalEulerAngles = new Vector3(0f, t * 40f + i * 7f, 0f);
        }
    }

    private void Populate(World world)
    {
        var settings = world.RenderSettings();
        settings.Skybox = new Material("Sky", MaterialShading.Sky);
        settings.Fog = true;
        settings.FogDensity = 0.015f;
        world.CreateObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 1.7f, -2f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 20f));

        for (var row = 0; row < 5; row++)
        {
            AddStatic(world, BenchShapes.MergedBoxes($"Buildings {row}", 500, new Vector3(24f, 0f, 12f), row), new Vector3(0f, 0f, row * 12f));
        }

        AddStatic(world, BenchShapes.MergedBoxes("Ground tiles", 25 * 20, new Vector3(10f, 0f, 60f), 99), Vector3.Zero);

        var body = BenchShapes.Sphere("monster part", 10, 14, Color.FromHex("#E8412C"));
        var coin = BenchShapes.Sphere("coin part", 6, 10, Color.FromHex("#F7C531"));
        var shot = BenchShapes.Sphere("shot", 6, 8, Color.FromHex("#D62626"));
        var random = new Random(5);
        AddActors(world, random, "Monster", 20, 8, body, 0.6f);
        AddActors(world, random, "Coin gift", 60, 3, coin, 0.35f);
        AddActors(world, random, "Shot", 30, 1, shot, 0.2f);
    }

    private void AddStatic(World world, Mesh mesh, Vector3 position)
    {
        var renderer = world.CreateObject(mesh.Name).AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = position;
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(mesh.Name);
        Triangles += mesh.TriangleCount;
    }

    private void AddActors(World world, Random random, string name, int count, int parts, Mesh mesh, float size)
    {
        var material = new Material(name);
        for (var i = 0; i < count; i++)
        {
            var root = world.CreateObject($"{name} {i}");
            root.Transform.LocalPosition = new Vector3((random.NextSingle() - 0.5f) * 8f, 0.8f, 3f + random.NextSingle() * 40f);
            movers.Add(root.Transform);
            for (var p = 0; p < parts; p++)
            {
                var part = world.CreateObject($"part {p}", root.Transform).AddComponent<MeshRenderer>();
                part.Transform.LocalPosition = new Vector3(MathF.Cos(p) * size, p * size * 0.4f, MathF.Sin(p) * size);
                part.Transform.LocalScale = new Vector3(size);
                part.Mesh = mesh;
                part.SharedMaterial = material;
                part.CastsBlobShadow = p == 0;
                Triangles += mesh.TriangleCount;
            }
        }
    }
}
