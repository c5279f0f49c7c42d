using Engine;
using Engine.Mathematics;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>
/// A coin gift shot open: gold glints flung out and falling, shreds of wrapping paper in the
/// balloon colours, and a ring of sparkles that lingers a little over a second, which is how long
/// the gift's coin label rides on the burst before both go.
/// </summary>
public static class CoinBurstEffect
{
    public const string Name = "CoinBurst";

    /// <summary>How long the burst lives at least: the label's rise must finish on it.</summary>
    public const float Seconds = 1.2f;

    public static SceneObject Create()
    {
        var glints = EffectKit.OneShot(Name, 0.1f);
        glints.Main.SimulationSpace = ParticleSimulationSpace.World;
        glints.Main.MaxParticles = 24;
        glints.Main.StartLifetime = FloatRange.Between(0.6f, 0.9f);
        glints.Main.StartSpeed = FloatRange.Between(3f, 5.5f);
        glints.Main.StartSize = FloatRange.Between(0.18f, 0.3f);
        glints.Main.StartColor = ColorRange.Between(Color.FromHex("#FFE45C"), Color.FromHex("#FFB020"));
        glints.Main.StartRotation = FloatRange.Between(0f, 90f);
        glints.Main.AngularVelocity = FloatRange.Between(-360f, 360f);
        glints.Main.GravityModifier = 0.9f;
        glints.Emission.AddBurst(0f, 16);
        glints.Shape.Type = ParticleShapeType.Sphere;
        glints.Shape.Radius = 0.35f;
        glints.Look.Texture = EffectSprites.Square;
        glints.Lifetime.SizeOverLifetime = ParticleCurve.Linear(1f, 0.3f);

        var paper = EffectKit.Child(glints, "Paper", 0.1f);
        paper.Main.MaxParticles = 16;
        paper.Main.StartLifetime = FloatRange.Between(0.7f, 1f);
        paper.Main.StartSpeed = FloatRange.Between(2f, 4f);
        paper.Main.StartSize = FloatRange.Between(0.12f, 0.2f);
        paper.Main.StartColor = ColorRange.Between(Color.FromHex("#FF3B5C"), Color.FromHex("#3FA4FF"));
        paper.Main.StartRotation = FloatRange.Between(0f, 360f);
        paper.Main.AngularVelocity = FloatRange.Between(-540f, 540f);
        paper.Main.GravityModifier = 0.5f;
        paper.Main.Drag = 1.5f;
        paper.Emission.AddBurst(0f, 12);
        paper.Shape.Type = ParticleShapeType.Sphere;
        paper.Shape.Radius = 0.4f;
        paper.Look.Texture = EffectSprites.Square;
        paper.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0.7f);

        var sparkles = EffectKit.Child(glints, "Sparkles", 0.1f);
        sparkles.Main.MaxParticles = 10;
        sparkles.Main.StartLifetime = FloatRange.Between(Seconds - 0.1f, Seconds);
        sparkles.Main.StartSpeed = FloatRange.Between(0.6f, 1.2f);
        sparkles.Main.StartSize = FloatRange.Between(0.3f, 0.45f);
        sparkles.Main.StartColor = Color.White;
        sparkles.Main.GravityModifier = -0.1f;
        sparkles.Main.Drag = 1f;
        sparkles.Emission.AddBurst(0f, 8);
        sparkles.Shape.Type = ParticleShapeType.Sphere;
        sparkles.Shape.Radius = 0.5f;
        sparkles.Look.Texture = EffectSprites.Star;
        sparkles.Lifetime.SizeOverLifetime = new ParticleCurve((0f, 0.3f), (0.2f, 1f), (1f, 0f));
        sparkles.Lifetime.ColorOverLifetime = new ParticleGradient((0f, Color.White), (0.5f, Color.FromHex("#FFE27A")), (1f, Color.FromHex("#FFB020").WithAlpha(0f)));
        return glints.SceneObject;
    }
}
