using System.Numerics;

namespace Engine.Particles;

/// <summary>Where particles are born and their first direction, in the system's local space.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere, or of the cone's base disc.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees, measured from the up axis.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Edge lengths of the box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>0 keeps the shape's direction, 1 sends each particle a fully random way, in between mixes them.</summary>
    public float DirectionSpread { get; set; }
}
