using System.Numerics;
using Engine;
using Engine.Physics;
using Tavix.Core;

namespace Project.Game.Actors.Projectiles;

/// <summary>
/// A donut thrown by the donut boss: it tumbles forward, bounces off the ground, hurts the
/// character it reaches, and when a bottle shot meets it it is knocked back, made harmless and
/// gone 2 s later.
/// </summary>
public sealed class DonutBulletView : ThrownBulletView, ITriggerListener, ICollisionListener
{
    public const float TumbleDegreesPerStep = 20f;
    public const float KnockBackFactor = -2f;
    public const float KnockedOutSeconds = 2f;

    public RigidBody? rb;
    public Transform? donutTransform;
    public float bulletHealth = 20f;

    private bool knockedBack;
    private Quaternion madeTurn;

    /// <summary>A shot has knocked it back; it can no longer hurt anyone.</summary>
    public bool KnockedBack => knockedBack;

    public void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        if (TryHitCharacter(target))
        {
            return;
        }

        if (target.CompareTag(ProjectileTags.Ground))
        {
            if (rb is not null)
            {
                var v = rb.Velocity;
                rb.Velocity = new Vector3(v.X, MathF.Abs(v.Y), v.Z);
            }
        }
        else if (target.CompareTag(ProjectileTags.Bullet))
        {
            KnockBack(GetComponentInChildren<Collider>(includeInactive: true));
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.CompareTag(ProjectileTags.Bullet))
        {
            KnockBack(GetComponent<Collider>());
        }
    }

    public void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A reused donut is thrown unhurt: its collider back on, and a fresh toss of which way it faces.</summary>
    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        if (donutTransform is not null)
        {
            donutTransform.LocalRotation = madeTurn;
        }

        MaybeFlip();
    }

    public override void OnReturnedToPool()
    {
        base.OnReturnedToPool();
        knockedBack = false;
        if (GetComponentInChildren<Collider>(includeInactive: true) is { } collider)
        {
            collider.Enabled = true;
        }
    }

    protected override void Awake()
    {
        base.Awake();

        // Knocked out, it schedules its end while its lifetime's end still stands, a second call of
        // the same method: made now, with the donut, not when the boss fight is at its busiest.
        PrepareInvoke(ProjectileLifetime.DestroyMethod);
        if (donutTransform is not null)
        {
            madeTurn = donutTransform.LocalRotation;
        }

        MaybeFlip();
    }

    protected override void FixedUpdate() => Transform.Rotate(new Vector3(-TumbleDegreesPerStep, 0f, 0f));

    /// <summary>Half the donuts face the other way.</summary>
    private void MaybeFlip()
    {
        if (Env.Random.Value < 0.5f && donutTransform is not null)
        {
            var euler = donutTransform.EulerAngles;
            donutTransform.EulerAngles = euler with { Y = euler.Y + 180f };
        }
    }

    private void KnockBack(Collider? collider)
    {
        var first = !knockedBack;
        BurstShotDown();
        if (rb is not null)
        {
            rb.AddImpulse(KnockBackFactor * rb.Velocity);
        }

        knockedBack = true;
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        // A scheduled call, not a routine: a reused donut reuses its call, where a routine would be
        // a new iterator and routine for every donut shot down. Its lifetime's end still stands too.
        // Two shots striking in the same step knock it twice, but only the first knock sets its end:
        // that end always comes first and its return to the pool would cancel a later one unrun.
        if (first)
        {
            Invoke(ProjectileLifetime.DestroyMethod, KnockedOutSeconds);
        }
    }
}
