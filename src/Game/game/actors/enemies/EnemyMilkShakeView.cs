using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics;
using Engine.Pooling;
using Project.Content.Animation;
using Project.Game.Actors.Projectiles;
using Tavix.Core;

namespace Project.Game.Actors.Enemies;

/// <summary>
/// The flying milkshake: it chases like the others but, every two seconds within reach, spits a
/// blob from its straw at the character. The throw is not normalised, so a farther target gets a
/// harder throw and the blob takes as long to arrive from any distance. It drops where it is at death.
/// </summary>
public sealed class EnemyMilkShakeView : EnemyView
{
    /// <summary>How the distance to the character turns into the throw's impulse.</summary>
    public const float ThrowStrength = 0.5f;

    public ParticleSystem? m_ParticleSystemDeath;

    /// <summary>The projectile spat from the straw.</summary>
    public SceneObject? BulletTemplate;

    /// <summary>Where the projectile starts: the straw's tip.</summary>
    public Transform? strawTransform;

    public override void Attack()
    {
        if (!CanAttack())
        {
            return;
        }

        if (DistanceToTarget() <= m_AttackRange)
        {
            m_Attacking = true;
            Throw();
            animator?.SetTrigger(AnimatorNames.Attack);
            LookAtCharacter();
        }
        else
        {
            m_Attacking = false;
        }

        // The marker goes at the first check, whatever its outcome.
        HideMinimapSphere();
    }

    public override void Die()
    {
        if (!BeginDeath(m_ParticleSystemDeath))
        {
            return;
        }

        DoRagDoll(true);
        DestroyAfterDeath();
    }

    /// <summary>Its own ragdoll switch: the parts go limp where they are, with no throw.</summary>
    public new void DoRagDoll(bool isRagDoll)
    {
        m_IsRagDoll = isRagDoll;
        foreach (var rb in AllRigidBody)
        {
            rb.IsKinematic = !isRagDoll;
        }

        if (animator is not null)
        {
            animator.Enabled = !isRagDoll;
        }
    }

    private void Throw()
    {
        if (BulletTemplate is null)
        {
            return;
        }

        var from = strawTransform is not null ? strawTransform.Position : Transform.Position;
        // Blobs are reused from the stage's pools for as long as it lasts.
        var bullet = ThrownBulletView.Take(ScenePools.Near(Transform), BulletTemplate, from);
        bullet.GetComponent<RigidBody>()?.AddImpulse((CharacterPosition() - from) * ThrowStrength);
    }
}
