using Engine;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Tavix.Core;

namespace Project.Game.Actors.Projectiles;

/// <summary>
/// What every thing a monster or a boss throws shares: the damage it deals, hurting the character
/// it reaches, its burst, the pop of being shot down, and the five seconds it lives when nothing
/// ends it sooner. The kinds decide what a bottle shot does to them.
/// </summary>
public abstract class ThrownBulletView : ScriptBehaviour
{
    public const float DefaultImpact = 0.5f;

    /// <summary>The pop of a thrown thing shot out of the air (the character's hit has its own sound).</summary>
    public const string ShotDownSound = "Pop";

    /// <summary>The burst effect (template).</summary>
    public SceneObject? ParticleSystemObject;

    /// <summary>Who threw it; kept for the record, nothing reads it.</summary>
    public EnemyClass enemyClass;

    /// <summary>Damage dealt to the character.</summary>
    public float impact = DefaultImpact;

    public void SetDamage(float damage) => impact = damage;

    public void Destroy() => SceneObject.Destroy();

    protected override void Awake() => Invoke(ProjectileLifetime.DestroyMethod, ProjectileLifetime.Seconds);

    /// <summary>When <paramref name="target"/> is the character: hurts it, bursts and is gone. False for anything else.</summary>
    protected bool TryHitCharacter(SceneObject target)
    {
        if (!target.CompareTag(ProjectileTags.Player))
        {
            return false;
        }

        target.GetComponent<PlayerView>()?.TakeDamage(impact);
        Burst();
        SceneObject.Destroy();
        return true;
    }

    /// <summary>A bottle shot met it: the burst and the pop.</summary>
    protected void BurstShotDown()
    {
        Burst();
        SoundManager.PlayLocalSound(ShotDownSound);
    }

    protected void Burst() => BurstEffect.Play(World!, ParticleSystemObject, Transform.Position);
}
