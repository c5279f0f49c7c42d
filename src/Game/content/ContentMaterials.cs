using Engine.Mathematics;
using Engine.Rendering;

namespace Project.Content;

/// <summary>
/// The handful of materials every model shares. Vertex colours carry the colour, so most parts
/// use <see cref="Toy"/>; keeping the set small keeps draw-state changes few.
/// </summary>
public sealed class ContentMaterials
{
    /// <summary>Lit, white base: the colour comes from the vertices.</summary>
    public Material Toy { get; } = new("Toy");

    /// <summary>Unlit: lamps, lit windows, highlight dots that should not darken in shade.</summary>
    public Material Glow { get; } = new("Glow", MaterialShading.Unlit);

    /// <summary>The street's sky: a blue gradient from a light horizon.</summary>
    public Material Sky { get; } = new("Sky", MaterialShading.Sky)
    {
        TopColor = Color.FromHex("#3FA4FF"),
        HorizonColor = Color.FromHex("#C9F0FF"),
        BottomColor = Color.FromHex("#FFE9C7"),
    };

    /// <summary>The winter sky: deep blue above a rosy snowy horizon.</summary>
    public Material ChristmasSky { get; } = new("SkyChristmas", MaterialShading.Sky)
    {
        TopColor = Color.FromHex("#2A3F9E"),
        HorizonColor = Color.FromHex("#F2C9E8"),
        BottomColor = Color.FromHex("#E8F2FF"),
    };

    /// <summary>The fog ring: the fog colour fading from solid at the ground to clear at its top.</summary>
    public Material FogRing { get; } = new("FogRing", MaterialShading.Unlit)
    {
        Transparent = true,
        Color = FogColor,
        MainTexture = FogTextures.VerticalFade(),
    };

    /// <summary>The fog colour that goes with <see cref="Sky"/>: the horizon's colour, so the street melts into it.</summary>
    public static Color FogColor => Color.FromHex("#C9F0FF");
}
