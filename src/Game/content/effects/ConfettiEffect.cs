using Engine;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>
/// Party confetti shot upwards that tumbles down: one child system per party colour, so every
/// flake is a clean bright colour rather than a mix of two. The root itself throws the first colour.
/// </summary>
public static class ConfettiEffect
{
    public const string Name = "Confetti";

    /// <param name="removeWhenDone">False keeps the object for a controller that replays it.</param>
    public static SceneObject Create(bool removeWhenDone = true)
    {
        var colours = Palette.Party;
        var root = EffectKit.OneShot(Name, 0.2f);
        if (!removeWhenDone)
        {
            root.Main.StopAction = ParticleStopAction.None;
        }

        Configure(root, colours[0]);
        for (var i = 1; i < colours.Length; i++)
        {
            Configure(EffectKit.Child(root, "Colour" + i, 0.2f), colours[i]);
        }

        return root.SceneObject;
    }

    private static void Configure(ParticleSystem flakes, Engine.Mathematics.Color colour)
    {
        flakes.Main.MaxParticles = 16;
        flakes.Main.SimulationSpace = ParticleSimulationSpace.World;
        flakes.Main.StartLifetime = FloatRange.Between(1.8f, 2.6f);
        flakes.Main.StartSpeed = FloatRange.Between(5f, 8.5f);
        flakes.Main.StartSize = FloatRange.Between(0.1f, 0.18f);
        flakes.Main.StartColor = colour;
        flakes.Main.StartRotation = FloatRange.Between(0f, 360f);
        flakes.Main.AngularVelocity = FloatRange.Between(-540f, 540f);
        flakes.Main.GravityModifier = 0.45f;
        flakes.Main.Drag = 1.2f;
        flakes.Emission.Bursts.Add(new ParticleBurst(0f, 10, 14));
        flakes.Shape.Type = ParticleShapeType.Cone;
        flakes.Shape.Angle = 35f;
        flakes.Shape.Radius = 0.3f;
        flakes.Look.Texture = EffectSprites.Square;
        flakes.Lifetime.ColorOverLifetime = ParticleGradient.FadeOut(0.8f);
    }
}
