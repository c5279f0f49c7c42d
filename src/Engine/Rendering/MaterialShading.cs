namespace Engine.Rendering;

/// <summary>How a material turns geometry into colour.</summary>
public enum MaterialShading
{
    /// <summary>Base colour and vertex colours lit by the directional light and the ambient light; flat or smooth as the mesh normals say.</summary>
    Lit,

    /// <summary>Base colour and vertex colours as they are, untouched by light (fog still applies).</summary>
    Unlit,

    /// <summary>A vertical gradient drawn behind everything, for a camera that clears to the sky.</summary>
    Sky,
}
