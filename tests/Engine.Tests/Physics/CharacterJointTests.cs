/*
 * Hangs a forearm from a fixed upper arm by a character joint and checks that the joint holds its
 * anchor, stops swings at the limit and follows its connected body in and out of the simulation.
 * Limb builds the same pair for each test, and the tests then push the forearm and step the scene.
 * The joint is built during a step, so its state is read only after stepping.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CharacterJointTests
{
    /// <summary>An upper arm fixed in place and a forearm hanging from its end by a character joint.</summary>
    private static (PhysicsScene Scene, RigidBody Arm, RigidBody Forearm, CharacterJoint Joint) Limb(float swing = 40f)
    {
        var scene = new PhysicsScene();
        var arm = scene.World.CreateObject("UpperArm");
        arm.Transform.Position = new Vector3(0f, 5f, 0f);
        arm.AddComponent<CapsuleCollider>().Height = 1f;
        var armBody = arm.AddComponent<RigidBody>();
        // Kinematic, so neither gravity nor the pull of the forearm moves it from height 5.
        armBody.IsKinematic = true;

        var forearm = scene.World.CreateObject("Forearm", arm.Transform);
        forearm.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var capsule = forearm.AddComponent<CapsuleCollider>();
        capsule.Height = 1f;
        capsule.Radius = 0.2f;
        var forearmBody = forearm.AddComponent<RigidBody>();
        var joint = forearm.AddComponent<CharacterJoint>();
        joint.ConnectedBody = armBody;
        // The forearm's centre is at 5 - 1 = 4, so its upper end, and with it the joint, is at
        // 4.5.
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        joint.Axis = Vector3.UnitY;
        joint.SwingAxis = Vector3.UnitX;
        joint.Swing1Limit = new SoftJointLimit(swing);
        joint.Swing2Limit = new SoftJointLimit(swing);
        return (scene, armBody, forearmBody, joint);
    }

    [Fact]
    public void A_joint_keeps_its_anchor_on_the_connected_body_while_the_limb_is_pushed()
    {
        var (scene, _, forearm, joint) = Limb();
        scene.Steps(1);
        Assert.True(joint.IsBuilt);
        // The test never sets this; building the joint derives it from the pose: 4.5 in the world
        // is 0.5 below the arm's centre at 5.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), joint.ConnectedAnchor);

        forearm.AddImpulse(new Vector3(3f, 0f, 0f));
        for (var i = 0; i < 100; i++)
        {
            scene.Steps(1);
            var anchorInWorld = forearm.Transform.TransformPoint(joint.Anchor);
            Assert.True(Vector3.Distance(anchorInWorld, new Vector3(0f, 4.5f, 0f)) < 0.05f, $"step {i}: the anchor drifted to {anchorInWorld}");
        }
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void A_swing_stops_at_its_limit(float limit)
    {
        var (scene, _, forearm, _) = Limb(limit);
        var largest = 0f;
        forearm.AddImpulse(new Vector3(6f, 0f, 0f));
        for (var i = 0; i < 100; i++)
        {
            scene.Steps(1);
            var down = forearm.Transform.TransformDirection(-Vector3.UnitY);
            // The angle between the limb and straight down: when -down.Y is 0.5 it is 60 degrees.
            // Rounding can push the value just past 1, where Acos gives NaN, hence the clamp.
            largest = MathF.Max(largest, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * 180f / MathF.PI);
        }

        // The lower bound proves that the push was strong enough to reach the limit, the upper one
        // allows a small overshoot: 15 to 24 degrees for a limit of 20.
        Assert.InRange(largest, limit - 5f, limit + 4f);
    }

    [Fact]
    public void Joined_bodies_do_not_collide_and_a_removed_body_drops_the_joint_until_it_returns()
    {
        var (scene, arm, forearm, joint) = Limb();
        var log = forearm.SceneObject.AddComponent<EventLog>();
        scene.Steps(5);
        // The capsules meet end to end at the joint, so an unsuppressed contact would be logged
        // here.
        Assert.Empty(log.Lines);

        arm.Enabled = false;
        scene.Steps(10);
        Assert.False(joint.IsBuilt);
        // The forearm hung at 4, so a lower centre means that nothing holds it any more.
        Assert.True(forearm.Transform.Position.Y < 3.9f, "with its arm gone the forearm falls");

        arm.Enabled = true;
        scene.Steps(1);
        Assert.True(joint.IsBuilt);
    }
}
