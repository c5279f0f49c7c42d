using Engine;

namespace Project.Game.Actors.Projectiles;

/// <summary>A bottle shot: it carries the damage set when the character fired it.</summary>
public sealed class BulletView : ScriptBehaviour
{
    public const string BulletTag = ProjectileTags.Bullet;

    public float BulletDamage { get; set; }

    public void SetDamage(float damage) => BulletDamage = damage;

    public void Destroy() => SceneObject.Destroy();

    protected override void Awake() => Invoke(ProjectileLifetime.DestroyMethod, ProjectileLifetime.Seconds);
}
