/*
 * Checks that a copy parked by SceneObjectPool comes out of a later Take fit for use, with no
 * motion, tag, timer or outdated collision shape from before. The usual path is Take, Destroy, one
 * step of the world, then Take again; the step is needed because Destroy only marks the object
 * until the frame ends. Rays and falling balls act as probes that show where a collider really is
 * in the solver. The last test leaves the pool out and switches a collider off and on by itself.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Pooling;
using Engine.Tests.Physics;

namespace Engine.Tests.Pooling;

public sealed class SceneObjectPoolTests
{
    /// <summary>
    /// In seconds, so 50 steps; Lifespan's timer and the step arithmetic in the first test both
    /// depend on it.
    /// </summary>
    private const float Lifetime = 1f;

    [Fact]
    public void A_reused_shot_carries_nothing_of_its_last_flight()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var pool = new SceneObjectPool(scene.World, ShotTemplate());

        // First flight: thrown spinning into the ground, retagged, and ended early.
        var first = pool.Take(new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var body = first.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(3f, -2f, 1f);
        body.AngularVelocity = new Vector3(0f, 20f, 0f);
        first.Tag = "Spent";
        scene.Steps(20);
        // Makes sure the first flight really met the ground, so that there is an old contact which
        // the second flight could wrongly inherit.
        Assert.Contains("CollisionEnter:Ground", first.GetComponent<EventLog>()!.Lines);
        first.Destroy();
        Assert.True(first.IsBeingDestroyed, "still ending for the rest of the frame");
        scene.Steps(1);
        Assert.False(first.IsAlive, "reads as gone while parked");
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsBeingDestroyed);
        Assert.Equal(1, pool.ParkedCount);

        // Second flight, from well above the ground: the same object, at rest, tagged as made, falling
        // exactly as a fresh copy of the template does, meeting the ground anew, and living its full time.
        var again = pool.Take(new Vector3(10f, 3f, 0f), Quaternion.Identity);
        // A yardstick that never went through the pool, dropped from the same height but 20 units
        // away so that the two cannot touch.
        var fresh = scene.World.Instantiate(ShotTemplate(), new Vector3(-10f, 3f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.IsAlive);
        Assert.Equal("Shot", again.Tag);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.True(body.IsInSimulation);
        var log = again.GetComponent<EventLog>()!;
        // EventLog does nothing on reuse, so its old lines are cleared by hand; what follows
        // belongs to the second flight alone.
        log.Lines.Clear();
        scene.Steps(10);
        Assert.Empty(log.Lines);
        Assert.Equal(fresh.Transform.Position.Y, again.Transform.Position.Y, 4);
        Assert.Equal(10f, again.Transform.Position.X, 4);
        Assert.Equal(Quaternion.Identity, again.Transform.Rotation);
        // From y = 3 a ball of radius 0.2 falls 2.8 before contact, about 38 steps, so the 40
        // steps run by now hold exactly one landing.
        scene.Steps(30);
        Assert.Equal(["CollisionEnter:Ground"], log.Lines);

        // The first flight's end-of-life call was cancelled: the reused shot lives its own second.
        var left = Lifetime - (40 * 0.02f);
        // About ten steps remain of the 50; stopping two short and then running four more brackets
        // the end. The first flight used 21 steps, so its timer, if left running, would have
        // struck about 29 steps into this one.
        scene.Steps((int)(left / 0.02f) - 2);
        Assert.True(again.ActiveSelf, "ended by the old flight's timer");
        scene.Steps(4);
        Assert.False(again.ActiveSelf, "its own time ran out");
        // The fresh copy came straight from the world, so it does not count here.
        Assert.Equal(1, pool.MadeCount);
    }

    [Fact]
    public void Ending_a_copy_twice_parks_it_once_and_an_ended_pool_destroys_its_copies()
    {
        var scene = new PhysicsScene();
        var pool = new SceneObjectPool(scene.World, ShotTemplate());
        var a = pool.Take(Vector3.Zero, Quaternion.Identity);
        var b = pool.Take(Vector3.One, Quaternion.Identity);
        a.Destroy();
        // The same copy is ended by both routes within one frame, and once more below when it is
        // already parked.
        scene.World.Destroy(a);
        scene.Steps(1);
        a.Destroy();
        scene.Steps(1);
        Assert.Equal(1, pool.ParkedCount);

        Assert.Same(a, pool.Take(Vector3.Zero, Quaternion.Identity));
        // Had the copy been parked twice, this second Take would hand out the same object while it
        // is still in use.
        Assert.NotSame(a, pool.Take(Vector3.Zero, Quaternion.Identity));
        var parked = pool.Take(Vector3.Zero, Quaternion.Identity);
        parked.Destroy();
        scene.Steps(1);

        pool.Dispose();
        scene.Steps(1);
        Assert.False(parked.IsAlive);
        Assert.True(b.IsAlive, "a copy in use lives on");
        // With its pool gone this copy has nowhere to park, so Destroy must end it for good.
        b.Destroy();
        scene.Steps(1);
        Assert.False(b.IsAlive);
        Assert.Throws<ObjectDisposedException>(() => pool.Take(Vector3.Zero, Quaternion.Identity));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_reused_copy_keeps_its_old_shape_only_while_its_collider_sits_where_it_did_in_its_body(float moved, bool sameShape)
    {
        // Taken again somewhere else and turned, the same placement in the body works out with float
        // noise: the old shape serves. A collider that moved in its body needs a shape where it now is.
        var scene = new PhysicsScene();
        var pool = new SceneObjectPool(scene.World, CompoundTemplate());
        var first = pool.Take(new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var collider = first.GetComponentInChildren<SphereCollider>()!;
        var shape = collider.Shape;
        first.Destroy();
        scene.Steps(1);
        // Moved while parked, so the change has to be noticed at the next Take; zero leaves the
        // collider where the template put it.
        collider.Transform.LocalPosition = new Vector3(0f, 0f, moved);

        var turn = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f);
        var again = pool.Take(new Vector3(5f, 2f, 3f), turn);
        scene.Steps(1);

        Assert.Same(first, again);
        // Compares the shape by reference: the same instance means it was reused, another one
        // means it was rebuilt.
        Assert.Equal(sameShape, ReferenceEquals(shape, collider.Shape));
        var at = collider.Transform.Position;
        Assert.True(scene.Physics.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f), "no shape where the collider is");
        Assert.Same(collider, hit.Collider);
        // The ray starts 5 above the centre and meets the top of a ball of radius 0.25.
        Assert.Equal(5f - 0.25f, hit.Distance, 3);
        // Picks a spot that must be empty. If the collider moved, this goes back one unit to the
        // body's centre, where the old shape was; if it did not, it goes one unit out along the
        // body's turned z axis.
        var away = at + (Vector3.Transform(new Vector3(0f, 0f, 1f), turn) * (moved == 0f ? 1f : -moved));
        Assert.False(scene.Physics.Raycast(away + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f), "a shape where the collider is not");
    }

    [Fact]
    public void A_parked_copy_meets_nothing_and_comes_back_at_the_size_it_has_now()
    {
        // Its collider keeps its shape for its return: while parked nothing may meet it, and a size
        // changed meanwhile must not come back as the old shape.
        var scene = new PhysicsScene();
        var pool = new SceneObjectPool(scene.World, FloatingBallTemplate());
        var first = pool.Take(Vector3.Zero, Quaternion.Identity);
        scene.Steps(1);
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f));
        first.Destroy();
        scene.Steps(1);

        var faller = scene.Ball(new Vector3(0f, 2f, 0f), radius: 0.5f, name: "Faller");
        // In 1.2 s the ball falls about 7 units, from y = 2 to near -5, straight through the place
        // where the copy was parked.
        scene.Steps(60);
        Assert.True(faller.Transform.Position.Y < -3f, $"stopped at {faller.Transform.Position.Y} on a parked copy");
        // A length of 6 ends the ray at y = -1, so it cannot hit the faller, which is below -3 by
        // now.
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 6f), "a ray met a parked copy");

        first.GetComponent<SphereCollider>()!.Radius = 1.5f;
        var again = pool.Take(new Vector3(10f, 0f, 0f), Quaternion.Identity);
        scene.Steps(1);
        Assert.Same(first, again);
        // The ray passes 1.2 from the centre, outside the old radius of 0.5 but inside the new
        // 1.5.
        Assert.True(scene.Physics.Raycast(new Vector3(11.2f, 5f, 0f), -Vector3.UnitY, out var hit, 10f), "came back at its old size");
        // The surface there is sqrt(1.5² - 1.2²) = 0.9 above the centre.
        Assert.Equal(5f - 0.9f, hit.Distance, 3);
    }

    [Fact]
    public void A_collider_switched_off_while_its_copy_is_parked_does_not_come_back_with_it()
    {
        var scene = new PhysicsScene();
        var pool = new SceneObjectPool(scene.World, CompoundTemplate());
        var first = pool.Take(Vector3.Zero, Quaternion.Identity);
        var spare = scene.World.CreateObject("Spare");
        // A second collider under the same body, 3 units to the side, so that one can be switched
        // off while the other must stay.
        spare.Transform.SetParent(first.Transform);
        spare.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        spare.AddComponent<SphereCollider>().Radius = 0.25f;
        scene.Steps(1);
        Assert.True(scene.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out _, 10f));
        first.Destroy();
        scene.Steps(1);

        spare.GetComponent<SphereCollider>()!.Enabled = false;
        var again = pool.Take(Vector3.Zero, Quaternion.Identity);
        var fresh = scene.World.Instantiate(CompoundTemplate(), new Vector3(-10f, 0f, 0f), Quaternion.Identity);
        // The body's inertia must come from the colliders still on: a spare that is off but still
        // counted would make it differ from a copy that never had one.
        Assert.Equal(fresh.GetComponent<RigidBody>()!.SolverBody!.InverseInertia, again.GetComponent<RigidBody>()!.SolverBody!.InverseInertia);
        var faller = scene.Ball(new Vector3(3f, 2f, 0f), radius: 0.2f, name: "Faller");
        scene.Steps(60);

        Assert.True(faller.Transform.Position.Y < -3f, $"stopped at {faller.Transform.Position.Y} on a switched-off collider");
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f), "the collider left on lost its shape");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_collider_switched_off_on_its_own_comes_back_where_it_now_sits(float moved)
    {
        // Its shape is kept while it is off (a donut shot down), and must not come back where it was.
        var scene = new PhysicsScene();
        var copy = scene.World.Instantiate(CompoundTemplate(), Vector3.Zero, Quaternion.Identity);
        var collider = copy.GetComponentInChildren<SphereCollider>()!;
        scene.Steps(1);
        collider.Enabled = false;
        scene.Steps(1);
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 6f), "still there while off");

        // The move happens while the collider is off, so only switching it on again can bring the
        // shape to the new place.
        collider.Transform.LocalPosition = new Vector3(moved, 0f, 0f);
        collider.Enabled = true;
        scene.Steps(1);

        Assert.True(scene.Physics.Raycast(new Vector3(moved, 5f, 0f), -Vector3.UnitY, out var hit, 6f), "not where it now sits");
        Assert.Equal(5f - 0.25f, hit.Distance, 3);
        // With no move the old place is also the current one, and a hit there is right.
        if (moved != 0f)
        {
            Assert.False(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 6f), "still where it was");
        }
    }

    private static SceneObject FloatingBallTemplate()
    {
        // The body first, as the game's shots have it: it leaves the simulation before its collider does.
        var root = new SceneObject("Floating");
        root.AddComponent<RigidBody>().UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        return root;
    }

    /// <summary>
    /// The collider sits on a child, so a test can shift it within the body through LocalPosition
    /// without moving the body itself.
    /// </summary>
    private static SceneObject CompoundTemplate()
    {
        var root = new SceneObject("Compound");
        root.AddComponent<RigidBody>().UseGravity = false;
        var ball = new SceneObject("Ball");
        ball.Transform.SetParent(root.Transform);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        return root;
    }

    /// <summary>
    /// The collider comes before the body here, the reverse of FloatingBallTemplate, so both
    /// component orders go through the pool.
    /// </summary>
    private static SceneObject ShotTemplate()
    {
        var root = new SceneObject("Shot") { Tag = "Shot" };
        root.AddComponent<SphereCollider>().Radius = 0.2f;
        root.AddComponent<RigidBody>();
        root.AddComponent<EventLog>();
        root.AddComponent<Lifespan>();
        return root;
    }

    /// <summary>Ends its object a second after it is made or reused, as the game's shots do.</summary>
    private sealed class Lifespan : Behaviour, IPoolable
    {
        public void End() => SceneObject.Destroy();

        /// <summary>
        /// A parked copy is kept, not rebuilt, so Awake alone would leave later flights without a
        /// timer.
        /// </summary>
        public void OnTakenFromPool() => Invoke(nameof(End), Lifetime);

        /// <summary>
        /// Without the cancel, the call left from an early end would cut the next flight short.
        /// </summary>
        public void OnReturnedToPool() => CancelInvoke(nameof(End));

        protected internal override void Awake() => Invoke(nameof(End), Lifetime);
    }
}
