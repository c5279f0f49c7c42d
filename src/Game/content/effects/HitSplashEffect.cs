using Engine;
using Engine.Mathematics;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>
/// The splash a bottle shot makes on a monster: a quick spray of droplets flying out and dropping.
/// Its particles are white so that the tint the hit gives it (the shot's sauce colour) shows as is.
/// </summary>
public static class HitSplashEffect
{
    public const string Name = "HitSplash";

    public static SceneObject Create()
    {
        var drops = EffectKit.OneShot(Name, 0.1f);
        drops.Main.MaxParticles = 24;
        drops.Main.StartLifetime = FloatRange.Between(0.3f, 0.5f);
        drops.Main.StartSpeed = FloatRange.Between(2f, 4.5f);
        drops.Main.StartSize = FloatRange.Between(0.08f, 0.16f);
        drops.Main.GravityModifier = 1.2f;
        drops.Main.SimulationSpace = ParticleSimulationSpace.World;
        drops.Emission.AddBurst(0f, 16);
        drops.Shape.Type = ParticleShapeType.Sphere;
        drops.Shape.Radius = 0.08f;
        drops.Lifetime.SizeOverLifetime = ParticleCurve.Linear(1f, 0.3f);

        // A soft flash at the point of impact, gone almost at once.
        var flash = EffectKit.Child(drops, "Flash", 0.05f);
        flash.Main.MaxParticles = 2;
        flash.Main.StartLifetime = 0.12f;
        flash.Main.StartSpeed = 0f;
        flash.Main.StartSize = 0.45f;
        flash.Main.StartColor = Color.White.WithAlpha(0.8f);
        flash.Emission.AddBurst(0f, 1);
        flash.Shape.Type = ParticleShapeType.Point;
        flash.Lifetime.SizeOverLifetime = ParticleCurve.Linear(0.6f, 1.2f);
        flash.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0f);
        return drops.SceneObject;
    }
}
