/*
 * Puts ModifiedRagDoll through its states in a physics world driven by a manual clock: going limp,
 * settling, blending back and standing up. Most tests use the small jointless body from Model,
 * while the last drops the restaurant's chef, whose parts hang on CharacterJoints. Setting
 * IsRagdolled to true takes effect at once, but setting it to false only begins the recovery, so
 * the tests keep ticking until the state they need arrives.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Timing;
using Project.Game.Actors.Ragdoll;

namespace Game.Tests.Enemies;

public sealed class RagdollTests
{
    [Fact]
    public void A_model_without_joints_goes_limp_settles_and_stands_up_through_every_state()
    {
        var (world, ragdoll) = Model();
        world.RunFor(0.1);
        // While animated, the parts are kinematic, so gravity must not move them.
        Assert.All(ragdoll.Rigids, r => Assert.True(r.RigidBody.IsKinematic));

        ragdoll.IsRagdolled = true;
        Assert.Equal(RagdollState.Ragdolled, ragdoll.State);
        // Limp parts need both changes: a kinematic body would not fall, and a trigger collider
        // would pass through the floor.
        Assert.All(ragdoll.Rigids, r => Assert.False(r.RigidBody.IsKinematic || ModifiedRagDoll.ColliderOf(r.RigidBody)!.IsTrigger));
        world.RunFor(1.0);
        ragdoll.IsRagdolled = false;
        // Clearing the flag does not end the ragdoll: it first waits for the body to lie still,
        // and IsRagdolled reads true until then.
        Assert.Equal(RagdollState.WaitStablePosition, ragdoll.State);
        Assert.True(ragdoll.IsRagdolled);

        var seen = new List<RagdollState>();
        // Notes a state only when it differs from the last one, so many ticks in one state give
        // one entry. The cap of 400 ticks ends the loop if the body never settles.
        for (var i = 0; i < 400 && ragdoll.State != RagdollState.Animated; i++)
        {
            world.Tick();
            if (seen.Count == 0 || seen[^1] != ragdoll.State)
            {
                seen.Add(ragdoll.State);
            }
        }

        // The leading wait is skipped because it appears in the list only if the body is still
        // settling after the first tick.
        Assert.Equal([RagdollState.BlendToAnim, RagdollState.Animated], seen.SkipWhile(s => s == RagdollState.WaitStablePosition));
        Assert.All(ragdoll.Rigids, r => Assert.True(r.RigidBody.IsKinematic && ModifiedRagDoll.ColliderOf(r.RigidBody)!.IsTrigger));
        // The floor box is 1 high and centred at -0.5, so its top is at height 0, where the root
        // must end up.
        Assert.InRange(ragdoll.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Extra_moves_push_only_a_falling_body()
    {
        var (world, ragdoll) = Model();
        world.RunFor(0.1);
        ragdoll.AddExtraMove(new Vector3(100f, 0f, 0f));
        Assert.All(ragdoll.Rigids, r => Assert.Equal(Vector3.Zero, r.RigidBody.Velocity));

        ragdoll.IsRagdolled = true;
        ragdoll.AddExtraMove(new Vector3(100f, 50f, 0f));
        // The push is not applied as given: 100 along X gives 5, and 50 upwards gives -3, so the
        // body still heads down.
        Assert.All(ragdoll.Rigids, r => Assert.Equal(new Vector3(5f, -3f, 0f), r.RigidBody.Velocity));

        world.RunFor(1.0);
        ragdoll.IsRagdolled = false;
        Assert.True(Wait(world, () => ragdoll.State == RagdollState.BlendToAnim));
        // The bodies may carry some velocity of their own by now, so the check compares before and
        // after instead of expecting zero.
        var before = ragdoll.Rigids.Select(r => r.RigidBody.Velocity).ToList();
        ragdoll.AddExtraMove(new Vector3(100f, 0f, 100f));
        Assert.Equal(before, ragdoll.Rigids.Select(r => r.RigidBody.Velocity));
    }

    [Fact]
    public void A_part_without_a_collider_uses_its_collider_rotator_childs()
    {
        var (_, ragdoll) = Model();
        var leg = ragdoll.leftUpperLeg!.SceneObject.GetComponent<RigidBody>()!;

        // The left leg's body has no collider on its own object, so the result can only come from
        // the suffixed child.
        var collider = ModifiedRagDoll.ColliderOf(leg);

        Assert.NotNull(collider);
        Assert.Equal("LeftUpperLeg" + ModifiedRagDoll.ColliderRotatorSuffix, collider!.SceneObject.Name);
    }

    [Fact]
    public void The_chef_falls_with_his_joints_eased_in_and_back_as_built_then_stands_up()
    {
        var world = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        PhysicsWorld.Install(world);
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var chef = world.Instantiate(new Project.Content.Restaurant.RestaurantTemplate().Chef());
        var ragdoll = chef.GetComponent<ModifiedRagDoll>()!;
        world.RunFor(0.2);
        var joints = chef.GetComponentsInChildren<CharacterJoint>();
        Assert.Equal(3, joints.Count);
        Assert.Equal(
            ["Body", "Head", "LeftUpperLeg", "RightUpperLeg"],
            new[] { ragdoll.hips, ragdoll.head, ragdoll.leftUpperLeg, ragdoll.rightUpperLeg }.Select(t => t!.SceneObject.Name));
        // Read before the fall, as the reference for the limits that must be back once the easing
        // is over.
        var built = joints.Select(j => (j.ConnectedAnchor, j.HighTwistLimit, j.Swing1Limit)).ToList();

        ragdoll.IsRagdolled = true;
        // Three ticks into the fall the joints are still being eased in: their anchors are not
        // configured automatically and the swing limits are opened beyond 60. A second later both
        // must be back.
        world.Tick(3);
        Assert.All(joints, j => Assert.False(j.AutoConfigureConnectedAnchor));
        Assert.All(joints, j => Assert.True(j.Swing1Limit.Limit > 60f));
        world.RunFor(1.0);

        Assert.All(joints, j => Assert.True(j.AutoConfigureConnectedAnchor));
        Assert.Equal(built.Select(b => (b.HighTwistLimit, b.Swing1Limit)), joints.Select(j => (j.HighTwistLimit, j.Swing1Limit)));
        // Shows that the hips really went down, as standing up afterwards would prove little
        // otherwise.
        Assert.True(ragdoll.hips!.Position.Y < 0.62f, "the chef fell");
        ragdoll.IsRagdolled = false;
        Assert.True(Wait(world, () => ragdoll.State == RagdollState.Animated));
        Assert.InRange(chef.Transform.Position.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// Ticks until the condition holds or 400 ticks have passed. The condition is evaluated once
    /// more at the end, so success on the very last tick still counts.
    /// </summary>
    private static bool Wait(World world, Func<bool> done)
    {
        for (var i = 0; i < 400 && !done(); i++)
        {
            world.Tick();
        }

        return done();
    }

    /// <summary>Hips with a head marker and two legs (the left one's box on a "_ColliderRotator" child), standing on a floor of the same street.</summary>
    private static (World World, ModifiedRagDoll Ragdoll) Model()
    {
        var world = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        PhysicsWorld.Install(world);
        // The floor and the model share a root, as a stage's street and its monsters do.
        var street = world.CreateObject("Street");
        var floor = world.CreateObject("Floor", street.Transform);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        var root = world.CreateObject("Model", street.Transform);
        root.Transform.Position = new Vector3(0f, 0f, 2f);
        var hips = Part(world, root.Transform, "Hips", new Vector3(0f, 1f, 0f), ownCollider: true);
        var head = world.CreateObject("Head", hips.Transform);
        // Relative to the hips at height 1, so the head sits 1.6 above the root.
        head.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Part(world, root.Transform, "LeftUpperLeg", new Vector3(-0.2f, 0.4f, 0f), ownCollider: false);
        Part(world, root.Transform, "RightUpperLeg", new Vector3(0.2f, 0.4f, 0f), ownCollider: true);
        // Added once the parts exist, and given its bones before the world first ticks.
        var ragdoll = root.AddComponent<ModifiedRagDoll>();
        ragdoll.hips = hips.Transform;
        ragdoll.head = head.Transform;
        ragdoll.leftUpperLeg = root.Transform.Find("LeftUpperLeg");
        ragdoll.rightUpperLeg = root.Transform.Find("RightUpperLeg");
        return (world, ragdoll);
    }

    /// <summary>
    /// The body goes on the part itself, while the box goes either there or on a suffixed child,
    /// which gives both layouts that ColliderOf has to handle. Bodies start kinematic, so the model
    /// stands until it is ragdolled.
    /// </summary>
    private static SceneObject Part(World world, Transform parent, string name, Vector3 position, bool ownCollider)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        var holder = ownCollider ? part : world.CreateObject(name + ModifiedRagDoll.ColliderRotatorSuffix, part.Transform);
        holder.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.4f, 0.3f);
        var body = part.AddComponent<RigidBody>();
        body.IsKinematic = true;
        return part;
    }
}
