using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Persistence;
using Engine.Physics;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow;
using Project.Game.Stage;
using Tavix.Core;

namespace Bench.Stage;

/// <summary>
/// A busy stage frame on a headless world: the playground's street with the character, its
/// camera, display and controls, 19 monsters chasing the character (which keeps circling, so
/// they never catch it and nothing dies), and 30 bottle shots kept in flight over their heads.
/// The clock runs 0.02 s frames, so each frame is one physics step plus the per-frame work.
/// Goal: under 0.5 ms and no managed allocation per frame in steady play.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StageFrameBenchmark
{
    /// <summary>0 shows the cost of the street, character and shots alone.</summary>
    [Params(0, 19)]
    public int MonsterCount { get; set; }

    private const int ShotCount = 30;
    private const float CircleRadius = 10f;
    private const float CircleSpeed = 0.4f;

    private static readonly EnemyClass[] Kinds =
    {
        EnemyClass.HotDog, EnemyClass.Burger, EnemyClass.Pizza, EnemyClass.IceCream,
        EnemyClass.HotDogCooked, EnemyClass.HotDogLettuce, EnemyClass.PizzaMargherita,
    };

    private readonly RigidBody[] shots = new RigidBody[ShotCount];
    private World world = null!;
    private Transform container = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock(0.02), 3);
        Env.Install(world, new MemoryPreferences());
        ReactiveClock.Install(world);
        UiSystem.Of(world).ScreenSize = new Vector2(540f, 960f);
        var player = Playground.Build(world);
        container = player.Transform.Parent!;

        // The playground's own director would drop and replace batches, and its showcase would
        // keep firing real shots; the benchmark keeps one fixed crowd and its own shots.
        world.Hierarchy.FindComponent<PlaygroundDirector>()!.Enabled = false;
        world.Hierarchy.FindComponent<PlaygroundShowcase>()!.Enabled = false;
        world.Tick(2);
        player.UpdateAttribute();
        GameEvent.Start.OnNext();

        for (var i = 0; i < MonsterCount; i++)
        {
            var enemy = new EnemyFactory(new EnemyContext(Kinds[i % Kinds.Length])).Instantiate();
            enemy.Transform.Position = new Vector3((i % 5) * 4f - 8f, 0f, 20f + (i / 5) * 4f);
            enemy.SetTarget(container);
            enemy.Enable();
        }

        var template = world.Resources.Load<SceneObject>("Prefabs/Game/Player/Bottles/ketchupBottleBullet")!;
        for (var i = 0; i < ShotCount; i++)
        {
            var shot = world.Instantiate(template);
            shot.GetComponent<BulletView>()!.CancelInvoke();
            var body = shot.GetComponent<RigidBody>()!;
            body.UseGravity = false;
            shots[i] = body;
            Relaunch(i, (i % 10) * 4f);
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        angle += CircleSpeed * 0.02f;
        container.Position = new Vector3(MathF.Sin(angle) * CircleRadius, 0f, 30f - MathF.Cos(angle) * CircleRadius);
        for (var i = 0; i < ShotCount; i++)
        {
            if (shots[i].Position.Z > 60f)
            {
                Relaunch(i, 0f);
            }
        }

        world.Tick();
    }

    /// <summary>Sends a shot off again from the near end, high over the monsters, in its own lane.</summary>
    private void Relaunch(int index, float ahead)
    {
        var body = shots[index];
        body.Transform.Position = new Vector3((index % 6) * 3f - 7.5f, 8f + (index / 6) * 1.5f, ahead);
        body.Velocity = new Vector3(0f, 0f, 45f);
    }
}
