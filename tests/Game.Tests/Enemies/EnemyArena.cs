using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Reactive;
using Engine.Timing;
using Game.Tests.Support;
using Project.Content;
using Project.Content.Gameplay;
using Project.Content.Gameplay.Enemies;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Tavix.Core;

namespace Game.Tests.Enemies;

/// <summary>
/// A headless world with the real monster templates, a flat walkable street and the player's
/// character in its container at the origin, as a stage lays them out: monsters come from +z.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    public const double Frame = 0.02;

    private readonly GameTestEnvironment environment = new();

    /// <param name="withPlayerSide">Registers the player's side too (its shots among them), as a stage does.</param>
    public EnemyArena(bool withStreet = true, int seed = 7, bool withPlayerSide = false)
    {
        World = new World(new ManualClock(Frame), seed) { RethrowHookExceptions = true };
        Env.Install(World, environment.Preferences);
        ReactiveClock.Install(World);
        PhysicsWorld.Install(World);
        if (withPlayerSide)
        {
            GameplayContent.RegisterAll(World.Resources);
        }
        else
        {
            ContentLibrary.RegisterAll(World.Resources);
            EnemyContent.RegisterAll(World.Resources);
        }

        Container = World.CreateObject("PlayerContainer");
        Theater.AddToTheater(Container);
        var character = World.CreateObject("Character", Container.Transform);
        character.Tag = "Player";
        Character = character.AddComponent<PlayerView>();
        Character.SetContext(new PlayerContext(1));
        if (withStreet)
        {
            BuildStreet();
        }
    }

    public World World { get; }

    public SceneObject Container { get; }

    public PlayerView Character { get; }

    /// <summary>Builds a monster the way a stage does: factory, placement, target, then enable.</summary>
    public T Spawn<T>(EnemyClass enemyClass, Vector3 position, bool falling = false, Transform? target = null)
        where T : EnemyView
    {
        var enemy = new EnemyFactory(new EnemyContext(enemyClass)).Instantiate();
        enemy.Transform.Position = position;
        var facing = Container.Transform.Position;
        enemy.Transform.LookAt(new Vector3(facing.X, position.Y, facing.Z));
        if (falling)
        {
            enemy.SetFalling(true);
        }

        enemy.SetTarget(target ?? Container.Transform);
        enemy.Enable();
        return Assert.IsAssignableFrom<T>(enemy);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have passed since the world began.</summary>
    public void RunUntil(double seconds)
    {
        while (World.Time.TimeSinceStart < seconds - 1e-6)
        {
            World.Tick();
        }
    }

    public void Dispose()
    {
        Theater.ClearAll();
        environment.Dispose();
    }

    private void BuildStreet()
    {
        var street = World.CreateObject("Street");
        Theater.AddToTheater(street);
        var surface = street.AddComponent<NavSurface>();
        var ground = World.CreateObject("Ground", street.Transform);
        ground.Transform.Position = new Vector3(0f, 0f, 20f);
        ground.AddComponent<NavWalkable>().Size = new Vector2(60f, 80f);
        surface.BuildNavMesh();
    }
}
