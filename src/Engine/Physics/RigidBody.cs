using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation: gravity, impulses and contacts move it, and after
/// every physics step its transform takes the simulated position and rotation. Moving the transform
/// from code teleports the body; a kinematic body follows its transform and pushes others without
/// being pushed. Disabling the component or deactivating its object takes the body out of the
/// simulation (reporting the end of its contacts); enabling brings it back with the velocity it had.
/// </summary>
public sealed class RigidBody : Behaviour, Pooling.IPoolable
{
    // A little spin drag by default so rolling bodies come to rest.
    private const float DefaultAngularDrag = 0.05f;

    [SerializeField]
    private float mass = 1f;

    [SerializeField]
    private bool useGravity = true;

    [SerializeField]
    private bool isKinematic;

    [SerializeField]
    private float drag;

    [SerializeField]
    private float angularDrag = DefaultAngularDrag;

    [SerializeField]
    private RigidBodyConstraints constraints;

    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> ignoredPartners = new();
    private PhysicsWorld? physics;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool wakePending;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A rigid body's mass must be positive and finite.");
            }

            mass = value;
            SolverBody?.SetMassInertia(mass);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (SolverBody is not null)
            {
                SolverBody.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body follows its transform; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (SolverBody is not null)
            {
                SolverBody.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                SolverBody.SetActivationState(true);
                if (value)
                {
                    SolverBody.Velocity = JVector.Zero;
                    SolverBody.AngularVelocity = JVector.Zero;
                }
            }
        }
    }

    /// <summary>Linear drag per second (0: none); velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>World axes along which the body may not move or about which it may not turn.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (SolverBody is not null)
            {
                SolverBody.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidBodyConstraints.FreezeRotation : constraints & ~RigidBodyConstraints.FreezeRotation;
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => SolverBody is { } b ? b.Velocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (SolverBody is { } b)
            {
                b.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>World-space angular velocity in radians per second about the axis it points along.</summary>
    public Vector3 AngularVelocity
    {
        get => SolverBody is { } b ? b.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (SolverBody is { } b)
            {
                b.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The body's position in the simulation (its object's world position after each step).</summary>
    public Vector3 Position => SolverBody is { } b ? b.Position.ToNumerics() : Transform.Position;

    public Quaternion Rotation => SolverBody is { } b ? b.Orientation.ToNumerics() : Transform.Rotation;

    /// <summary>Whether the body rests, untouched by gravity, until something wakes it.</summary>
    public bool IsSleeping => SolverBody is { } b && !b.IsActive && !wakePending;

    /// <summary>Whether the body takes part in the simulation (enabled, on an active object, in a physics world).</summary>
    public bool IsInSimulation => SolverBody is not null;

    /// <summary>The colliders that currently make up the body's shape.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal Jitter2.Dynamics.RigidBody? SolverBody { get; set; }

    /// <summary>The solver body this one left when switched off, kept with its colliders' shapes on it for its return.</summary>
    internal Jitter2.Dynamics.RigidBody? ParkedSolverBody { get; set; }

    internal List<Collider> AttachedColliders => colliders;

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>Velocity at the start of the current step, for the relative speed of new contacts.</summary>
    internal Vector3 PreStepVelocity { get; set; }

    /// <summary>Depth in the hierarchy, so parents are written back before the bodies below them.</summary>
    internal int Depth { get; set; }

    /// <summary>Set while the component is being destroyed, so its colliders look for another owner.</summary>
    internal bool Releasing { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                SolverBody?.AddForce(force.ToJitter());
                break;
            case ForceMode.Acceleration:
                SolverBody?.AddForce((force * mass).ToJitter());
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                WakeUp();
                break;
            default:
                Velocity += force;
                WakeUp();
                break;
        }
    }

    /// <summary>Short for <c>AddForce(impulse, ForceMode.Impulse)</c>.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                if (SolverBody is { } b)
                {
                    b.Torque += torque.ToJitter();
                    WakeUp();
                }

                break;
            case ForceMode.Acceleration:
                AngularVelocity += torque * Time();
                WakeUp();
                break;
            case ForceMode.Impulse:
                AngularVelocity += AngularImpulseToVelocity(torque);
                WakeUp();
                break;
            default:
                AngularVelocity += torque;
                WakeUp();
                break;
        }
    }

    /// <summary>Puts the body (and anything resting against it) to sleep at once, stopping it.</summary>
    public void Sleep()
    {
        if (SolverBody is { } b && !isKinematic)
        {
            wakePending = false;
            physics!.ForceSleep(b);
        }
    }

    /// <summary>Wakes the body for the next physics step; its stored velocities are left as they are.</summary>
    public void WakeUp()
    {
        if (SolverBody is { } b && !b.IsActive)
        {
            b.SetActivationState(true);
            wakePending = true;
        }
    }

    /// <summary>Keeps this body from touching <paramref name="other"/> (joined bodies do not collide).</summary>
    internal void IgnoreCollisionWith(RigidBody other)
    {
        if (!ignoredPartners.Contains(other))
        {
            ignoredPartners.Add(other);
        }
    }

    internal void StopIgnoring(RigidBody other) => ignoredPartners.Remove(other);

    internal bool Ignores(RigidBody other)
    {
        for (var i = 0; i < ignoredPartners.Count; i++)
        {
            if (ignoredPartners[i] == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void OnStepped() => wakePending = false;

    /// <summary>A pooled object comes back at rest: the velocities it left with are dropped.</summary>
    void Pooling.IPoolable.OnReturnedToPool()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        wakePending = false;
    }

    void Pooling.IPoolable.OnTakenFromPool()
    {
    }

    /// <summary>Keeps the velocities while the body is out of the simulation.</summary>
    internal void RememberVelocities()
    {
        if (SolverBody is { } b)
        {
            velocity = b.Velocity.ToNumerics();
            angularVelocity = b.AngularVelocity.ToNumerics();
        }
    }

    /// <summary>Gives a freshly made solver body this component's settings.</summary>
    internal void Configure(Jitter2.Dynamics.RigidBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToMotionAxes(constraints);
        body.Tag = this;
        SolverBody = body;
        ApplyDamping();
        if (!isKinematic)
        {
            body.Velocity = velocity.ToJitter();
            body.AngularVelocity = angularVelocity.ToJitter();
        }
    }

    internal void ApplyDamping()
    {
        if (SolverBody is not { } b)
        {
            return;
        }

        var step = Time();
        b.Damping = (1f - (1f / (1f + (drag * step))), 1f - (1f / (1f + (angularDrag * step))));
    }

    protected internal override void Awake() => physics = PhysicsWorld.Of(World);

    protected internal override void OnEnable() => physics?.AddBody(this);

    protected internal override void OnDisable() => physics?.RemoveBody(this);

    protected internal override void OnDestroy() => physics?.ReleaseColliders(this);

    private static float Time() => Engine.Time.FixedDeltaTime;

    private Vector3 AngularImpulseToVelocity(Vector3 impulse)
    {
        if (SolverBody is not { } b)
        {
            return impulse / mass;
        }

        var inverse = b.Data.InverseInertiaWorld;
        return JSymmetricMatrixTransform(inverse, impulse);
    }

    private static Vector3 JSymmetricMatrixTransform(in JSymmetricMatrix m, Vector3 v) =>
        new(
            (m.M11 * v.X) + (m.M12 * v.Y) + (m.M13 * v.Z),
            (m.M12 * v.X) + (m.M22 * v.Y) + (m.M23 * v.Z),
            (m.M13 * v.X) + (m.M23 * v.Y) + (m.M33 * v.Z));

    private static MotionAxes ToMotionAxes(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((c & RigidBodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((c & RigidBodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((c & RigidBodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidBodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
