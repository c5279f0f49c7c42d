using Engine;
using Engine.Mathematics;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>
/// A boss's defeat: the monsters' crumbs, stars and puffs, made big enough for a giant (particles
/// and the spread of their start grown by <see cref="Scale"/>, twice as many of each).
/// </summary>
public static class BossDeathBurstEffect
{
    public const string Name = "BossDeathBurst";
    public const float Scale = 2.5f;

    public static SceneObject Create(Color main, Color accent)
    {
        var burst = DeathBurstEffect.Create(main, accent);
        burst.Name = Name;
        foreach (var system in burst.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            var m = system.Main;
            m.MaxParticles *= 2;
            m.StartSize = new FloatRange(m.StartSize.Min * Scale, m.StartSize.Max * Scale);
            m.StartSpeed = new FloatRange(m.StartSpeed.Min * Scale, m.StartSpeed.Max * Scale);
            system.Shape.Radius *= Scale;
            var bursts = system.Emission.Bursts;
            for (var i = 0; i < bursts.Count; i++)
            {
                bursts[i] = bursts[i] with { MinCount = bursts[i].MinCount * 2, MaxCount = bursts[i].MaxCount * 2 };
            }
        }

        return burst;
    }
}
