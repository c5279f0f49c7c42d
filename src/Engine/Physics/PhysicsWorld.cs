using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The physics simulation of one engine world. <see cref="Install"/> puts it into the world's fixed
/// step; rigid bodies, colliders and joints made after that find it on their own. Each step first
/// pushes transforms that code moved (and kinematic bodies) to the solver, steps the solver, writes the
/// new placement of awake dynamic bodies back to their transforms, and works out which contacts and
/// trigger overlaps began or ended; <see cref="DeliverCallbacks"/> then tells the listeners.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSystem, IDisposable
{
    // The material a new solver body starts with, given back to parked ones.
    private const float FreshFriction = 0.2f;
    private const float FreshRestitution = 0f;

    // Where parked solver bodies that keep their shapes wait: far below anything that moves, a few
    // metres apart so that they do not overlap one another.
    private const int ParkingSpots = 4096;
    private const float ParkingSpacing = 8f;
    private static readonly Jitter2.LinearMath.JVector ParkingSpot = new(0f, -100_000f, 0f);

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Engine.Layers.IgnoreRaycast);

    private static readonly ConditionalWeakTable<World, PhysicsWorld> Installed = new();

    private readonly World world;
    private readonly Jitter2.World solver = new();
    private readonly ShapeRegistry shapes = new();
    private readonly ContactTracker tracker;
    private readonly TriggerContactFilter narrowFilter;
    private readonly RayCaster rays;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> statics = new();
    private readonly List<CharacterJoint> joints = new();
    private readonly List<Collider> scratch = new();

    /// <summary>How many solver bodies that left the simulation are kept for reuse.</summary>
    internal const int MaxSpareBodies = 64;

    private readonly Stack<Jitter2.Dynamics.RigidBody> spareBodies = new();
    private bool disposed;
    private int parkedSoFar;
    private readonly List<Jitter2.Dynamics.Arbiter> arbiterScratch = new();

    private PhysicsWorld(World world)
    {
        this.world = world;
        tracker = new ContactTracker(shapes);
        var pairs = new LayerPairFilter(shapes, Layers);
        narrowFilter = new TriggerContactFilter(shapes, pairs);
        rays = new RayCaster(solver, shapes);
        solver.Gravity = new Vector3(0f, -9.81f, 0f).ToJitter();
        solver.AllowDeactivation = true;
        solver.SolveMode = SolveMode.Deterministic;

        // The game steps at 50 Hz; two substeps keep stacks and joints as steady as 100 Hz would.
        solver.SubstepCount = 2;
        solver.BroadPhaseFilter = pairs;
        solver.NarrowPhaseFilter = narrowFilter;
    }

    ~PhysicsWorld() => solver.Dispose();

    /// <summary>Which layers meet.</summary>
    public PhysicsLayers Layers { get; } = new();

    public Vector3 Gravity
    {
        get => solver.Gravity.ToNumerics();
        set => solver.Gravity = value.ToJitter();
    }

    /// <summary>Whether ray casts stop at trigger volumes unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Rigid bodies in the simulation.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Colliders in the simulation, static and moving.</summary>
    public int ColliderCount => shapes.Count;

    /// <summary>Pairs of colliders currently touching or overlapping.</summary>
    public int TouchCount => tracker.TouchCount;

    /// <summary>Gives <paramref name="world"/> a physics simulation (or returns the one it has).</summary>
    public static PhysicsWorld Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Installed.TryGetValue(world, out var existing))
        {
            return existing;
        }

        var physics = new PhysicsWorld(world);
        Installed.Add(world, physics);
        world.Physics = physics;
        return physics;
    }

    /// <summary>The physics simulation installed in <paramref name="world"/>, if any.</summary>
    public static PhysicsWorld? Of(World? world) => world is not null && Installed.TryGetValue(world, out var p) ? p : null;

    public void Step(float deltaTime)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            PushBody(bodies[i], deltaTime);
        }

        for (var i = 0; i < statics.Count; i++)
        {
            PushStatic(statics[i]);
        }

        // Joints are made once their bodies stand where their transforms say.
        BuildPendingJoints();

        solver.Step(deltaTime, multiThread: false);
        for (var i = 0; i < bodies.Count; i++)
        {
            PullBody(bodies[i]);
        }

        tracker.Collect(solver, narrowFilter.Overlaps);
    }

    public void DeliverCallbacks() => tracker.Deliver(world);

    /// <summary>The bodies the solver holds, spares included (a diagnostic figure).</summary>
    internal int SolverBodyCount => solver.RigidBodies.Count;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, TriggerQuery triggers = TriggerQuery.UseDefault) =>
        rays.Cast(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, DefaultRaycastLayers, out hit);

    /// <summary>Adds every collider along the ray to <paramref name="results"/>, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.UseDefault) =>
        rays.CastAll(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), results);

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            solver.Dispose();
            GC.SuppressFinalize(this);
        }
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.SolverBody is not null || disposed)
        {
            return;
        }

        // Its own parked body first: the shapes of its colliders are still on it.
        var body = rb.ParkedSolverBody;
        rb.ParkedSolverBody = null;
        var reused = body is not null || spareBodies.TryPop(out body);
        body ??= solver.CreateRigidBody();
        body.Position = rb.Transform.Position.ToJitter();
        body.Orientation = rb.Transform.Rotation.ToJitter();
        rb.Configure(body);
        if (reused)
        {
            body.SetActivationState(true);
        }

        rb.SyncedPosition = rb.Transform.Position;
        rb.SyncedRotation = rb.Transform.Rotation;
        InsertByDepth(rb);

        scratch.Clear();
        rb.SceneObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
        {
            if (c.IsActiveAndEnabled && OwnerOf(c) == rb)
            {
                RemoveCollider(c);
                AttachToBody(c, rb);
            }
        }

        scratch.Clear();
        DropStrayShapes(body);
        RefreshMass(rb);
    }

    /// <summary>Takes off a parked body's shapes that no collider took back (switched off or changed meanwhile).</summary>
    private void DropStrayShapes(Jitter2.Dynamics.RigidBody body)
    {
        var onBody = body.Shapes;
        for (var i = onBody.Count - 1; i >= 0; i--)
        {
            if (shapes.Find(onBody[i].ShapeId) is null)
            {
                body.RemoveShape(onBody[i], MassInertiaUpdateMode.Preserve);
            }
        }
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.SolverBody is not { } body)
        {
            return;
        }

        rb.RememberVelocities();
        var attached = rb.AttachedColliders;
        for (var i = attached.Count - 1; i >= 0; i--)
        {
            // The shape comes off the parked body below and is fit to be put back on as it is.
            var c = attached[i];
            var shape = c.Shape!;
            ForgetCollider(c);
            c.KeepSpareShape(shape);
        }

        attached.Clear();
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].OnBodyRemoved(rb, solver);
        }

        rb.SolverBody = null;
        bodies.Remove(rb);
        if (body.Shapes.Count > 0)
        {
            KeepForReturn(rb, body);
        }
        else
        {
            Park(body);
        }
    }

    /// <summary>
    /// Keeps a solver body for the rigid body that left it, with its colliders' shapes still on it: taking
    /// shapes off a solver body and putting them back makes garbage in the solver every time, and a pooled
    /// shot leaves and comes back many times a second. The shapes belong to no collider while parked, so
    /// they meet nothing and rays pass through them; the body waits far away, at rest and asleep.
    /// </summary>
    private void KeepForReturn(RigidBody rb, Jitter2.Dynamics.RigidBody body)
    {
        // Each on a spot of its own far below the street: the solver's sweeps for fast bodies do not
        // ask the contact filters, so a shot parked where it hit would turn the next shots aside there.
        body.Position = ParkingSpot + new Jitter2.LinearMath.JVector((parkedSoFar++ % ParkingSpots) * ParkingSpacing, 0f, 0f);
        StopMoving(body);
        body.AffectedByGravity = false;
        body.Tag = null;

        // What it touched when it left (a shot on a monster's ragdoll) must not go to sleep with it.
        arbiterScratch.Clear();
        foreach (var arbiter in body.Contacts)
        {
            arbiterScratch.Add(arbiter);
        }

        for (var i = 0; i < arbiterScratch.Count; i++)
        {
            solver.Remove(arbiterScratch[i]);
        }

        arbiterScratch.Clear();

        // Put to sleep at once, not made static: a body with shapes made static and woken again before
        // the next step (parked at the end of one frame, fired in the next with no physics step between,
        // as at 60 fps) came back with shapes the solver no longer paired with anything asleep or static,
        // and shots flew through monsters. Asleep at once, it wakes in the next step as a new body does.
        solver.ForceSleepIsland(body.Island);
        rb.ParkedSolverBody = body;
    }

    /// <summary>A destroyed rigid body's parked solver body goes back to the spares, bare.</summary>
    private void ReleaseParked(RigidBody rb)
    {
        if (rb.ParkedSolverBody is { } body)
        {
            rb.ParkedSolverBody = null;
            Park(body);
        }
    }

    /// <summary>
    /// Keeps a solver body that left the simulation for the next rigid body that joins it: bodies switched
    /// off and on many times a second (pooled shots) then make no new solver bodies. A parked body has no
    /// shapes, so it meets nothing, and stands still as a static body. At most <see cref="MaxSpareBodies"/>
    /// are kept; others leave the solver: the crowd's fallen limbs all leave at a stage's end, and
    /// keeping every one let the spares grow with the biggest crowd seen (230 bodies by stage 92).
    /// </summary>
    private void Park(Jitter2.Dynamics.RigidBody body)
    {
        if (spareBodies.Count >= MaxSpareBodies)
        {
            solver.Remove(body);
            return;
        }

        if (body.Shapes.Count > 0)
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }

        Quieten(body);
        spareBodies.Push(body);
    }

    /// <summary>Drops what would move a body: its velocities and the forces gathered for the next step.</summary>
    private static void StopMoving(Jitter2.Dynamics.RigidBody body)
    {
        body.Velocity = Jitter2.LinearMath.JVector.Zero;
        body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        body.Force = Jitter2.LinearMath.JVector.Zero;
        body.Torque = Jitter2.LinearMath.JVector.Zero;
    }

    private static void Quieten(Jitter2.Dynamics.RigidBody body)
    {
        StopMoving(body);
        body.EnableCcd = false;
        body.Friction = FreshFriction;
        body.Restitution = FreshRestitution;
        body.MotionType = MotionType.Static;
        body.Tag = null;
    }

    /// <summary>Lets the colliders of a destroyed rigid body stand on their own (or join a body further up).</summary>
    internal void ReleaseColliders(RigidBody rb)
    {
        ReleaseParked(rb);
        rb.Releasing = true;
        scratch.Clear();
        rb.SceneObject.GetComponentsInChildren(scratch, includeInactive: true);
        for (var i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.EnabledHookRan && !c.IsInSimulation)
            {
                AddCollider(c);
            }
        }

        scratch.Clear();
    }

    internal void AddCollider(Collider c)
    {
        if (c.IsInSimulation || disposed)
        {
            return;
        }

        var owner = OwnerOf(c);
        if (owner is null)
        {
            AttachStatic(c);
        }
        else if (owner.SolverBody is not null)
        {
            AttachToBody(c, owner);
            RefreshMass(owner);
        }
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.IsInSimulation)
        {
            return;
        }

        var owner = c.AttachedRigidBody;
        if (c.StaticBody is { } staticBody)
        {
            solver.Remove(staticBody);
            statics.Remove(c);
        }
        else if (owner is { SolverBody: not null, EnabledHookRan: true, IsActiveAndEnabled: false })
        {
            // The body is switched off in this same pass (the collider's object and the body's go out
            // together, the collider first): the shape stays on the body, which keeps it for their return.
            var shape = c.Shape!;
            owner.AttachedColliders.Remove(c);
            ForgetCollider(c);
            c.KeepSpareShape(shape);
            return;
        }
        else if (owner?.SolverBody is { } body)
        {
            // Switched off on its own (a donut shot down): the shape, now loose, is kept for its return.
            var shape = c.Shape!;
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.AttachedColliders.Remove(c);
            ForgetCollider(c);
            c.KeepSpareShape(shape);
            RefreshMass(owner);
            return;
        }

        ForgetCollider(c);
        if (owner is not null)
        {
            RefreshMass(owner);
        }
    }

    /// <summary>A pooled collider is in use again: what its last use left waiting is not told to it.</summary>
    internal void QuietenPending(Collider c) => tracker.Quieten(c);

    internal void AddJoint(CharacterJoint joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    internal void RemoveJoint(CharacterJoint joint)
    {
        joint.Release(solver);
        joints.Remove(joint);
    }

    internal void RebuildJoint(CharacterJoint joint) => joint.Release(solver);

    internal void ForceSleep(Jitter2.Dynamics.RigidBody body) => solver.ForceSleepIsland(body.Island);

    private bool HitsTriggers(TriggerQuery q) => q switch
    {
        TriggerQuery.Collide => true,
        TriggerQuery.Ignore => false,
        _ => QueriesHitTriggers,
    };

    private void AttachToBody(Collider c, RigidBody rb)
    {
        var body = rb.SolverBody!;
        var shape = c.BuildShape(rb.Transform, body);
        if (shape.RigidBody != body)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        c.Shape = shape;
        c.AttachedRigidBody = rb;
        rb.AttachedColliders.Add(c);
        shapes.Add(shape, c);
        c.ApplyMaterial();
    }

    private void AttachStatic(Collider c)
    {
        var body = solver.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = c.Transform.Position.ToJitter();
        body.Orientation = c.Transform.Rotation.ToJitter();
        var shape = c.BuildShape(c.Transform, into: null);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.StaticBody = body;
        c.ApplyMaterial();
        c.SyncedPosition = c.Transform.Position;
        c.SyncedRotation = c.Transform.Rotation;
        shapes.Add(shape, c);
        statics.Add(c);
    }

    private void ForgetCollider(Collider c)
    {
        tracker.Forget(c);
        shapes.Remove(c.Shape!);
        c.Shape = null;
        c.StaticBody = null;
        c.AttachedRigidBody = null;
    }

    private static void RefreshMass(RigidBody rb) => rb.SolverBody?.SetMassInertia(rb.Mass);

    /// <summary>The rigid body a collider moves with: the nearest one on its object or above it.</summary>
    private static RigidBody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Destroyed: false, Releasing: false } rb)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private void InsertByDepth(RigidBody rb)
    {
        var depth = 0;
        for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        rb.Depth = depth;
        var at = bodies.Count;
        while (at > 0 && bodies[at - 1].Depth > depth)
        {
            at--;
        }

        bodies.Insert(at, rb);
    }

    private void BuildPendingJoints()
    {
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].EnsureBuilt(solver);
        }
    }

    private static void PushBody(RigidBody rb, float dt)
    {
        var body = rb.SolverBody!;
        var t = rb.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position != rb.SyncedPosition || rotation != rb.SyncedRotation)
        {
            Teleport(body, position, rotation, position == rb.SyncedPosition);
            rb.SyncedPosition = position;
            rb.SyncedRotation = rotation;
        }

        var velocity = body.Velocity.ToNumerics();
        rb.PreStepVelocity = velocity;
        if (!rb.IsKinematic)
        {
            // Sweep only bodies fast enough to cross half their own thickness in one step.
            var fast = velocity.Length() * dt > Thinnest(rb);
            if (body.EnableCcd != fast)
            {
                body.EnableCcd = fast;
            }
        }
    }

    /// <summary>
    /// Puts a solver body at the pose its transform has. Each of the solver's pose setters takes the
    /// body's shapes out of its broad-phase tree, puts them back and searches the tree for new pairs;
    /// setting position and then orientation did that twice for every body code moved, and the
    /// crowd's animated kinematic parts move every step. The orientation is therefore written into
    /// the body's data first and the position's setter does the one update with the finished pose.
    /// The orientation is always written, even when the transform's rotation reads as before: that
    /// rotation, read back through the hierarchy, is not bit for bit the solver's own, and the
    /// simulation has always taken the transform's.
    /// </summary>
    private static void Teleport(Jitter2.Dynamics.RigidBody body, Vector3 position, Quaternion rotation, bool samePosition)
    {
        if (samePosition)
        {
            body.Orientation = rotation.ToJitter();
            return;
        }

        body.Data.Orientation = rotation.ToJitter();
        body.Position = position.ToJitter();
    }

    private static float Thinnest(RigidBody rb)
    {
        var thinnest = float.PositiveInfinity;
        var attached = rb.AttachedColliders;
        for (var i = 0; i < attached.Count; i++)
        {
            thinnest = MathF.Min(thinnest, attached[i].HalfThickness);
        }

        return thinnest;
    }

    private static void PushStatic(Collider c)
    {
        var t = c.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position != c.SyncedPosition || rotation != c.SyncedRotation)
        {
            var body = c.StaticBody!;
            body.Position = position.ToJitter();
            body.Orientation = rotation.ToJitter();
            c.SyncedPosition = position;
            c.SyncedRotation = rotation;
        }
    }

    private static void PullBody(RigidBody rb)
    {
        rb.OnStepped();
        var body = rb.SolverBody!;
        if (rb.IsKinematic || !body.IsActive)
        {
            return;
        }

        var t = rb.Transform;
        t.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
    }
}
