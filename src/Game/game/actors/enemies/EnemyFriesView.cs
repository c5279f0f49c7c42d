using System.Collections;
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics;
using Engine.Pooling;
using Engine.Timing;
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

    private readonly WaitForSeconds stepWait = new(StepSeconds);
    private readonly WaitForSeconds releaseWait = new(0.25f);
    private readonly WaitForSeconds recoverWait = new(1f);

    protected override float AttackPeriod => 4f;

    public override void Attack()
    {
        if (!CanAttack() || DistanceToTarget() > m_AttackRange)
        {
            return;
        }

        var dir = CharacterPosition().X - Transform.Position.X;
        StartRoutine(ThrowRoutine(dir));
    }

    public override void Die() => DieThrownBack(m_ParticleSystemDeath);

    // Its own creation hook: the fries is never dropped from the sky, so its landing marker is left alone.
    protected override void Awake()
    {
        CollectParts();
        DoRagDoll(false);
        InvokeRepeating(AttackMethod, 0f, AttackPeriod);
        SetAgentEnabled(false);
        SetWalkSpeed(0f);
    }

    // It neither chases nor steps back, even once the stage has switched its agent on.
    protected override void Update()
    {
    }

    private IEnumerator ThrowRoutine(float dir)
    {
        StepTo(Transform.Position.X + dir / 3f);
        animator?.SetTrigger(AnimatorNames.Attack);
        yield return stepWait;

        m_Attacking = true;
        var bullet = SpawnBullet();
        yield return releaseWait;

        if (bullet is not null && bullet.IsAlive)
        {
            var from = handTransform is not null ? handTransform.Position : Transform.Position;
            bullet.GetComponent<RigidBody>()?.AddImpulse((CharacterPosition() - from) * ThrowStrength);
        }

        yield return recoverWait;

        while (Theater.isPause())
        {
            yield return null;
        }

        StepTo(Transform.Position.X - dir / 3f);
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

    private void StepTo(float x) =>
        World!.Tweens.To(() => Transform.LocalPosition.X, SetLocalX, x, StepSeconds).SetTarget(SceneObject);

    private void SetLocalX(float x)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
