/*
 * Checks which collision and trigger events objects hear, in which step, in what order and how
 * often. Each test builds a small scene, adds an EventLog to the objects of interest, steps the
 * simulation and compares the recorded lines, which name the event and the other object. Comparing
 * whole lists also catches repeated and unexpected events. The harder cases cover fast shots,
 * triggers placed by code, several hits in one step and objects that leave the simulation while
 * touching.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactCallbackTests
{
    [Fact]
    public void A_ball_landing_on_the_ground_tells_both_objects_who_they_touched()
    {
        var scene = new PhysicsScene();
        var groundLog = scene.Ground().SceneObject.AddComponent<EventLog>();
        var ball = scene.Ball(new Vector3(0f, 1f, 0f));
        var ballLog = ball.SceneObject.AddComponent<EventLog>();

        scene.Steps(40);

        // One entry and nothing more in 40 steps: resting on the ground must not report entering
        // again, nor an exit.
        Assert.Equal(["CollisionEnter:Ground"], ballLog.Lines);
        Assert.Equal(["CollisionEnter:Ball"], groundLog.Lines);
        var seenByBall = ballLog.Collisions[0];
        Assert.Equal("Ground", seenByBall.Tag);
        // The ground has a collider but no body, so there is none to report.
        Assert.Null(seenByBall.RigidBody);
        Assert.True(seenByBall.Normal.Y > 0.9f, $"the ground pushes the ball up, normal {seenByBall.Normal}");
        Assert.InRange(seenByBall.Point.Y, -0.1f, 0.1f);
        // The velocity is the one of the impact, although the contact has since stopped the ball.
        Assert.True(seenByBall.RelativeVelocity.Y < -1f, $"the ball was falling onto the ground {seenByBall.RelativeVelocity} at {seenByBall.Point}");
        Assert.Same(ball, groundLog.Collisions[0].RigidBody);
        // Each side gets the normal pointing towards itself, so the ground sees the reverse of
        // what the ball saw.
        Assert.True(groundLog.Collisions[0].Normal.Y < -0.9f);
    }

    [Fact]
    public void A_trigger_reports_entry_and_exit_without_pushing()
    {
        var scene = new PhysicsScene();
        var zone = scene.StaticBox(new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 1f), "Zone");
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<EventLog>();
        var shot = scene.Ball(Vector3.Zero, radius: 0.2f, name: "Shot", gravity: false);
        var shotLog = shot.SceneObject.AddComponent<EventLog>();
        // The zone reaches from z 2.5 to 3.5, so the shot with radius 0.2 touches it while its
        // centre is between 2.3 and 3.7, and leaves with its speed unchanged.
        shot.Velocity = new Vector3(0f, 0f, 5f);

        scene.Steps(60);

        Assert.Equal(["TriggerEnter:Shot", "TriggerExit:Shot"], zoneLog.Lines);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], shotLog.Lines);
        Assert.Equal(5f, shot.Velocity.Z, 3);
    }

    /// <summary>
    /// A kinematic bar put somewhere new by code (as an animated monster part is) meets a resting
    /// ball in the very next step where it now stands and as it is now turned, whether it moved,
    /// turned or both. The bar lies along z unturned and along x turned a quarter.
    /// </summary>
    [Theory]
    [InlineData("moved", 0f, -3f, 0f, 0f, 0f, 0f)]
    [InlineData("turned", 1.5f, 1.5f, 0f, 1.5f, 1.5f, 90f)]
    [InlineData("moved and turned", 3f, -3f, 0f, 1.5f, 1.5f, 90f)]
    public void A_kinematic_trigger_placed_by_code_meets_what_is_at_its_new_pose_on_the_next_step(string how, float fromX, float fromZ, float fromYaw, float toX, float toZ, float toYaw)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0f, 0f, 1.5f), radius: 0.3f, name: "Ball", gravity: false);
        var log = ball.SceneObject.AddComponent<EventLog>();
        var bar = scene.World.CreateObject("Bar");
        Place(bar.Transform, fromX, fromZ, fromYaw);
        var box = bar.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 0.2f, 2.6f);
        box.IsTrigger = true;
        bar.AddComponent<RigidBody>().IsKinematic = true;
        scene.Steps(3);
        // The starting pose must be clear of the ball, or the entry below would not be due to the
        // new placement.
        Assert.Empty(log.Lines);

        // Turned in place at x 1.5, the bar comes to span x 0.2 to 2.8 and overlaps the ball,
        // which reaches x 0.3. Unturned it spans only x 1.4 to 1.6 and misses, so a stale rotation
        // fails the test just as a stale position does.
        Place(bar.Transform, toX, toZ, toYaw);
        scene.Steps(1);

        Assert.True(log.Lines.SequenceEqual(["TriggerEnter:Bar"]), $"{how}: {string.Join(", ", log.Lines)}");

        static void Place(Transform t, float x, float z, float yaw)
        {
            t.Position = new Vector3(x, 0f, z);
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        }
    }

    [Fact]
    public void A_trigger_on_a_falling_body_meets_the_ground_and_the_body_falls_on()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var donut = scene.Ball(new Vector3(0f, 1f, 0f), name: "Donut");
        donut.SceneObject.GetComponent<SphereCollider>()!.IsTrigger = true;
        var log = donut.SceneObject.AddComponent<EventLog>();

        scene.Steps(30);

        // Only the first line is checked, because the ball goes on through the ground and may
        // report leaving it.
        Assert.Equal("TriggerEnter:Ground", log.Lines[0]);
        Assert.True(donut.Transform.Position.Y < -0.5f, "a trigger does not rest on the ground");
    }

    [Theory]
    [InlineData("kinematic box", 45f, 0f)]
    [InlineData("kinematic box", 45f, 0.6f)]
    [InlineData("kinematic box", 20f, 0.65f)]
    [InlineData("loose box", 45f, 0f)]
    [InlineData("loose ball", 20f, 0f)]
    [InlineData("loose ball", 20f, 0.3f)]
    [InlineData("loose ball", 45f, 0.6f)]
    public void A_fast_shot_that_turns_off_a_target_is_heard_once_by_both_in_the_step_it_turned(string target, float speed, float sideways)
    {
        // Fast enough to be swept: the solver pushes the pair apart and they part again within the
        // step, which left no contact standing at its end. A live monster's hit zone is a kinematic box.
        var scene = new PhysicsScene();
        var struck = scene.World.CreateObject("Target");
        struck.Transform.Position = new Vector3(0f, 0f, 3f);
        // The target text sets up the case: its ending picks the shape, its beginning whether the
        // body is kinematic.
        if (target.EndsWith("ball"))
        {
            struck.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        else
        {
            struck.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.6f);
        }

        var body = struck.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.IsKinematic = target.StartsWith("kinematic");
        var targetLog = struck.AddComponent<EventLog>();
        // Offsets up to 0.65 still hit the box, whose half width of 0.5 and the shot's radius of
        // 0.18 add up to 0.68. Those near that sum are glancing hits.
        var shot = scene.Ball(new Vector3(sideways, 0f, 0f), radius: 0.18f, name: "Shot", gravity: false);
        shot.SceneObject.GetComponent<SphereCollider>()!.Bounciness = 0.3f;
        var shotLog = shot.SceneObject.AddComponent<EventLog>();
        shot.Velocity = new Vector3(0f, 0f, speed);

        int? turnedAt = null;
        int? heardAt = null;
        for (var step = 1; step <= 50; step++)
        {
            scene.Steps(1);
            // Only the first step in which the velocity has changed by more than 0.5 is kept; ??=
            // leaves it alone afterwards. The next line does the same for the first event heard.
            turnedAt ??= Vector3.Distance(shot.Velocity, new Vector3(0f, 0f, speed)) > 0.5f ? step : null;
            heardAt ??= shotLog.Lines.Count > 0 ? step : null;
        }

        Assert.NotNull(turnedAt);
        // Being heard at some point is not enough: an event one step after the turn fails.
        Assert.Equal(turnedAt, heardAt);
        // Exits may be logged as well, so only entries are counted, and there must be just one on
        // each side.
        Assert.Equal(["CollisionEnter:Target"], shotLog.Lines.Where(l => l.StartsWith("CollisionEnter")));
        Assert.Equal(["CollisionEnter:Shot"], targetLog.Lines.Where(l => l.StartsWith("CollisionEnter")));
    }

    [Fact]
    public void A_fast_shot_passing_just_clear_of_a_target_is_heard_by_neither()
    {
        var scene = new PhysicsScene();
        var hitZone = scene.StaticBox(new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 0.6f), "Target").SceneObject;
        hitZone.AddComponent<RigidBody>().IsKinematic = true;
        var targetLog = hitZone.AddComponent<EventLog>();
        // The near side of the shot passes at 0.72 - 0.18 = 0.54, which is 0.04 clear of the box's
        // edge at 0.5.
        var shot = scene.Ball(new Vector3(0.72f, 0f, 0f), radius: 0.18f, name: "Shot", gravity: false);
        shot.Velocity = new Vector3(0f, 0f, 45f);

        scene.Steps(20);

        Assert.Empty(targetLog.Lines);
        // Compared exactly, since even a slight push would mean the pair was treated as touching.
        Assert.Equal(new Vector3(0f, 0f, 45f), shot.Velocity);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 3, 7, 0, 5, 1, 6, 2, 4 })]
    public void Hits_in_one_step_are_heard_in_the_order_the_colliders_were_made_wherever_they_stand(int[] places)
    {
        // The solver reports a step's pairs in an order that hangs on its tree, not on the game, and
        // that order differs between runs of the program; a shot that meets two gifts in one step
        // must burst the same one every run.
        var scene = new PhysicsScene();
        var made = new List<string>();
        for (var i = 0; i < places.Length; i++)
        {
            var name = $"Zone{i}";
            // The number in the name follows the order of making, the position follows places. In
            // the last case Zone0 stands at 3 * 0.3 - 1 = -0.1, in the middle of the row, and must
            // still be heard first.
            var zone = scene.StaticBox(new Vector3(places[i] * 0.3f - 1f, 0f, 3f), new Vector3(0.5f, 1f, 1f), name);
            zone.IsTrigger = true;
            made.Add($"TriggerEnter:{name}");
        }

        // A long bar across all of them, there from the first step.
        var shot = scene.World.CreateObject("Shot");
        shot.Transform.Position = new Vector3(0f, 0f, 3f);
        // The bar spans x -2 to 2 and the zones lie within -1.25 to 1.35, so all of them are
        // entered in the one step taken.
        shot.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.4f, 0.4f);
        shot.AddComponent<RigidBody>().UseGravity = false;
        var shotLog = shot.AddComponent<EventLog>();

        scene.Steps(1);

        Assert.Equal(made, shotLog.Lines);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("disable body")]
    public void Leaving_the_simulation_while_touching_reports_the_exit_to_the_other_side(string how)
    {
        var scene = new PhysicsScene();
        var groundLog = scene.Ground().SceneObject.AddComponent<EventLog>();
        var ball = scene.Ball(new Vector3(0f, 0.6f, 0f));
        scene.Steps(30);
        // The ball has to be touching at this point, or there would be no contact to end.
        Assert.Equal(["CollisionEnter:Ball"], groundLog.Lines);

        // A new way of leaving needs its own case here, since the default branch stands for
        // disabling the body.
        switch (how)
        {
            case "destroy":
                ball.SceneObject.Destroy();
                break;
            case "deactivate":
                ball.SceneObject.SetActive(false);
                break;
            case "disable collider":
                ball.SceneObject.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            default:
                ball.Enabled = false;
                break;
        }

        scene.Steps(2);

        // The ground hears one exit that still names the ball, even when the ball's object has
        // been destroyed.
        Assert.Equal(["CollisionEnter:Ball", "CollisionExit:Ball"], groundLog.Lines);
    }

    [Fact]
    public void A_disabled_listener_hears_nothing_and_a_child_collider_reports_to_its_body_too()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var body = scene.World.CreateObject("Part");
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        body.AddComponent<RigidBody>();
        var bodyLog = body.AddComponent<EventLog>();
        var child = scene.World.CreateObject("Part_ColliderRotator", body.Transform);
        // The body has no collider of its own; the child's box gives it its shape, and contacts of
        // that box are reported to the body's object.
        child.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var childLog = child.AddComponent<EventLog>();
        // Only the listener is turned off. The collider beside it still works, as the body's log
        // and resting height show.
        childLog.Enabled = false;

        scene.Steps(40);

        Assert.Empty(childLog.Lines);
        Assert.Equal(["CollisionEnter:Ground"], bodyLog.Lines);
        // The box is 0.5 high, so its centre rests at about 0.25.
        Assert.InRange(body.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Bodies_on_layers_that_do_not_meet_pass_through_each_other()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        ground.SceneObject.Layer = 8;
        var ghost = scene.Ball(new Vector3(0f, 1f, 0f), name: "Ghost");
        ghost.SceneObject.Layer = 9;
        var solid = scene.Ball(new Vector3(3f, 1f, 0f), name: "Solid");
        solid.SceneObject.Layer = 10;
        // Only this pair of layers is set to ignore each other. The solid ball on layer 10 shows
        // that the ground still stops others.
        scene.Physics.Layers.IgnoreLayerCollision(8, 9);

        scene.Steps(40);

        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.InRange(solid.Transform.Position.Y, 0.4f, 0.6f);
        // Asked with the layers swapped, because the setting holds for the pair in either order.
        Assert.True(scene.Physics.Layers.GetIgnoreLayerCollision(9, 8));
    }
}
