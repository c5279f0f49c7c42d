using System.Numerics;
using Engine;
using Engine.Particles;

namespace Project.Game.Actors.Projectiles;

/// <summary>Plays a projectile's burst where it is, unturned.</summary>
public static class BurstEffect
{
    public static void Play(World world, SceneObject? template, Vector3 position)
    {
        if (template is null)
        {
            return;
        }

        world.Instantiate(template, position, Quaternion.Identity).GetComponent<ParticleSystem>()?.Play();
    }
}
