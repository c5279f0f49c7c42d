/*
 * Runs single bodies for a known number of 0.02 s steps and compares where they end with
 * hand-worked motion. Gravity is switched off where a test needs straight flight, so the expected
 * place is just speed times time. The later tests change a body or its transform between calls to
 * Steps, and the next step has to take that change in.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RigidBodyMotionTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// An impulse is divided by mass, so 10 on 2.5 gives 4 units/s and 4 units of travel in 50
    /// steps; VelocityChange ignores mass, so 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 45f, ForceMode.Impulse, 45f)]
    [InlineData(2.5f, 10f, ForceMode.Impulse, 4f)]
    [InlineData(2.5f, 3f, ForceMode.VelocityChange, 3f)]
    public void A_push_in_free_flight_moves_the_body_at_the_expected_speed(float mass, float push, ForceMode mode, float expectedSpeed)
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(Vector3.Zero, gravity: false);
        body.Mass = mass;
        body.AddForce(new Vector3(0f, 0f, push), mode);

        scene.Steps(50);

        Assert.Equal(expectedSpeed, body.Velocity.Z, 3);
        Assert.Equal(expectedSpeed * 50 * Step, body.Transform.Position.Z, 2);
        Assert.Equal(0f, body.Transform.Position.Y, 4);
    }

    [Fact]
    public void Gravity_pulls_a_free_body_down_and_writes_its_place_to_the_transform()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(new Vector3(0f, 10f, 0f));

        scene.Steps(50);

        // One second of fall: about 9.81 m/s and 4.9 m, give or take the step size.
        Assert.InRange(body.Velocity.Y, -9.9f, -9.55f);
        Assert.InRange(body.Transform.Position.Y, 4.9f, 5.3f);
    }

    [Fact]
    public void A_kinematic_body_keeps_to_its_transform_and_code_can_teleport_a_dynamic_one()
    {
        var scene = new PhysicsScene();
        var kinematic = scene.Ball(new Vector3(0f, 5f, 0f), name: "Lift");
        kinematic.IsKinematic = true;
        var dynamic = scene.Ball(new Vector3(10f, 5f, 0f));

        scene.Steps(10);
        kinematic.Transform.Position = new Vector3(0f, 7f, 0f);
        dynamic.Transform.Position = new Vector3(10f, 20f, 0f);
        scene.Steps(1);

        Assert.Equal(new Vector3(0f, 7f, 0f), kinematic.Transform.Position);
        Assert.Equal(7f, kinematic.Position.Y, 4);
        // Eleven steps of gravity give about 2.2 m/s, so even a body that keeps its speed through
        // the teleport drops only about 0.04 in this step.
        Assert.InRange(dynamic.Transform.Position.Y, 19.9f, 20f);
    }

    [Fact]
    public void A_fast_shot_does_not_pass_through_a_thin_wall()
    {
        var scene = new PhysicsScene();
        scene.StaticBox(new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.2f), "Wall");
        var shot = scene.Ball(Vector3.Zero, radius: 0.1f, gravity: false);
        // At unit mass this is 90 units/s, or 1.8 a step: centres at 1.8 and then 3.6 would
        // straddle the wall, which spans 2.9 to 3.1, without ever touching it.
        shot.AddImpulse(new Vector3(0f, 0f, 90f));

        scene.Steps(20);

        Assert.True(shot.Transform.Position.Z < 3f, $"the shot ended at z = {shot.Transform.Position.Z}");
    }

    [Fact]
    public void A_disabled_body_leaves_the_simulation_and_comes_back_with_its_velocity()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(Vector3.Zero, gravity: false);
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Steps(10);

        body.Enabled = false;
        var held = body.Transform.Position;
        scene.Steps(10);
        Assert.False(body.IsInSimulation);
        Assert.Equal(held, body.Transform.Position);

        // The velocity is not set again, so the 0.2 travelled in these ten steps must come from
        // what the body kept while disabled.
        body.Enabled = true;
        scene.Steps(10);
        Assert.Equal(1f, body.Velocity.X, 3);
        Assert.Equal(held.X + 0.2f, body.Transform.Position.X, 3);
    }
}
