using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics;
using Engine.Pooling;
using Engine.Tweening;
using Project.Content.Animation;
using Project.Game.Actors.Projectiles;
using Tavix.Core;

namespace Project.Game.Actors.Enemies;

/// <summary>
/// The fries: it stands at the side of the street and never walks. Every four seconds, with the
/// character in reach, it steps a third of the way towards the lane, throws a fry from its hand,
/// and steps back.
/// </summary>
public sealed class EnemyFriesView : EnemyView
{
    /// <summary>How the distance to the character turns into the throw's impulse.</summary>
    public const float ThrowStrength = 0.35f;

    public const float StepSeconds = 0.5f;

    public SceneObject? BulletTemplate;

    /// <summary>Where the projectile starts.</summary>
    public Transform? handTransform;

    public ParticleSystem? m_ParticleSystemDeath;

    /// <summary>Seconds from the start of a throw to the fry in its hand, to its release, to the step back.</summary>
    private const float SpawnAt = StepSeconds;
    private const float ReleaseAt = SpawnAt + 0.25f;
    private const float RecoveredAt = ReleaseAt + 1f;

    /// <summary>The same slack as timed waits, so half a second on a 0.02 s clock ends on the 25th frame.</summary>
    private const double TimeSlack = 1e-6;

    // A throw is followed frame by frame from these fields rather than by a routine and two step
    // tweens: those made a new iterator, routine, tween and delegates every four seconds per fries.
    private ThrowPhase phase;
    private double throwStart;
    private float throwDir;
    private SceneObject? thrownFry;

    private double stepStart = double.NaN;
    private float stepFrom;
    private float stepTo;

    private enum ThrowPhase
    {
        None,
        Stepping,
        Holding,
        Recovering,
    }

    protected override float AttackPeriod => 4f;

    public override void Attack()
    {
        if (!CanAttack() || DistanceToTarget() > m_AttackRange)
        {
            return;
        }

        throwDir = CharacterPosition().X - Transform.Position.X;
        throwStart = World!.Time.TimeSinceStart;
        phase = ThrowPhase.Stepping;
        StepTo(Transform.Position.X + throwDir / 3f);
        animator?.SetTrigger(AnimatorNames.Attack);
    }

    /// <summary>A fries shot down mid-throw neither throws nor steps any further.</summary>
    public override void Die()
    {
        DieThrownBack(m_ParticleSystemDeath);
        phase = ThrowPhase.None;
        stepStart = double.NaN;
        thrownFry = null;
    }

    // Its own creation hook: the fries is never dropped from the sky, so its landing marker is left alone.
    protected override void Awake()
    {
        CollectParts();
        DoRagDoll(false);
        InvokeRepeating(AttackMethod, 0f, AttackPeriod);
        SetAgentEnabled(false);
        SetWalkSpeed(0f);
    }

    // It neither chases nor steps back, even once the stage has switched its agent on: a frame only
    // moves its throw along.
    protected override void Update()
    {
        FollowThrow(World!.Time.TimeSinceStart + TimeSlack - throwStart);
        FollowStep();
    }

    private void FollowThrow(double elapsed)
    {
        switch (phase)
        {
            case ThrowPhase.Stepping when elapsed >= SpawnAt:
                m_Attacking = true;
                thrownFry = SpawnBullet();
                phase = ThrowPhase.Holding;
                break;
            case ThrowPhase.Holding when elapsed >= ReleaseAt:
                Release();
                phase = ThrowPhase.Recovering;
                break;
            case ThrowPhase.Recovering when elapsed >= RecoveredAt && !Theater.isPause():
                // A pause holds it at the lane until play goes on.
                StepTo(Transform.Position.X - throwDir / 3f);
                phase = ThrowPhase.None;
                break;
        }
    }

    private void Release()
    {
        var fry = thrownFry;
        thrownFry = null;
        if (fry is not null && fry.IsAlive)
        {
            var from = handTransform is not null ? handTransform.Position : Transform.Position;
            fry.GetComponent<RigidBody>()?.AddImpulse((CharacterPosition() - from) * ThrowStrength);
        }
    }

    private SceneObject? SpawnBullet()
    {
        if (BulletTemplate is null)
        {
            return null;
        }

        var from = handTransform is not null ? handTransform.Position : Transform.Position;
        // Fries are reused from the stage's pools for as long as it lasts.
        var bullet = ThrownBulletView.Take(ScenePools.Near(Transform), BulletTemplate, from);
        bullet.Transform.LookAt(CharacterPosition());
        return bullet;
    }

    private void StepTo(float x)
    {
        stepStart = World!.Time.TimeSinceStart;
        stepFrom = Transform.LocalPosition.X;
        stepTo = x;
    }

    /// <summary>Eases the step along as a tween would, landing exactly on its end.</summary>
    private void FollowStep()
    {
        if (double.IsNaN(stepStart))
        {
            return;
        }

        var t = (float)Math.Min(1.0, (World!.Time.TimeSinceStart + TimeSlack - stepStart) / StepSeconds);
        var eased = Easing.Evaluate(Ease.OutQuad, t);
        SetLocalX(t >= 1f ? stepTo : stepFrom + (stepTo - stepFrom) * eased);
        if (t >= 1f)
        {
            stepStart = double.NaN;
        }
    }

    private void SetLocalX(float x)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
