using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A solid shape, or a trigger volume, on a scene object. It moves with the nearest rigid body on its
/// object or above it (several colliders on one body make one compound shape); with no rigid body
/// above it the collider is static scenery. Size and centre are in the object's local space and follow
/// its scale when the collider joins the physics world.
/// </summary>
public abstract class Collider : Behaviour, Pooling.IPoolable
{
    private const float SmallOffset = 1e-6f;

    /// <summary>
    /// How far a collider's placement in its body may differ from last time and still take its old
    /// shape back: the same placement worked out from a new position and turn differs by float noise
    /// (a few 1e-8), which made a new shape for most reused shots.
    /// </summary>
    private const float SamePlacementSlack = 1e-5f;

    [SerializeField]
    private bool isTrigger;

    [SerializeField]
    private Vector3 center;

    [SerializeField]
    private float bounciness;

    [SerializeField]
    private float friction = 0.6f;

    private PhysicsWorld? physics;
    private RigidBodyShape? spareShape;
    private Vector3 spareScale;
    private Vector3 spareOffset;
    private Quaternion spareTurn;

    /// <summary>A trigger reports overlaps to <see cref="ITriggerListener"/>s and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    /// <summary>0 (no bounce) to 1 (keeps all its speed); a contact bounces with the larger value of its two sides.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            ApplyMaterial();
        }
    }

    /// <summary>Sliding friction, 0 or more; the solver mixes the values of a contact's two sides.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0f, value);
            ApplyMaterial();
        }
    }

    /// <summary>The rigid body this collider moves with; none for static scenery or while out of the simulation.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>Whether the collider currently takes part in the simulation.</summary>
    public bool IsInSimulation => Shape is not null;

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The solver body of a static collider (dynamic colliders use their rigid body's).</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    /// <summary>The solver body the shape sits on.</summary>
    internal Jitter2.Dynamics.RigidBody? SolverBody => StaticBody ?? AttachedRigidBody?.SolverBody;

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>Half the smallest extent of the shape, used to decide when a fast body needs swept collision.</summary>
    internal float HalfThickness { get; private set; }

    void Pooling.IPoolable.OnTakenFromPool() => physics?.QuietenPending(this);

    void Pooling.IPoolable.OnReturnedToPool()
    {
    }

    protected internal override void Awake() => physics = PhysicsWorld.Of(World);

    protected internal override void OnEnable() => physics?.AddCollider(this);

    protected internal override void OnDisable() => physics?.RemoveCollider(this);

    /// <summary>
    /// Builds this collider's shape in the frame of <paramref name="frame"/> (the rigid body's object, or
    /// the collider's own for static scenery); the frame's scale is left out because solver bodies have none.
    /// A shape taken back may already be on <paramref name="into"/>, the solver body it is for.
    /// </summary>
    internal RigidBodyShape BuildShape(Transform frame, Jitter2.Dynamics.RigidBody? into)
    {
        var scale = Abs(Transform.LossyScale);
        var frameTurn = Quaternion.Inverse(frame.Rotation);
        var offset = Vector3.Transform(Transform.TransformPoint(center) - frame.Position, frameTurn);
        var placeTurn = frameTurn * Transform.Rotation;

        // A collider switched off and on again in the same place (a pooled shot) takes its old shape back:
        // a loose one, or one still on the parked solver body it is going back to.
        if (spareShape is { } spare && (spare.RigidBody is null || spare.RigidBody == into) && scale == spareScale && IsSamePlacement(offset, placeTurn))
        {
            spareShape = null;
            return spare;
        }

        spareShape = null;
        spareScale = scale;
        spareOffset = offset;
        spareTurn = placeTurn;
        var core = BuildLocalShape(scale, out var axisTurn);
        HalfThickness = SmallestHalfExtent(scale);
        var turn = Quaternion.Normalize(placeTurn * axisTurn);
        if (offset.LengthSquared() < SmallOffset * SmallOffset && MathF.Abs(MathF.Abs(turn.W) - 1f) < SmallOffset)
        {
            return core;
        }

        return new TransformedShape(core, offset.ToJitter(), JMatrix.CreateFromQuaternion(turn.ToJitter()));
    }

    private bool IsSamePlacement(Vector3 offset, Quaternion placeTurn)
    {
        var moved = Vector3.Abs(offset - spareOffset);
        var turned = Vector4.Abs(new Vector4(placeTurn.X - spareTurn.X, placeTurn.Y - spareTurn.Y, placeTurn.Z - spareTurn.Z, placeTurn.W - spareTurn.W));
        return MathF.Max(moved.X, MathF.Max(moved.Y, moved.Z)) <= SamePlacementSlack
            && MathF.Max(MathF.Max(turned.X, turned.Y), MathF.Max(turned.Z, turned.W)) <= SamePlacementSlack;
    }

    /// <summary>Keeps the shape the collider just left the simulation with, for <see cref="BuildShape"/>.</summary>
    internal void KeepSpareShape(RigidBodyShape shape) => spareShape = shape;

    /// <summary>The shape at the object's scale, centred on the origin, turned by <paramref name="axisTurn"/> into place.</summary>
    private protected abstract RigidBodyShape BuildLocalShape(Vector3 scale, out Quaternion axisTurn);

    private protected abstract float SmallestHalfExtent(Vector3 scale);

    /// <summary>
    /// Gives the solver body this collider's material when the collider is the body's first: the solver
    /// keeps one material a body, so the other colliders of a compound body share the first one's.
    /// </summary>
    internal void ApplyMaterial()
    {
        if (SolverBody is not { } body || (AttachedRigidBody is { } rb && (rb.AttachedColliders.Count == 0 || rb.AttachedColliders[0] != this)))
        {
            return;
        }

        body.Friction = friction;
        body.Restitution = bounciness;
    }

    /// <summary>Rebuilds the shape after a change of size or centre.</summary>
    private protected void Rebuild()
    {
        // A shape kept from the last use has the old size.
        spareShape = null;
        if (physics is not null && Shape is not null)
        {
            physics.RemoveCollider(this);
            spareShape = null;
            physics.AddCollider(this);
        }
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
