using Engine;
using Engine.Mathematics;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>
/// The twinkle around a piece of furniture as it pops in: stars that drift up from a ball around
/// the spot for about a second, swelling and shrinking as they go, turning from white to gold.
/// </summary>
public static class SpawnSparkleEffect
{
    public const string Name = "SpawnSparkle";

    public static SceneObject Create()
    {
        var stars = EffectKit.OneShot(Name, 1f);
        stars.Main.MaxParticles = 48;
        stars.Main.SimulationSpace = ParticleSimulationSpace.World;
        stars.Main.StartLifetime = FloatRange.Between(0.6f, 1f);
        stars.Main.StartSpeed = FloatRange.Between(0.4f, 1f);
        stars.Main.StartSize = FloatRange.Between(0.15f, 0.3f);
        stars.Main.StartRotation = FloatRange.Between(0f, 90f);
        stars.Main.GravityModifier = -0.08f;
        stars.Emission.RateOverTime = 30f;
        stars.Emission.AddBurst(0f, 10);
        stars.Shape.Type = ParticleShapeType.Sphere;
        stars.Shape.Radius = 0.6f;
        stars.Look.Texture = EffectSprites.Star;
        stars.Lifetime.SizeOverLifetime = new ParticleCurve((0f, 0.2f), (0.3f, 1f), (1f, 0f));
        stars.Lifetime.ColorOverLifetime = new ParticleGradient((0f, Color.White), (0.5f, Color.FromHex("#FFE27A")), (1f, Color.FromHex("#FFB020").WithAlpha(0f)));
        return stars.SceneObject;
    }
}
