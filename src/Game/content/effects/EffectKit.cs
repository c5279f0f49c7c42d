using Engine;
using Engine.Particles;

namespace Project.Content.Effects;

/// <summary>Building blocks of the effect templates: template objects carrying one particle system each.</summary>
internal static class EffectKit
{
    /// <summary>A template object with a one-shot system that plays when it appears and removes its object when done.</summary>
    public static ParticleSystem OneShot(string name, float duration)
    {
        var system = new SceneObject(name).AddComponent<ParticleSystem>();
        system.Main.Duration = duration;
        system.Main.Looping = false;
        system.Main.StopAction = ParticleStopAction.Destroy;
        system.Emission.RateOverTime = 0f;
        return system;
    }

    /// <summary>A further system on a child of <paramref name="parent"/>, played, paused and stopped with it.</summary>
    public static ParticleSystem Child(ParticleSystem parent, string name, float duration)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.Duration = duration;
        system.Main.Looping = false;
        system.Main.PlayOnAwake = parent.Main.PlayOnAwake;
        system.Main.SimulationSpace = parent.Main.SimulationSpace;
        system.Emission.RateOverTime = 0f;
        return system;
    }
}
