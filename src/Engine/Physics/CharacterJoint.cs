using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A ball joint for ragdoll limbs: it holds a point of this object's rigid body (<see cref="Anchor"/>,
/// in local space) on a point of the connected body (<see cref="ConnectedAnchor"/>, in that body's local
/// space, or in world space with no connected body). Twist about <see cref="Axis"/> stays between the low
/// and high twist limits; the axis may swing towards <see cref="SwingAxis"/> by up to
/// <see cref="Swing2Limit"/> and across it by up to <see cref="Swing1Limit"/> (all in degrees, measured
/// from the pose the joint was made in). The two bodies do not collide with each other unless
/// <see cref="EnableCollision"/> is set.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    private const float SmallestSwing = 0.5f;
    private const float LargestSwing = 179f;

    [SerializeField]
    private RigidBody? connectedBody;

    [SerializeField]
    private Vector3 anchor;

    [SerializeField]
    private Vector3 connectedAnchor;

    [SerializeField]
    private bool autoConfigureConnectedAnchor = true;

    [SerializeField]
    private Vector3 axis = Vector3.UnitX;

    [SerializeField]
    private Vector3 swingAxis = Vector3.UnitY;

    [SerializeField]
    private SoftJointLimit lowTwistLimit = new(-20f);

    [SerializeField]
    private SoftJointLimit highTwistLimit = new(70f);

    [SerializeField]
    private SoftJointLimit swing1Limit = new(40f);

    [SerializeField]
    private SoftJointLimit swing2Limit = new(40f);

    [SerializeField]
    private bool enableCollision;

    private PhysicsWorld? physics;
    private BallSocket? socket;
    private TwistAngle? twist;
    private EllipticalConeLimit? swing;
    private RigidBody? ownBody;
    private RigidBody? partnerBody;

    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            physics?.RebuildJoint(this);
        }
    }

    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            physics?.RebuildJoint(this);
        }
    }

    /// <summary>Where the joint sits on the connected body; while set to configure itself it follows <see cref="Anchor"/>.</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            ApplyConnectedAnchor();
        }
    }

    /// <summary>When on, the connected anchor is worked out so the joint holds the bodies as they are now.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            if (value && IsBuilt)
            {
                connectedAnchor = ComputeConnectedAnchor();
                ApplyConnectedAnchor();
            }
        }
    }

    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value;
            physics?.RebuildJoint(this);
        }
    }

    public Vector3 SwingAxis
    {
        get => swingAxis;
        set
        {
            swingAxis = value;
            physics?.RebuildJoint(this);
        }
    }

    public SoftJointLimit LowTwistLimit
    {
        get => lowTwistLimit;
        set
        {
            lowTwistLimit = value;
            ApplyTwistLimits();
        }
    }

    public SoftJointLimit HighTwistLimit
    {
        get => highTwistLimit;
        set
        {
            highTwistLimit = value;
            ApplyTwistLimits();
        }
    }

    public SoftJointLimit Swing1Limit
    {
        get => swing1Limit;
        set
        {
            swing1Limit = value;
            ApplySwingLimits();
        }
    }

    public SoftJointLimit Swing2Limit
    {
        get => swing2Limit;
        set
        {
            swing2Limit = value;
            ApplySwingLimits();
        }
    }

    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            physics?.RebuildJoint(this);
        }
    }

    /// <summary>Whether the joint currently holds its bodies (it is made on the first physics step both bodies are in).</summary>
    public bool IsBuilt => socket is not null;

    /// <summary>The current twist about the axis, in degrees, relative to the pose the joint was made in.</summary>
    public float TwistAngle => twist is { IsValid: true } t ? (float)t.Angle.Degree : 0f;

    protected internal override void Awake() => physics = PhysicsWorld.Of(World);

    protected internal override void OnEnable() => physics?.AddJoint(this);

    protected internal override void OnDisable() => physics?.RemoveJoint(this);

    /// <summary>Makes the solver constraints once both bodies are in the simulation.</summary>
    internal void EnsureBuilt(Jitter2.World solver)
    {
        if (IsBuilt)
        {
            return;
        }

        var own = GetComponent<RigidBody>();
        if (own?.SolverBody is not { } body1 || (connectedBody is not null && connectedBody.SolverBody is null) || own == connectedBody)
        {
            return;
        }

        var body2 = connectedBody?.SolverBody ?? solver.NullBody;
        ownBody = own;
        partnerBody = connectedBody;
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = ComputeConnectedAnchor();
        }

        var twistAxis = Direction(axis, Vector3.UnitX);
        var swingDirection = Perpendicular(twistAxis, Direction(swingAxis, Vector3.UnitY));

        socket = solver.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(Transform.TransformPoint(anchor).ToJitter());
        socket.Anchor2 = ConnectedAnchorInWorld().ToJitter();

        twist = solver.CreateConstraint<TwistAngle>(body2, body1);
        twist.Initialize(twistAxis.ToJitter(), twistAxis.ToJitter(), TwistLimit());

        swing = solver.CreateConstraint<EllipticalConeLimit>(body2, body1);
        swing.Initialize(twistAxis.ToJitter(), swingDirection.ToJitter(), SwingLimit(swing2Limit), SwingLimit(swing1Limit));

        if (!enableCollision && partnerBody is not null)
        {
            own.IgnoreCollisionWith(partnerBody);
            partnerBody.IgnoreCollisionWith(own);
        }
    }

    /// <summary>Takes the constraints out of the solver; they are made again on a later step if still wanted.</summary>
    internal void Release(Jitter2.World solver)
    {
        RemoveIfValid(solver, socket);
        RemoveIfValid(solver, twist);
        RemoveIfValid(solver, swing);
        Forget();
    }

    /// <summary>A body left the simulation (its solver body is kept for reuse): drop our constraints, remade when it returns.</summary>
    internal void OnBodyRemoved(RigidBody body, Jitter2.World solver)
    {
        if (IsBuilt && (body == ownBody || body == partnerBody))
        {
            Release(solver);
        }
    }

    private void Forget()
    {
        if (ownBody is not null && partnerBody is not null)
        {
            ownBody.StopIgnoring(partnerBody);
            partnerBody.StopIgnoring(ownBody);
        }

        socket = null;
        twist = null;
        swing = null;
        ownBody = null;
        partnerBody = null;
    }

    private Vector3 ComputeConnectedAnchor()
    {
        var world = Transform.TransformPoint(anchor);
        return connectedBody is null ? world : connectedBody.Transform.InverseTransformPoint(world);
    }

    private Vector3 ConnectedAnchorInWorld() =>
        connectedBody is null ? connectedAnchor : connectedBody.Transform.TransformPoint(connectedAnchor);

    private void ApplyConnectedAnchor()
    {
        if (socket is { IsValid: true } s)
        {
            s.Anchor2 = ConnectedAnchorInWorld().ToJitter();
        }
    }

    private void ApplyTwistLimits()
    {
        if (twist is { IsValid: true } t)
        {
            t.Limit = TwistLimit();
        }
    }

    private void ApplySwingLimits()
    {
        if (swing is { IsValid: true } s)
        {
            s.SetLimits(SwingLimit(swing2Limit), SwingLimit(swing1Limit));
        }
    }

    private AngularLimit TwistLimit() => AngularLimit.FromDegree(lowTwistLimit.Limit, highTwistLimit.Limit);

    private static AngularLimit SwingLimit(SoftJointLimit limit) =>
        new(JAngle.FromDegree(0f), JAngle.FromDegree(Math.Clamp(limit.Limit, SmallestSwing, LargestSwing)));

    private Vector3 Direction(Vector3 local, Vector3 fallback)
    {
        var world = Transform.TransformDirection(local.LengthSquared() > 0f ? local : fallback);
        return Vector3.Normalize(world);
    }

    /// <summary>The part of <paramref name="candidate"/> square to <paramref name="axisDirection"/>, or any square direction if they line up.</summary>
    private static Vector3 Perpendicular(Vector3 axisDirection, Vector3 candidate)
    {
        var square = candidate - (Vector3.Dot(candidate, axisDirection) * axisDirection);
        if (square.LengthSquared() < 1e-8f)
        {
            square = Vector3.Cross(axisDirection, MathF.Abs(axisDirection.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }

        return Vector3.Normalize(square);
    }

    private static void RemoveIfValid(Jitter2.World solver, Constraint? constraint)
    {
        if (constraint is { IsValid: true })
        {
            solver.Remove(constraint);
        }
    }
}
