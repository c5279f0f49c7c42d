using Engine;
using Engine.Mathematics;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>
/// The burst where a thrown projectile (a donut, a candy, a shake blob) breaks: a splash in the
/// projectile's colour with a few white sparks. One template per colour, so a lollipop boss's
/// candy bursts in the boss's own colour.
/// </summary>
public static class ProjectileBurstEffect
{
    public const string Name = "ProjectileBurst";

    public static SceneObject Create(Color color)
    {
        var splash = EffectKit.OneShot(Name, 0.1f);
        splash.Main.MaxParticles = 24;
        splash.Main.SimulationSpace = ParticleSimulationSpace.World;
        splash.Main.StartLifetime = FloatRange.Between(0.35f, 0.6f);
        splash.Main.StartSpeed = FloatRange.Between(2.5f, 5f);
        splash.Main.StartSize = FloatRange.Between(0.12f, 0.22f);
        splash.Main.StartColor = ColorRange.Between(color, Color.Lerp(color, Color.White, 0.35f));
        splash.Main.GravityModifier = 1f;
        splash.Emission.AddBurst(0f, 18);
        splash.Shape.Type = ParticleShapeType.Sphere;
        splash.Shape.Radius = 0.15f;
        splash.Lifetime.SizeOverLifetime = ParticleCurve.Linear(1f, 0.25f);

        var sparks = EffectKit.Child(splash, "Sparks", 0.1f);
        sparks.Main.MaxParticles = 8;
        sparks.Main.StartLifetime = FloatRange.Between(0.2f, 0.35f);
        sparks.Main.StartSpeed = FloatRange.Between(4f, 6f);
        sparks.Main.StartSize = FloatRange.Between(0.12f, 0.18f);
        sparks.Main.Drag = 4f;
        sparks.Emission.AddBurst(0f, 6);
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Look.Texture = EffectSprites.Star;
        sparks.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0.3f);
        return splash.SceneObject;
    }
}
