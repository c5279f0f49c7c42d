using Engine.Particles;
using Engine.Timing;

namespace Engine.Tests.Particles;

/// <summary>A headless world on a 0.02 s clock and a way to make a quiet system: no steady rate, one-second particles that do not move.</summary>
internal sealed class ParticleFixture
{
    public World World { get; } = new(new ManualClock(0.02), seed: 7) { RethrowHookExceptions = true };

    public ParticleSystem Make(string name = "fx", Transform? parent = null, Action<ParticleSystem>? configure = null)
    {
        var obj = World.CreateObject(name, parent);
        var system = obj.AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 0f;
        system.Main.StartSpeed = 0f;
        system.Main.StartLifetime = 1f;
        system.Shape.Type = ParticleShapeType.Point;
        configure?.Invoke(system);
        return system;
    }
}
