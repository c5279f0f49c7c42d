/*
 * Sends a ball through a trigger box in a physics world and checks that CollisionWatcher publishes
 * one entry and one exit, in that order, each carrying the ball's collider and not the zone's own.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using R3;

namespace Tavix.Core.Tests.WorldObjects;

public sealed class CollisionWatcherTests
{
    [Fact]
    public void EntriesAndExitsOfTheTriggerArePublishedWithTheOtherCollider()
    {
        var test = new TestWorld();
        PhysicsWorld.Install(test.World).Gravity = Vector3.Zero;
        var zone = test.Create("zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var watcher = zone.AddComponent<CollisionWatcher>();
        var seen = new List<string>();
        watcher.TriggerEnterEvent.Subscribe(c => seen.Add("enter " + c.SceneObject.Name));
        watcher.TriggerExitEvent.Subscribe(c => seen.Add("exit " + c.SceneObject.Name));

        var ball = test.Create("ball");
        ball.Transform.Position = new Vector3(-3f, 0f, 0f);
        var ballCollider = ball.AddComponent<SphereCollider>();
        ballCollider.Radius = 0.25f;
        var body = ball.AddComponent<RigidBody>();
        // Without drag or gravity the ball holds 6 units/s along x, so 2 s carry it from -3 to
        // about 9, well past the zone at the origin.
        body.Drag = 0f;
        body.Velocity = new Vector3(6f, 0f, 0f);
        test.World.RunFor(2.0);

        Assert.Equal(["enter ball", "exit ball"], seen);
    }
}
