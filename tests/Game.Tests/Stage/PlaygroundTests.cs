using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Support;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Project.Game.Stage;
using Tavix.Core;

namespace Game.Tests.Stage;

public class PlaygroundTests : IDisposable
{
    private readonly GameTestEnvironment environment = new();
    private readonly float previousRatio = ScreenLoader.MaxAspectRatio;

    [Fact]
    public void The_playground_drops_a_mixed_batch_that_walks_in_and_a_held_finger_fires_at_it()
    {
        var world = new World(new ManualClock(1.0 / 60.0), 5) { RethrowHookExceptions = true };
        Env.Install(world, environment.Preferences);
        ReactiveClock.Install(world);
        UiSystem.Of(world).ScreenSize = new Vector2(540f, 960f);
        var player = Playground.Build(world);
        var driver = new UiDriver(world);
        world.Tick(3);

        var monsters = Monsters(world);
        Assert.Equal(PlaygroundBatch.Mixed.Length, monsters.Count);
        var walker = monsters.First(m => m is EnemyHotDogView);
        var start = walker.Transform.Position;

        driver.Press(new Vector2(270f, 600f));
        Assert.True(player.IsInvoking("PrimaryLaunch"));
        for (var frame = 0; frame < 120; frame++)
        {
            world.Tick();
        }

        Assert.True(world.Hierarchy.FindAllWithTag(ProjectileTags.Bullet).Count >= 3);
        Assert.True(Vector3.Distance(walker.Transform.Position, Vector3.Zero) < Vector3.Distance(start, Vector3.Zero) - 1f, "the hot dog walks in");
        Assert.True(player.IsAlive);
    }

    private static List<EnemyView> Monsters(World world)
    {
        var found = new List<EnemyView>();
        foreach (var root in world.Hierarchy.Roots)
        {
            root.GetComponentsInChildren(found);
        }

        return found;
    }

    public void Dispose()
    {
        Theater.ClearAll();
        ScreenLoader.SetMaxAspectRatio(previousRatio);
        environment.Dispose();
    }
}
