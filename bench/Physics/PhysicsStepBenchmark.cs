using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Timing;

namespace Bench.Physics;

/// <summary>
/// One fixed physics step of a busy street: 200 bodies (spheres and boxes) over a floor, some resting,
/// some thrown about, plus listeners on every body so contact events are delivered too. The scene is
/// run for a while first so the figures are those of steady play.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmark
{
    private const int BodyCount = 200;
    private World world = null!;
    private PhysicsWorld physics = null!;
    private RigidBody[] bodies = null!;
    private int kick;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock(0.02), seed: 7);
        physics = PhysicsWorld.Install(world);
        var floor = world.CreateObject("Ground");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        bodies = new RigidBody[BodyCount];
        for (var i = 0; i < BodyCount; i++)
        {
            var obj = world.CreateObject($"Body{i}");
            obj.Transform.Position = new Vector3((i % 20) * 2.5f - 25f, 0.5f + (i / 20 % 3), (i / 20) * 2.5f - 12f);
            if (i % 2 == 0)
            {
                obj.AddComponent<SphereCollider>().Radius = 0.4f;
            }
            else
            {
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            }

            obj.AddComponent<ContactCounter>();
            bodies[i] = obj.AddComponent<RigidBody>();
        }

        for (var i = 0; i < 300; i++)
        {
            Kick();
            world.Tick();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => physics.Dispose();

    /// <summary>One physics step and its callbacks, with a quarter of the bodies kept moving.</summary>
    [Benchmark]
    public void FixedStep()
    {
        Kick();
        physics.Step(Engine.Time.FixedDeltaTime);
        physics.DeliverCallbacks();
    }

    private void Kick()
    {
        // Every step a few bodies are thrown again, like shots and knocked-back monsters.
        for (var n = 0; n < 5; n++)
        {
            var body = bodies[kick];
            kick = (kick + 4) % BodyCount;
            if (body.Transform.Position.Y < 1f)
            {
                body.AddImpulse(new Vector3(0.5f, 4f, -0.5f));
            }
        }
    }

    /// <summary>Counts contacts so delivery does real work without allocating.</summary>
    private sealed class ContactCounter : Behaviour, ICollisionListener, ITriggerListener
    {
        public int Count { get; private set; }

        public void OnCollisionEnter(Collision collision) => Count++;

        public void OnCollisionExit(Collision collision) => Count--;

        public void OnTriggerEnter(Collider other) => Count++;

        public void OnTriggerExit(Collider other) => Count--;
    }
}
