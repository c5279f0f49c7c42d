/*
 * Drops a ball onto the ground and checks that bounciness decides whether it comes back up or
 * stays down, and that a bounce without friction keeps the sideways speed.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class BounceTests
{
    [Fact]
    public void A_bouncy_body_comes_back_up_and_keeps_its_horizontal_speed()
    {
        var scene = new PhysicsScene();
        scene.Ground(bounciness: 1f, friction: 0f);
        var donut = scene.Ball(new Vector3(0f, 2f, 0f), name: "Donut");
        var collider = donut.SceneObject.GetComponent<Engine.Physics.SphereCollider>()!;
        collider.Bounciness = 1f;
        collider.Friction = 0f;
        // Drag and friction are both off, since either would eat into the horizontal speed checked
        // at the end.
        donut.AngularDrag = 0f;
        donut.Velocity = new Vector3(3f, 0f, -1f);

        var lowest = float.MaxValue;
        var risingAfterLanding = false;
        for (var i = 0; i < 40; i++)
        {
            scene.Steps(1);
            lowest = MathF.Min(lowest, donut.Transform.Position.Y);
            // The lowest height is updated first, so upward speed counts only once the ball, which
            // starts at 2, has come down below 0.6.
            risingAfterLanding |= lowest < 0.6f && donut.Velocity.Y > 3f;
        }

        Assert.True(risingAfterLanding, "the donut should bounce up off the ground");
        Assert.Equal(3f, donut.Velocity.X, 1);
        Assert.Equal(-1f, donut.Velocity.Z, 1);
    }

    [Fact]
    public void A_dull_body_stays_on_the_ground()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var stone = scene.Ball(new Vector3(0f, 2f, 0f), name: "Stone");

        scene.Steps(60);

        Assert.InRange(stone.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(stone.Velocity.Y, -0.2f, 0.2f);
    }
}
