namespace Engine.Raylib.Rendering;

/// <summary>
/// The compiled forms of the surface program. Each carries only the values its pixels need
/// between the stages, since under a software renderer every one of them is set up per triangle
/// and worked out again for every pixel.
/// </summary>
internal enum SurfaceVariant
{
    /// <summary>Untextured lit, unlit and outline surfaces: one finished colour per vertex.</summary>
    Plain,

    /// <summary>Textured surfaces and billboards: the texel times one colour plus another.</summary>
    Textured,

    /// <summary>Blob shadows: black, fading from the middle and with the fog.</summary>
    Blob,

    /// <summary>Untextured particles: a soft round dot in the vertex colour.</summary>
    Dot,

    /// <summary>The plain form for a group of copies of one mesh, each placed by its own instance attributes.</summary>
    PlainInstanced,

    /// <summary>The textured form for a group of copies of one mesh, each placed by its own instance attributes.</summary>
    TexturedInstanced,
}
