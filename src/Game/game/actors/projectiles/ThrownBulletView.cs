using System.Numerics;
using Engine;
using Engine.Pooling;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Tavix.Core;

namespace Project.Game.Actors.Projectiles;

/// <summary>
/// What every thing a monster or a boss throws shares: the damage it deals, hurting the character
/// it reaches, its burst, the pop of being shot down, and the five seconds it lives when nothing
/// ends it sooner. The kinds decide what a bottle shot does to them. Throwers reuse them from their
/// stage's pools: a reused one is put back as its copy was made, and its thrower sets the rest.
/// </summary>
public abstract class ThrownBulletView : ScriptBehaviour, IPoolable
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

    /// <summary>The pools of the thrower's stage, where its bursts are reused; thrown things hang outside the stage, so the thrower hands them down.</summary>
    [NonSerialized]
    public ScenePools? Pools;

    private float madeImpact;
    private SceneObject? madeBurst;

    public void SetDamage(float damage) => impact = damage;

    public void Destroy() => SceneObject.Destroy();

    /// <summary>A copy of <paramref name="template"/> from <paramref name="pools"/>, placed under the world container and handed the pools for its bursts.</summary>
    public static SceneObject Take(ScenePools pools, SceneObject template, Vector3 at)
    {
        var thrown = pools.Take(template, at, Quaternion.Identity);
        Theater.AddToTheater(thrown);
        if (thrown.GetComponent<ThrownBulletView>() is { } view)
        {
            view.Pools = pools;
        }

        return thrown;
    }

    /// <summary>A reused one lives its own five seconds again.</summary>
    public virtual void OnTakenFromPool() => Invoke(ProjectileLifetime.DestroyMethod, ProjectileLifetime.Seconds);

    /// <summary>Nothing of the last flight stays: no pending end, no routine, the damage and burst it was made with.</summary>
    public virtual void OnReturnedToPool()
    {
        CancelInvoke();
        StopAllRoutines();
        impact = madeImpact;
        ParticleSystemObject = madeBurst;
        Pools = null;
    }

    protected override void Awake()
    {
        madeImpact = impact;
        madeBurst = ParticleSystemObject;
        Invoke(ProjectileLifetime.DestroyMethod, ProjectileLifetime.Seconds);
    }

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

    protected void Burst() => BurstEffect.Play(World!, Pools, ParticleSystemObject, Transform.Position);
}
