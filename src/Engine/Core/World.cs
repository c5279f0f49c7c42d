using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine;

/// <summary>Owns one running scene: its objects, clock, input and services. (Being built.)</summary>
public sealed class World
{
    public Log Log { get; } = new();

    public RandomSource Random { get; } = new();
}
