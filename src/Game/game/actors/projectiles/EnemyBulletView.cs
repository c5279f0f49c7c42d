using Engine;
using Engine.Physics;

namespace Project.Game.Actors.Projectiles;

/// <summary>A monster's thrown projectile: it hurts the character it reaches and bursts when a bottle shot meets it.</summary>
public class EnemyBulletView : ThrownBulletView, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        if (TryHitCharacter(target))
        {
            return;
        }

        if (target.CompareTag(ProjectileTags.Bullet))
        {
            BurstShotDown();
            SceneObject.Destroy();
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
