using Engine;
using Engine.Physics;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Tavix.Core;

namespace Project.Game.Actors.Projectiles;

/// <summary>A monster's thrown projectile: it hurts the character it reaches and bursts when a bottle shot meets it.</summary>
public class EnemyBulletView : ScriptBehaviour, ITriggerListener
{
    public const float DefaultImpact = 0.5f;

    /// <summary>The pop of a thrown thing shot out of the air (the character's hit has its own sound).</summary>
    public const string ShotDownSound = "Pop";

    /// <summary>The burst effect (template).</summary>
    public SceneObject? ParticleSystemObject;

    public EnemyClass enemyClass;

    /// <summary>Damage dealt to the character.</summary>
    public float impact = DefaultImpact;

    public void SetDamage(float damage) => impact = damage;

    public void Destroy() => SceneObject.Destroy();

    public void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        if (target.CompareTag(ProjectileTags.Player))
        {
            target.GetComponent<PlayerView>()?.TakeDamage(impact);
            Burst();
            SceneObject.Destroy();
        }
        else if (target.CompareTag(ProjectileTags.Bullet))
        {
            Burst();
            SoundManager.PlayLocalSound(ShotDownSound);
            SceneObject.Destroy();
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Awake() => Invoke(ProjectileLifetime.DestroyMethod, ProjectileLifetime.Seconds);

    private void Burst() => BurstEffect.Play(World!, ParticleSystemObject, Transform.Position);
}
