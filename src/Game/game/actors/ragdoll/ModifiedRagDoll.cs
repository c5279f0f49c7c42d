/*
 * Moves a model through a cycle of states: Animated, Ragdolled, WaitStablePosition, BlendToAnim
 * and back to Animated. RagdollIn switches the animator off and hands the parts to physics;
 * RagdollOut merely marks the fall as settling. FixedUpdate then watches the hips and calls GetUp,
 * which re-seats the root and records the fallen pose in the per-bone records that LateUpdate
 * blends out of. EnsureReady has to collect the parts and bones before any of this, so both Start
 * and RagdollIn call it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Tavix.Core;

namespace Project.Game.Actors.Ragdoll;

/// <summary>
/// Lets a character model go limp and stand up again. Setting <see cref="IsRagdolled"/> makes its
/// parts physical (joints ease their anchors and limits in over 0.3 s so the body does not snap);
/// clearing it waits for the hips to come to rest, moves the model's root under the fallen body,
/// turned the way the body lies, and blends every bone from the fallen pose back into the
/// animation over half a second. The humanoid bones (hips, head, upper legs) are template data.
/// </summary>
public sealed class ModifiedRagDoll : ScriptBehaviour
{
    public const float AirSpeed = 5f;
    public const float RagdollToAnimatorBlendTime = 0.5f;
    public const string ColliderRotatorSuffix = "_ColliderRotator";
    public const float JointEaseSeconds = 0.3f;
    public const float RestSpeed = 0.1f;

    // The humanoid bones the get-up reads.
    public Transform? hips;
    public Transform? head;
    public Transform? leftUpperLeg;
    public Transform? rightUpperLeg;

    private readonly List<RigidComponent> _rigids = new();
    private readonly List<TransformComponent> _transforms = new();
    /// <summary>
    /// Scratch list shared by Raycast and GetDistanceToFloor; each clears it before use, so its
    /// contents mean nothing between calls.
    /// </summary>
    private readonly List<RaycastHit> hits = new();
    private Animator? _anim;
    private RagdollState _state = RagdollState.Animated;
    private float _ragdollingEndTime;
    private Transform? _hipsTransform;
    private RigidBody? _hipsTransformRigid;
    private Vector3 _storedHipsPosition;
    /// <summary>
    /// The last hips position taken as the animator's own, kept apart from the blended one so that
    /// a blend is not fed back into itself.
    /// </summary>
    private Vector3 _storedHipsPositionPrivAnim;
    /// <summary>
    /// The hips position LateUpdate wrote last; a different value on the next frame means something
    /// else, normally the animator, has moved the hips since.
    /// </summary>
    private Vector3 _storedHipsPositionPrivBlend;
    private bool ready;

    public RagdollState State => _state;

    public IReadOnlyList<RigidComponent> Rigids => _rigids;

    /// <summary>True while falling or settling; setting it true drops the model, false lets it get up once it rests.</summary>
    public bool IsRagdolled
    {
        // Stays true after the setter gets false, until the hips rest and GetUp runs; the blend
        // back already counts as not ragdolled.
        get => _state is RagdollState.WaitStablePosition or RagdollState.Ragdolled;
        set
        {
            if (value)
            {
                RagdollIn();
            }
            else
            {
                RagdollOut();
            }
        }
    }

    /// <summary>While falling or settling, pushes every part sideways by <paramref name="move"/>'s x and z.</summary>
    public void AddExtraMove(Vector3 move)
    {
        if (!IsRagdolled)
        {
            return;
        }

        // A move of 1 along X adds 1 * 5 / 100 = 0.05 to each part's X speed per call.
        // VelocityChange ignores mass, so light and heavy parts gain the same speed.
        var change = new Vector3(move.X * AirSpeed, 0f, move.Z * AirSpeed) / 100f;
        foreach (var part in _rigids)
        {
            part.RigidBody.AddForce(change, ForceMode.VelocityChange);
        }
    }

    /// <summary>The first hit along <paramref name="ray"/> on another part of this same model.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float distance)
    {
        hits.Clear();
        PhysicsWorld.Of(World)?.RaycastAll(origin, direction, distance, hits);
        foreach (var candidate in hits)
        {
            if (candidate.Transform != Transform && candidate.Transform.Root == Transform.Root)
            {
                hit = candidate;
                return true;
            }
        }

        hit = default;
        return false;
    }

    protected override void Start() => EnsureReady();

    protected override void FixedUpdate()
    {
        // Hips without a rigid body have no speed to wait for, so the model gets up on the next
        // fixed step.
        if (_state == RagdollState.WaitStablePosition && (_hipsTransformRigid is null || _hipsTransformRigid.Velocity.Length() < RestSpeed))
        {
            GetUp();
        }
    }

    protected override void LateUpdate()
    {
        if (_state != RagdollState.BlendToAnim || _hipsTransform is null)
        {
            return;
        }

        // The share of the animation, held to 0..1; w is the share of the fallen pose. At 0.1 s
        // into the blend a = 0.2 and w = 0.8; from 0.5 s on a = 1 and w = 0.
        var a = Math.Clamp(((float)World!.Time.TimeSinceStart - _ragdollingEndTime) / RagdollToAnimatorBlendTime, 0f, 1f);
        var w = 1f - a;
        if (_storedHipsPositionPrivBlend != _hipsTransform.Position)
        {
            _storedHipsPositionPrivAnim = _hipsTransform.Position;
        }

        _storedHipsPositionPrivBlend = Vector3.Lerp(_storedHipsPositionPrivAnim, _storedHipsPosition, w);
        _hipsTransform.Position = _storedHipsPositionPrivBlend;
        foreach (var t in _transforms)
        {
            // Blends a bone only if its rotation changed since the last write here. A bone the
            // animator did not touch would otherwise have its already blended value blended again;
            // it keeps its present pose instead.
            if (t.PrivRotation != t.Transform.LocalRotation)
            {
                t.Transform.LocalRotation = t.PrivRotation = Quaternion.Slerp(t.Transform.LocalRotation, t.StoredRotation, w);
            }

            if (t.PrivPosition != t.Transform.LocalPosition)
            {
                t.Transform.LocalPosition = t.PrivPosition = SlerpVector(t.Transform.LocalPosition, t.StoredPosition, w);
            }
        }

        // True only at exactly zero, which the clamp above guarantees once the time is up. The
        // test follows the writes, so the last blending frame already shows the pure animation
        // pose.
        if (MathF.Abs(w) < float.Epsilon)
        {
            _state = RagdollState.Animated;
        }
    }

    private void EnsureReady()
    {
        if (ready)
        {
            return;
        }

        // Set before the work so that a second call returns at once and the lists are not filled
        // twice.
        ready = true;
        _anim = GetComponent<Animator>();
        _hipsTransform = hips;
        _hipsTransformRigid = hips?.SceneObject.GetComponent<RigidBody>();
        foreach (var rigid in SceneObject.GetComponentsInChildren<RigidBody>(includeInactive: true))
        {
            // A body on the model's own object is left out: it is not a limb and must not be
            // switched along with the parts.
            if (rigid.SceneObject != SceneObject)
            {
                _rigids.Add(new RigidComponent(rigid));
            }
        }

        // Starts the parts as kinematic triggers, so they follow the animation until the first
        // fall.
        ActivateRagdollParts(false);
        foreach (var t in SceneObject.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            _transforms.Add(new TransformComponent(t));
        }
    }

    private void RagdollIn()
    {
        EnsureReady();
        Env.Log.Info("Do RagDoll In");
        ActivateRagdollParts(true);
        if (_anim is not null)
        {
            // Left on, the animator would overwrite the poses physics gives the bones.
            _anim.Enabled = false;
        }

        _state = RagdollState.Ragdolled;
        foreach (var part in _rigids)
        {
            // Replaces whatever speed a part had with a plain downward one; this comes after the
            // parts stopped being kinematic.
            part.RigidBody.Velocity = new Vector3(0f, -3f, 0f);
        }
    }

    private void RagdollOut()
    {
        // Clearing IsRagdolled in any other state does nothing, so a standing or rising model is
        // not sent back to settling.
        if (_state == RagdollState.Ragdolled)
        {
            _state = RagdollState.WaitStablePosition;
        }
    }

    private void ActivateRagdollParts(bool activate)
    {
        foreach (var part in _rigids)
        {
            if (ColliderOf(part.RigidBody) is { } collider)
            {
                collider.IsTrigger = !activate;
            }

            part.RigidBody.IsKinematic = !activate;
            // EaseJointIn clears this flag while it runs, so a joint already easing is not started
            // again with its widened limits read as the real ones.
            if (activate && part.Joint is { AutoConfigureConnectedAnchor: true })
            {
                StartRoutine(EaseJointIn(part));
            }
        }
    }

    /// <summary>The part's own collider, or the one on its child named like it with "_ColliderRotator".</summary>
    public static Collider? ColliderOf(RigidBody part)
    {
        ArgumentNullException.ThrowIfNull(part);
        return part.SceneObject.GetComponent<Collider>()
            ?? part.Transform.Find(part.SceneObject.Name + ColliderRotatorSuffix)?.SceneObject.GetComponent<Collider>();
    }

    private IEnumerator EaseJointIn(RigidComponent part)
    {
        var joint = part.Joint!;
        var connected = joint.ConnectedBody;
        var high = joint.HighTwistLimit;
        var low = joint.LowTwistLimit;
        var swing1 = joint.Swing1Limit;
        var swing2 = joint.Swing2Limit;
        var offset = part.RigidBody.Transform.Position - (connected?.Transform.Position ?? Vector3.Zero);
        // The anchor that matches the part's present place, expressed along the connected body's
        // axes; with no connected body it is the world position. Easing from here avoids a pull at
        // the first step.
        var start = connected is null ? offset : connected.Transform.InverseTransformDirection(offset);
        joint.AutoConfigureConnectedAnchor = false;
        for (var t = 0f; t < 1f; t += World!.Time.DeltaTime / JointEaseSeconds)
        {
            joint.ConnectedAnchor = Vector3.Lerp(start, part.ConnectedAnchorDefault, t);
            // Limits open almost fully and close in. With a real limit of 20, halfway through
            // (0.15 s) it is 177 + (20 - 177) * 0.5 = 98.5.
            joint.HighTwistLimit = high with { Limit = Lerp(177f, high.Limit, t) };
            joint.LowTwistLimit = low with { Limit = Lerp(-177f, low.Limit, t) };
            joint.Swing1Limit = swing1 with { Limit = Lerp(177f, swing1.Limit, t) };
            joint.Swing2Limit = swing2 with { Limit = Lerp(177f, swing2.Limit, t) };
            yield return null;
        }

        // The loop ends without a pass at t = 1, so the exact anchor is set here and held until a
        // fixed step has passed before automatic anchoring and the saved limits return.
        joint.ConnectedAnchor = part.ConnectedAnchorDefault;
        yield return Engine.Timing.WaitForFixedStep.Instance;
        joint.AutoConfigureConnectedAnchor = true;
        joint.HighTwistLimit = high;
        joint.LowTwistLimit = low;
        joint.Swing1Limit = swing1;
        joint.Swing2Limit = swing2;
    }

    private void GetUp()
    {
        _ragdollingEndTime = (float)World!.Time.TimeSinceStart;
        if (_anim is not null)
        {
            _anim.Enabled = true;
        }

        _state = RagdollState.BlendToAnim;
        // Clearing both makes the first LateUpdate take the hips' current position as the
        // animation's; hips exactly at the origin also work, as the cleared value is then right.
        _storedHipsPositionPrivAnim = _storedHipsPositionPrivBlend = Vector3.Zero;
        if (_hipsTransform is not null)
        {
            _storedHipsPosition = _hipsTransform.Position;
            var shift = _hipsTransform.Position - Transform.Position;
            // Sideways the root goes right under the hips, but in height it goes to the floor.
            // With the root at (0, 0, 0), hips at (2, 0.3, 1) and the floor at 0, the shift is (2,
            // 0, 1).
            shift.Y = GetDistanceToFloor(shift.Y);
            MoveNodeWithoutChildren(shift);
        }

        // Must follow the root's move, because these local poses are relative to the root's new
        // place and facing. Stored and last-written values start equal, so bones the animator
        // leaves alone are skipped.
        foreach (var t in _transforms)
        {
            t.StoredRotation = t.PrivRotation = t.Transform.LocalRotation;
            t.StoredPosition = t.PrivPosition = t.Transform.LocalPosition;
        }

        ActivateRagdollParts(false);
    }

    private float GetDistanceToFloor(float currentY)
    {
        hits.Clear();
        PhysicsWorld.Of(World)?.RaycastAll(_hipsTransform!.Position, -Vector3.UnitY, float.PositiveInfinity, hits);
        var found = false;
        var highest = float.NegativeInfinity;
        foreach (var hit in hits)
        {
            // The ray starts inside the body, so the model's own colliders are passed over; of the
            // rest the highest point counts, whatever order the hits come in.
            if (!IsPartOfModel(hit.Transform) && hit.Point.Y > highest)
            {
                highest = hit.Point.Y;
                found = true;
            }
        }

        // Measured from the root, not the hips. With no floor found, the given height is returned
        // and the root rises to the hips.
        return found ? highest - Transform.Position.Y : currentY;
    }

    private bool IsPartOfModel(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            // Climbs to this model's transform rather than comparing topmost roots, so a floor
            // sharing a parent with the model still counts as floor.
            if (at == Transform)
            {
                return true;
            }
        }

        return false;
    }

    private void MoveNodeWithoutChildren(Vector3 shift)
    {
        var dir = GetRagdollDirection();
        // Moving the hips back first lets the root's move carry them to where they lay. The two
        // opposite rotations below do the same for their facing.
        _hipsTransform!.Position -= shift;
        Transform.Position += shift;
        var forward = Transform.Forward;
        Transform.Rotation = FromTo(forward, dir) * Transform.Rotation;
        _hipsTransform.Rotation = FromTo(dir, forward) * _hipsTransform.Rotation;
    }

    private Vector3 GetRagdollDirection()
    {
        if (head is null || _hipsTransform is null)
        {
            return Transform.Forward;
        }

        var v = _hipsTransform.Position - head.Position;
        v.Y = 0f;
        if (v.LengthSquared() < 1e-8f)
        {
            return Transform.Forward;
        }

        v = Vector3.Normalize(v);
        // On its back, the model rises facing from head to hips, where the feet point; face down,
        // it faces from hips to head.
        return CheckIfLieOnBack() ? v : -v;
    }

    private bool CheckIfLieOnBack()
    {
        if (leftUpperLeg is null || rightUpperLeg is null || _hipsTransform is null)
        {
            return false;
        }

        var l = leftUpperLeg.Position - _hipsTransform.Position;
        var r = rightUpperLeg.Position - _hipsTransform.Position;
        // Turns the left leg's flat offset onto +X, so the sign of the right leg's Z tells which
        // side is up. Offsets (-0.1, 0.1) and (0.1, 0.1) in X and Z give about -0.14: on its back.
        var q = FromTo(new Vector3(l.X, 0f, l.Z), Vector3.UnitX);
        return Vector3.Transform(new Vector3(r.X, 0f, r.Z), q).Z < 0f;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    /// <summary>The shortest rotation taking direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        // For opposite directions the cross product and 1 + dot both vanish, leaving nothing to
        // normalize, so a half turn is built from an explicit axis.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, from);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(from, to);
        // The cross product has length sin and 1 + dot is 1 + cos, whose ratio is the tangent of
        // half the angle, just what a quaternion needs once normalized.
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>Blends two vectors along the arc between them, their lengths blended straight.</summary>
    private static Vector3 SlerpVector(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = a.Length();
        var lb = b.Length();
        // A vector of almost no length has no direction to turn, so the blend falls back to a
        // straight line.
        if (la < 1e-6f || lb < 1e-6f)
        {
            return Vector3.Lerp(a, b, t);
        }

        var rotation = Quaternion.Slerp(Quaternion.Identity, FromTo(a, b), t);
        // From (2, 0, 0) to (0, 0, 4) at t = 0.5 this gives a vector 45 degrees between them with
        // length 3.
        return Vector3.Normalize(Vector3.Transform(a, rotation)) * (la + ((lb - la) * t));
    }
}
