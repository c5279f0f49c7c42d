/*
 * Builds the playground scene in a headless world and plays it through simulated touches and key
 * presses. NewWorld prepares a 60-frames-a-second world with a portrait screen, Playground.Build
 * fills it, and each test ticks it by hand and then inspects monsters, player, camera or ragdoll.
 * The world uses the preferences of the test environment, and the aspect limit and the theater are
 * static, so Dispose has to put them back after each test.
 */
using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Support;
using Project.Game.Actors.Enemies;
using Project.Content;
using Project.Game.Actors.Projectiles;
using Project.Game.Actors.Ragdoll;
using Project.Game.Stage;
using Tavix.Core;

namespace Game.Tests.Stage;

public class PlaygroundTests : IDisposable
{
    private readonly GameTestEnvironment environment = new();
    /// <summary>
    /// Read as the test object is created, before a playground is built, so Dispose can restore the
    /// value found at the start.
    /// </summary>
    private readonly float previousRatio = ScreenLoader.MaxAspectRatio;

    [Fact]
    public void The_playground_drops_a_mixed_batch_that_walks_in_and_a_held_finger_fires_at_it()
    {
        var world = NewWorld();
        var player = Playground.Build(world);
        var driver = new UiDriver(world);
        world.Tick(3);

        var monsters = Monsters(world);
        Assert.Equal(PlaygroundBatch.Mixed.Length, monsters.Count);
        var walker = monsters.First(m => m is EnemyHotDogView);
        var start = walker.Transform.Position;

        // Pressed and not released: the finger stays down through the 120 frames, which are two
        // seconds of play.
        driver.Press(new Vector2(270f, 600f));
        Assert.True(player.IsInvoking("PrimaryLaunch"));
        for (var frame = 0; frame < 120; frame++)
        {
            world.Tick();
        }

        Assert.True(world.Hierarchy.FindAllWithTag(ProjectileTags.Bullet).Count >= 3);
        // Distance is measured to the origin, and the hot dog must have come more than one unit
        // closer to it.
        Assert.True(Vector3.Distance(walker.Transform.Position, Vector3.Zero) < Vector3.Distance(start, Vector3.Zero) - 1f, "the hot dog walks in");
        Assert.True(player.IsAlive);
    }

    [Fact]
    public void Untouched_the_playground_shoots_at_the_monsters_itself_and_the_first_touch_hands_the_controls_over()
    {
        var world = NewWorld();
        var player = Playground.Build(world);
        var driver = new UiDriver(world);
        var camera = world.Hierarchy.FindComponent<CameraView>()!;
        for (var frame = 0; frame < 180; frame++)
        {
            world.Tick();
        }

        Assert.True(player.IsInvoking("PrimaryLaunch"));
        Assert.True(camera.Transform.EulerAngles != Vector3.Zero, "the camera swung onto a monster");
        // Either a health below 3 or a death proves that a shot landed, so the check also holds
        // when the monster was killed outright.
        Assert.Contains(Monsters(world), m => m.m_Health < 3f || !m.Alive.Value);

        driver.Press(new Vector2(270f, 600f));
        driver.Release(new Vector2(270f, 600f));
        // Taken after the release, so the half second that follows shows whether anything but the
        // player still turns the camera.
        var aim = camera.Transform.Rotation;
        world.Tick(30);

        Assert.False(player.IsInvoking("PrimaryLaunch"));
        Assert.Equal(aim, camera.Transform.Rotation);
    }

    [Fact]
    public void R_drops_a_gingerbread_into_a_ragdoll_that_stands_up_and_walks_on_with_its_hit_zones_as_before()
    {
        var world = NewWorld();
        Playground.Build(world);
        world.Tick(3);
        var key = world.Hierarchy.FindComponent<PlaygroundRagdollKey>()!;

        // The key is down for exactly one tick, which is when the drop has to happen; Fallen is
        // read right after it.
        world.Input.PressKey(PlaygroundRagdollKey.DropKey);
        world.Tick();
        world.Input.ReleaseKey(PlaygroundRagdollKey.DropKey);
        var ginger = key.Fallen!;
        Assert.Equal(EnemyClass.Ginger, ginger.m_EnemyClass);
        // The height before the fall, kept for comparison with the body after another 63 frames.
        var standing = ginger.body!.Transform.Find(PartNames.Body)!.Position;
        world.Tick(3);
        var ragdoll = ginger.body!.GetComponent<ModifiedRagDoll>()!;
        Assert.Equal(2, ginger.body!.GetComponentsInChildren<Engine.Physics.CharacterJoint>().Count);
        world.Tick(60);
        Assert.Equal(RagdollState.Ragdolled, ragdoll.State);
        Assert.True(ginger.body!.Transform.Find(PartNames.Body)!.Position.Y < standing.Y - 0.2f, "the body fell");
        // A second drop is refused while one gingerbread is still down.
        Assert.False(key.Drop());

        var states = new List<RagdollState>();
        // Ends when the gingerbread is released or after 600 frames, ten seconds, so a ragdoll
        // that never gets up fails the test instead of hanging it.
        for (var frame = 0; frame < 600 && key.Fallen is not null; frame++)
        {
            world.Tick();
            // The component is removed once the monster stands, so its state is read only while it
            // is alive. A state is added only when it differs from the last one, which leaves the
            // order of the changes without repeats.
            if (ragdoll.IsAlive && (states.Count == 0 || states[^1] != ragdoll.State))
            {
                states.Add(ragdoll.State);
            }
        }

        Assert.Null(key.Fallen);
        Assert.Equal([RagdollState.Ragdolled, RagdollState.WaitStablePosition, RagdollState.BlendToAnim, RagdollState.Animated], states);
        // From here on the monster must be back as it was: no ragdoll or joints left, bodies
        // kinematic, colliders solid and navigation on.
        Assert.Null(ginger.body!.GetComponent<ModifiedRagDoll>());
        Assert.Empty(ginger.body!.GetComponentsInChildren<Engine.Physics.CharacterJoint>());
        Assert.All(ginger.AllRigidBody, b => Assert.True(b.IsKinematic));
        Assert.All(ginger.AllCollider, c => Assert.False(c.IsTrigger));
        Assert.True(ginger.m_NavigationAgent!.Enabled);
    }

    private World NewWorld()
    {
        var world = new World(new ManualClock(1.0 / 60.0), 5) { RethrowHookExceptions = true };
        Env.Install(world, environment.Preferences);
        ReactiveClock.Install(world);
        UiSystem.Of(world).ScreenSize = new Vector2(540f, 960f);
        return world;
    }

    private static List<EnemyView> Monsters(World world)
    {
        var found = new List<EnemyView>();
        foreach (var root in world.Hierarchy.Roots)
        {
            // The same list goes to every root, so the finds of all the roots add up in it.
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
