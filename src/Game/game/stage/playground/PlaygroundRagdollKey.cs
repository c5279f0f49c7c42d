using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Timing;
using Project.Content;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Ragdoll;
using Tavix.Core;

namespace Project.Game.Stage;

/// <summary>
/// R in the playground drops the nearest gingerbread into a ragdoll, lets it lie a moment and
/// stand up again, then sends it back on its way. With no gingerbread about, R first brings a
/// tough one out a few steps ahead of the character. The ragdoll is lent for the fall only: once
/// the gingerbread stands, its parts are as they were before (hit zones included).
/// </summary>
public sealed class PlaygroundRagdollKey : ScriptBehaviour
{
    public const Key DropKey = Key.R;
    public const float LieSeconds = 1.5f;
    public const float DummyDistance = 4.5f;
    public const float DummySide = 1.6f;
    public const float DummyHealth = 1000f;
    public const float KnockSpeed = 30f;
    public const float TipSpeed = 4f;

    public Transform? playerContainer;

    /// <summary>Where the character looks; a gingerbread brought out stands that way.</summary>
    public Transform? view;

    private readonly WaitForSeconds lieWait = new(LieSeconds);

    /// <summary>The gingerbread lying or getting up now, if any.</summary>
    public EnemyView? Fallen { get; private set; }

    /// <summary>Drops the nearest gingerbread (bringing one out when there is none); false while one is still down.</summary>
    public bool Drop()
    {
        if (Fallen is not null)
        {
            return false;
        }

        var ginger = Nearest() ?? BringOut();
        StartRoutine(FallAndGetUp(ginger));
        return true;
    }

    protected override void Update()
    {
        if (World!.Input.GetKeyDown(DropKey))
        {
            Drop();
        }
    }

    private IEnumerator FallAndGetUp(EnemyView ginger)
    {
        Fallen = ginger;
        ginger.DisableForShowcase();
        var model = ginger.body ?? ginger.SceneObject;
        var kept = Keep(model);
        var joints = HingeLegs(model);

        // A joint works out where it holds the body once the physics has built it.
        yield return Engine.Timing.WaitForFixedStep.Instance;
        yield return Engine.Timing.WaitForFixedStep.Instance;
        var ragdoll = model.AddComponent<ModifiedRagDoll>();
        ragdoll.hips = model.Transform.Find(PartNames.Body);
        ragdoll.head = HeadMarker(ragdoll.hips);
        ragdoll.leftUpperLeg = model.Transform.Find(PartNames.LegL);
        ragdoll.rightUpperLeg = model.Transform.Find(PartNames.LegR);
        ragdoll.IsRagdolled = true;

        // The parts join the simulation in the next step; the knock waits for it.
        yield return Engine.Timing.WaitForFixedStep.Instance;
        Knock(ragdoll, model.Transform);
        yield return lieWait;
        ragdoll.IsRagdolled = false;
        while (ragdoll.IsAlive && ragdoll.State != RagdollState.Animated)
        {
            yield return null;
        }

        if (ragdoll.IsAlive)
        {
            World!.Destroy(ragdoll);
        }

        foreach (var joint in joints.Where(j => j.IsAlive))
        {
            World!.Destroy(joint);
        }

        if (ginger.IsAlive && ginger.Alive.Value)
        {
            Restore(kept);
            ginger.Enable();
        }

        Fallen = null;
    }

    /// <summary>A little push away from the character and a tip to the side, so the body topples in view instead of dropping straight down.</summary>
    private void Knock(ModifiedRagDoll ragdoll, Transform model)
    {
        var away = model.Position - (playerContainer?.Position ?? Vector3.Zero);
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
        ragdoll.AddExtraMove(away * KnockSpeed);
        if (ragdoll.hips?.SceneObject.GetComponent<RigidBody>() is { } body)
        {
            body.AngularVelocity = away * TipSpeed;
        }
    }

    private EnemyView? Nearest()
    {
        var from = playerContainer?.Position ?? Vector3.Zero;
        EnemyView? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in SceneObject.GetComponentsInChildren<EnemyView>())
        {
            var distance = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (IsGingerbread(enemy.m_EnemyClass) && enemy.Alive.Value && !enemy.m_IsRagDoll && distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }

        return best;
    }

    private EnemyView BringOut()
    {
        var ginger = new EnemyFactory(new EnemyContext(EnemyClass.Ginger)).Instantiate();
        var from = playerContainer?.Position ?? Vector3.Zero;
        var ahead = (view ?? playerContainer)?.Forward ?? Vector3.UnitZ;
        var forward = Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z));
        var right = new Vector3(forward.Z, 0f, -forward.X);

        // A little to the right, clear of the walkers that come up the middle.
        ginger.Transform.Position = from + (forward * DummyDistance) + (right * DummySide);
        ginger.Transform.LookAt(new Vector3(from.X, ginger.Transform.Position.Y, from.Z), Vector3.UnitY);
        ginger.m_Health = DummyHealth;
        if (playerContainer is not null)
        {
            ginger.SetTarget(playerContainer);
        }

        ginger.Transform.SetParent(Transform, worldPositionStays: true);
        return ginger;
    }

    /// <summary>Joints from each leg's hip to the body, so the legs swing from the body instead of flying off it.</summary>
    private static List<CharacterJoint> HingeLegs(SceneObject model)
    {
        var joints = new List<CharacterJoint>();
        if (model.Transform.Find(PartNames.Body)?.SceneObject.GetComponent<RigidBody>() is not { } body)
        {
            return joints;
        }

        foreach (var name in new[] { PartNames.LegL, PartNames.LegR })
        {
            if (model.Transform.Find(name)?.SceneObject is { } leg && leg.GetComponent<RigidBody>() is not null && leg.GetComponent<CharacterJoint>() is null)
            {
                var joint = leg.AddComponent<CharacterJoint>();
                joint.ConnectedBody = body;
                joint.LowTwistLimit = new SoftJointLimit(-30f);
                joint.HighTwistLimit = new SoftJointLimit(60f);
                joint.Swing1Limit = new SoftJointLimit(35f);
                joint.Swing2Limit = new SoftJointLimit(35f);
                joints.Add(joint);
            }
        }

        return joints;
    }

    private static bool IsGingerbread(EnemyClass kind) =>
        kind is EnemyClass.Ginger or EnemyClass.GingerSurprised or EnemyClass.GingerAngry or EnemyClass.GingerFemale;

    /// <summary>The gingerbread's head is part of its body mesh; the get-up only needs where it is.</summary>
    private static Transform? HeadMarker(Transform? body)
    {
        if (body is null)
        {
            return null;
        }

        var marker = body.Find("Head") ?? body.SceneObject.World!.CreateObject("Head", body).Transform;
        marker.LocalPosition = new Vector3(0f, 0.9f, 0f);
        return marker;
    }

    private static List<(RigidBody Body, bool Kinematic, Collider? Collider, bool Trigger)> Keep(SceneObject model) =>
        model.GetComponentsInChildren<RigidBody>()
            .Select(b => (b, b.IsKinematic, ModifiedRagDoll.ColliderOf(b), ModifiedRagDoll.ColliderOf(b)?.IsTrigger ?? false))
            .ToList();

    private static void Restore(List<(RigidBody Body, bool Kinematic, Collider? Collider, bool Trigger)> kept)
    {
        foreach (var (body, kinematic, collider, trigger) in kept)
        {
            if (body.IsAlive)
            {
                body.IsKinematic = kinematic;
            }

            if (collider is not null && collider.IsAlive)
            {
                collider.IsTrigger = trigger;
            }
        }
    }
}
