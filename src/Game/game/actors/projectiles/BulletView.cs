using Engine;
using Engine.Pooling;

namespace Project.Game.Actors.Projectiles;

/// <summary>A bottle shot: it carries the damage set when the character fired it.</summary>
public sealed class BulletView : ScriptBehaviour, IPoolable
{
    public const string BulletTag = ProjectileTags.Bullet;

    public float BulletDamage { get; set; }

    public void SetDamage(float damage) => BulletDamage = damage;

    public void Destroy() => SceneObject.Destroy();

    /// <summary>A reused shot starts its five seconds again and carries no damage until fired.</summary>
    public void OnTakenFromPool() => Invoke(ProjectileLifetime.DestroyMethod, ProjectileLifetime.Seconds);

    public void OnReturnedToPool()
    {
        CancelInvoke(ProjectileLifetime.DestroyMethod);
        BulletDamage = 0f;
    }

    protected override void Awake() => Invoke(ProjectileLifetime.DestroyMethod, ProjectileLifetime.Seconds);
}
