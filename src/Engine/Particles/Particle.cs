using System.Numerics;
using Engine.Mathematics;

namespace Engine.Particles;

/// <summary>
/// One live particle as the renderer reads it: a camera-facing square of <see cref="Size"/> at
/// <see cref="Position"/> in world space, turned by <see cref="Rotation"/> degrees about the view axis.
/// </summary>
public struct Particle
{
    /// <summary>World-space centre, whatever space the system simulates in.</summary>
    public Vector3 Position { readonly get; internal set; }

    /// <summary>Velocity in the system's simulation space.</summary>
    public Vector3 Velocity { readonly get; internal set; }

    /// <summary>Edge length in world units.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation { readonly get; internal set; }

    public Color Color { readonly get; internal set; }

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;

    /// <summary>Centre in the simulation space (the system's local space when it simulates locally).</summary>
    internal Vector3 SimulatedPosition;

    internal float StartSize;

    internal Color StartColor;

    internal float AngularVelocity;
}
