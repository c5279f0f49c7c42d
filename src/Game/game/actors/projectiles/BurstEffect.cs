using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Pooling;

namespace Project.Game.Actors.Projectiles;

/// <summary>Plays a projectile's burst where it is, unturned.</summary>
public static class BurstEffect
{
    public static void Play(World world, SceneObject? template, Vector3 position) => Play(world, null, template, position);

    /// <summary>The burst, reused from <paramref name="pools"/> while they last (a plain copy without them).</summary>
    public static void Play(World world, ScenePools? pools, SceneObject? template, Vector3 position)
    {
        if (template is null)
        {
            return;
        }

        var burst = pools is { IsEnded: false }
            ? pools.Take(template, position, Quaternion.Identity)
            : world.Instantiate(template, position, Quaternion.Identity);
        burst.GetComponent<ParticleSystem>()?.Play();
    }
}
