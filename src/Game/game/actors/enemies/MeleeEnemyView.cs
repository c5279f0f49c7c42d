using Engine.Particles;
using Project.Content.Animation;

namespace Project.Game.Actors.Enemies;

/// <summary>
/// The monsters that hurt the character with their own hands: every two seconds, when the
/// character is within reach, they lunge and it loses <see cref="MeleeDamage"/> at once.
/// </summary>
public abstract class MeleeEnemyView : EnemyView
{
    /// <summary>The burst of crumbs played at death.</summary>
    public ParticleSystem? m_ParticleSystemDeath;

    /// <summary>Life the character loses per lunge.</summary>
    public virtual float MeleeDamage => 1f;

    public override void Attack()
    {
        if (!CanAttack())
        {
            return;
        }

        if (DistanceToTarget() > m_AttackRange)
        {
            m_Attacking = false;
            return;
        }

        m_Attacking = true;
        animator?.SetTrigger(AnimatorNames.Attack);
        m_PlayerView?.TakeDamage(MeleeDamage);
        LookAtCharacter();
    }

    public override void Die() => DieThrownBack(m_ParticleSystemDeath);
}
