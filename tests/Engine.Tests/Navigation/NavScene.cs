using System.Numerics;
using Engine.Navigation;
using Engine.Timing;

namespace Engine.Tests.Navigation;

/// <summary>
/// A headless world on a fixed 0.02 s frame with a ground container to bake, and quick ways to
/// lay tiles, put up buildings and place agents.
/// </summary>
internal sealed class NavScene
{
    public NavScene()
    {
        World = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        Container = World.CreateObject("Ground");
        Surface = Container.AddComponent<NavSurface>();
    }

    public World World { get; }

    public SceneObject Container { get; }

    public NavSurface Surface { get; }

    public NavGrid Grid => Surface.Grid ?? throw new InvalidOperationException("Bake first.");

    /// <summary>A square ground tile of side <paramref name="size"/> centred on (x, 0, z).</summary>
    public NavWalkable Tile(float x, float z, float size = 10f)
    {
        var tile = World.CreateObject("Tile", Container.Transform);
        tile.Transform.Position = new Vector3(x, 0f, z);
        var walkable = tile.AddComponent<NavWalkable>();
        walkable.Size = new Vector2(size, size);
        return walkable;
    }

    /// <summary>A box-shaped building standing on the ground, turned <paramref name="yawDegrees"/> about the vertical.</summary>
    public NavObstacle Building(Vector3 centre, Vector3 size, float yawDegrees = 0f)
    {
        var building = World.CreateObject("Building", Container.Transform);
        building.Transform.Position = centre;
        building.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var obstacle = building.AddComponent<NavObstacle>();
        obstacle.Size = size;
        return obstacle;
    }

    public NavGrid Bake() => Surface.BuildNavMesh();

    public NavAgent Agent(Vector3 position, float speed = 3.5f, float radius = 0.5f, string name = "Agent")
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        return agent;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> pass, checking <paramref name="eachFrame"/> after every frame.</summary>
    public bool RunUntil(Func<bool> done, double seconds, Action? eachFrame = null)
    {
        var frames = (int)Math.Ceiling(seconds / 0.02);
        for (var i = 0; i < frames; i++)
        {
            World.Tick();
            eachFrame?.Invoke();
            if (done())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the agent stands still at the end of its path.</summary>
    public static bool Arrived(NavAgent agent) =>
        agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 0.01f && agent.Velocity.Length() < 1e-3f;

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Distance on the ground from <paramref name="p"/> to an obstacle's footprint; 0 inside it.</summary>
    public static float DistanceToFootprint(NavObstacle obstacle, Vector3 p)
    {
        var local = Vector3.Transform(p - obstacle.Transform.Position, Quaternion.Inverse(obstacle.Transform.Rotation));
        var half = obstacle.Size * 0.5f;
        var dx = MathF.Max(0f, MathF.Abs(local.X) - half.X);
        var dz = MathF.Max(0f, MathF.Abs(local.Z) - half.Z);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
