/*
 * Measures a frame in which path-following agents and rigid bodies share one world. Setup takes
 * the world from the street, installs physics in it, bakes the navigation mesh, places walkers and
 * bodies, then runs the measured method itself to warm up. Each frame re-aims the walkers, kicks a
 * few bodies and ticks once; the walkers' directions and the kick cursor carry over between
 * frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bench.Navigation;
using Engine;
using Engine.Navigation;
using Engine.Physics;

namespace Bench.Living;

/// <summary>
/// The living world together: a baked street with 40 agents walking it and 200 rigid bodies
/// (a few thrown again every step) over its ground. The clock runs 0.02 s frames, so each
/// measured frame is exactly one fixed step plus the agents' per-frame walk.
/// Goal: under 1 ms and no managed allocation per step in steady play.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LivingWorldBenchmark
{
    private const int AgentCount = 40;
    private const int BodyCount = 200;
    private NavStreet street = null!;
    private PhysicsWorld physics = null!;
    private readonly NavAgent[] agents = new NavAgent[AgentCount];
    private readonly bool[] goingFar = new bool[AgentCount];
    private readonly RigidBody[] bodies = new RigidBody[BodyCount];
    private int kick;

    [GlobalSetup]
    public void Setup()
    {
        street = new NavStreet();
        var world = street.World;
        physics = PhysicsWorld.Install(world);
        var ground = world.CreateObject("Ground");
        // Centred half its height below zero, so the box's top face lies at y = 0, level with the
        // street tiles.
        ground.Transform.Position = new Vector3(0f, -0.5f, 20f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        street.Surface.BuildNavMesh();

        for (var i = 0; i < AgentCount; i++)
        {
            var obj = world.CreateObject($"Walker{i}");
            obj.Transform.Position = NavStreet.End(i, far: i % 2 == 0);
            var agent = obj.AddComponent<NavAgent>();
            agent.Speed = 3.5f;
            agent.StoppingDistance = 0.5f;
            agents[i] = agent;
            // The opposite of the starting end: walker 0 starts at z = 43 and heads for z = -3.
            goingFar[i] = i % 2 != 0;
        }

        for (var i = 0; i < BodyCount; i++)
        {
            var obj = world.CreateObject($"Body{i}");
            // Twenty bodies to a row, with row heights cycling through 0.5, 1.5 and 2.5: body 45
            // lands at x = -12.5, y = 2.5, z = 8.
            obj.Transform.Position = new Vector3((i % 20) * 2.5f - 25f, 0.5f + (i / 20 % 3), (i / 20) * 4f);
            if (i % 2 == 0)
            {
                obj.AddComponent<SphereCollider>().Radius = 0.4f;
            }
            else
            {
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            }

            bodies[i] = obj.AddComponent<RigidBody>();
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => physics.Dispose();

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < AgentCount; i++)
        {
            var agent = agents[i];
            // HasPath keeps a walker without a path from turning round; the extra 0.1 counts a
            // stop just outside the stopping distance as arrival.
            if (agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 0.1f)
            {
                goingFar[i] = !goingFar[i];
            }

            agent.SetDestination(NavStreet.End(i, goingFar[i]));
        }

        for (var n = 0; n < 5; n++)
        {
            var body = bodies[kick];
            // 7 shares no factor with 200, so the cursor visits every body once in 40 frames
            // before repeating.
            kick = (kick + 7) % BodyCount;
            if (body.Transform.Position.Y < 1f)
            {
                body.AddImpulse(new Vector3(0.5f, 4f, -0.5f));
            }
        }

        street.World.Tick();
    }
}
