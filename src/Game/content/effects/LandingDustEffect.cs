using Engine;
using Engine.Mathematics;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>
/// The ring of dust a monster kicks up when it lands from the sky: puffs thrown out almost flat
/// along the ground, slowing and swelling as they fade. It removes itself when done, since nothing
/// else does.
/// </summary>
public static class LandingDustEffect
{
    public const string Name = "Dust";

    public static SceneObject Create()
    {
        var dust = EffectKit.OneShot(Name, 0.1f);
        dust.Main.MaxParticles = 20;
        dust.Main.SimulationSpace = ParticleSimulationSpace.World;
        dust.Main.StartLifetime = FloatRange.Between(0.6f, 0.9f);
        dust.Main.StartSpeed = FloatRange.Between(2f, 3.2f);
        dust.Main.StartSize = FloatRange.Between(0.35f, 0.6f);
        dust.Main.StartColor = ColorRange.Between(Color.FromHex("#E8DCC6"), Color.FromHex("#C9B89C"));
        dust.Main.StartRotation = FloatRange.Between(0f, 360f);
        dust.Main.Drag = 3f;
        dust.Emission.AddBurst(0f, 16);
        dust.Shape.Type = ParticleShapeType.Cone;
        dust.Shape.Angle = 82f;
        dust.Shape.Radius = 0.5f;
        dust.Lifetime.SizeOverLifetime = ParticleCurve.Linear(0.7f, 1.6f);
        dust.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0.2f);
        return dust.SceneObject;
    }
}
