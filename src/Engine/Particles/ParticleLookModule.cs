using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>What the renderer needs besides the particles: the picture and a tint over every particle.</summary>
[Serializable]
public sealed class ParticleLookModule
{
    /// <summary>The picture of each particle; none draws a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Multiplies every particle's colour as it is drawn, including those already alive (a hit effect takes the shot's colour).</summary>
    public Color Tint { get; set; } = Color.White;
}
