namespace Engine.Particles;

/// <summary>Where new particles appear and which way they first move.</summary>
public enum ParticleShapeType
{
    /// <summary>At the system's position, moving along its up axis.</summary>
    Point,

    /// <summary>Inside a ball of the shape's radius, moving outwards.</summary>
    Sphere,

    /// <summary>In a disc of the shape's radius, moving up within the cone's half-angle of the up axis.</summary>
    Cone,

    /// <summary>Inside a box of the shape's size, moving along the up axis.</summary>
    Box,
}
