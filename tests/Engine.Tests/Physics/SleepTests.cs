/*
 * Puts bodies to sleep by call or by letting them settle, then checks that stepping the world
 * leaves them exactly in place until something wakes them. Positions are compared without
 * tolerance while asleep, since even a tiny drift would mean the solver still moves the body.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>What a world pause needs: record a body's motion, freeze it, and give the same motion back later.</summary>
public sealed class SleepTests
{
    [Fact]
    public void A_sleeping_body_stays_put_and_resumes_with_the_velocity_and_spin_it_is_given_back()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(new Vector3(0f, 20f, 0f));
        // Without this, drag would slow the spin in the step after waking and it would no longer
        // match the recorded value.
        body.AngularDrag = 0f;
        body.Velocity = new Vector3(2f, 0f, 1f);
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        scene.Steps(10);

        // Both are read before Sleep and written back after WakeUp, so nothing here relies on a
        // sleeping body keeping them.
        var velocity = body.Velocity;
        var spin = body.AngularVelocity;
        body.Sleep();
        Assert.True(body.IsSleeping);
        var frozenAt = body.Transform.Position;
        var frozenTurn = body.Transform.Rotation;
        scene.Steps(100);
        Assert.Equal(frozenAt, body.Transform.Position);
        Assert.Equal(frozenTurn, body.Transform.Rotation);
        Assert.True(body.IsSleeping);

        body.WakeUp();
        body.Velocity = velocity;
        body.AngularVelocity = spin;
        Assert.False(body.IsSleeping);
        scene.Steps(1);

        Assert.Equal(velocity.X, body.Velocity.X, 3);
        Assert.Equal(velocity.Z, body.Velocity.Z, 3);
        Assert.InRange(body.Velocity.Y, velocity.Y - (9.81f * 0.02f) - 0.01f, velocity.Y + 0.01f);
        Assert.Equal(spin.Y, body.AngularVelocity.Y, 3);
        Assert.Equal(frozenAt.X + (velocity.X * 0.02f), body.Transform.Position.X, 3);
    }

    [Fact]
    public void A_body_that_fell_asleep_on_its_own_reads_as_asleep_and_stays_asleep()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        // With radius 0.5 the ball starts out touching the floor, so the three seconds below are
        // spent settling, not falling.
        var body = scene.Ball(new Vector3(0f, 0.5f, 0f));

        scene.Steps(150);
        Assert.True(body.IsSleeping);
        var restingAt = body.Transform.Position;

        scene.Steps(50);
        Assert.True(body.IsSleeping);
        Assert.Equal(restingAt, body.Transform.Position);
    }

    [Fact]
    public void A_push_wakes_a_sleeping_body()
    {
        var scene = new PhysicsScene();
        var body = scene.Ball(Vector3.Zero, gravity: false);
        body.Sleep();
        scene.Steps(5);

        // No WakeUp call: the impulse alone must do it, and ten steps at 1 unit/s give the 0.2
        // below.
        body.AddImpulse(new Vector3(1f, 0f, 0f));
        scene.Steps(10);

        Assert.False(body.IsSleeping);
        Assert.Equal(0.2f, body.Transform.Position.X, 2);
    }
}
