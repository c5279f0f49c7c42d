using Engine;
using Engine.Mathematics;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>
/// The pop of a monster's defeat: crumbs of its own colours flung out, stars, and soft puffs.
/// It is part of each monster's template and waits there until the monster dies (it neither
/// plays on its own nor removes anything: the monster goes two seconds later with it).
/// </summary>
public static class DeathBurstEffect
{
    public const string Name = "DeathBurst";

    /// <param name="main">The monster's main colour.</param>
    /// <param name="accent">A second colour of the monster (bun, topping, cup).</param>
    public static SceneObject Create(Color main, Color accent)
    {
        var crumbs = EffectKit.OneShot(Name, 0.1f);
        crumbs.Main.StopAction = ParticleStopAction.None;
        crumbs.Main.PlayOnAwake = false;
        crumbs.Main.SimulationSpace = ParticleSimulationSpace.World;
        crumbs.Main.MaxParticles = 40;
        crumbs.Main.StartLifetime = FloatRange.Between(0.5f, 0.9f);
        crumbs.Main.StartSpeed = FloatRange.Between(3f, 6f);
        crumbs.Main.StartSize = FloatRange.Between(0.1f, 0.22f);
        crumbs.Main.StartColor = ColorRange.Between(main, accent);
        crumbs.Main.StartRotation = FloatRange.Between(0f, 360f);
        crumbs.Main.AngularVelocity = FloatRange.Between(-360f, 360f);
        crumbs.Main.GravityModifier = 0.8f;
        crumbs.Emission.AddBurst(0f, 28);
        crumbs.Shape.Type = ParticleShapeType.Sphere;
        crumbs.Shape.Radius = 0.3f;
        crumbs.Look.Texture = EffectSprites.Square;
        crumbs.Lifetime.SizeOverLifetime = ParticleCurve.Linear(1f, 0.2f);

        var stars = EffectKit.Child(crumbs, "Stars", 0.1f);
        stars.Main.MaxParticles = 8;
        stars.Main.StartLifetime = FloatRange.Between(0.4f, 0.6f);
        stars.Main.StartSpeed = FloatRange.Between(2f, 3f);
        stars.Main.StartSize = FloatRange.Between(0.25f, 0.35f);
        stars.Main.StartColor = Color.FromHex("#FFE45C");
        stars.Main.Drag = 2f;
        stars.Emission.AddBurst(0f, 6);
        stars.Shape.Type = ParticleShapeType.Cone;
        stars.Shape.Angle = 60f;
        stars.Shape.Radius = 0.2f;
        stars.Look.Texture = EffectSprites.Star;
        stars.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0.5f);

        var puffs = EffectKit.Child(crumbs, "Puffs", 0.1f);
        puffs.Main.MaxParticles = 10;
        puffs.Main.StartLifetime = FloatRange.Between(0.6f, 0.9f);
        puffs.Main.StartSpeed = FloatRange.Between(0.5f, 1.2f);
        puffs.Main.StartSize = FloatRange.Between(0.5f, 0.8f);
        puffs.Main.StartColor = Color.White.WithAlpha(0.85f);
        puffs.Main.Drag = 1.5f;
        puffs.Emission.AddBurst(0f, 8);
        puffs.Shape.Type = ParticleShapeType.Sphere;
        puffs.Shape.Radius = 0.4f;
        puffs.Lifetime.SizeOverLifetime = ParticleCurve.Linear(0.6f, 1.4f);
        puffs.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0.3f);
        return crumbs.SceneObject;
    }
}
