namespace Engine.Rendering.Meshes;

/// <summary>How a shape's normals are made.</summary>
public enum Shading
{
    /// <summary>Neighbouring faces share vertices and normals, so curved surfaces look round.</summary>
    Smooth,

    /// <summary>Every triangle gets its own vertices and its face normal: the faceted low-poly look.</summary>
    Flat,
}
