/*
 * Holds the shared colours that the sprite painters, and the win screen's coin text, take by name,
 * so a change here recolours each place that uses the name. Many come as a light and a dark tone,
 * passed together as the upper and lower colour of a shape; keep their contrast when changing one.
 */
using Engine.Mathematics;

namespace Project.Content.Sprites;

/// <summary>The sprites' colours: bright sauce colours with one deep outline colour so every icon reads as a set.</summary>
public static class Palette
{
    public static readonly Color Outline = Color.FromHex("#3A2346");
    /// <summary>
    /// White at 45 percent opacity, so the colour below shows through and one value suits hearts
    /// and gold digits alike.
    /// </summary>
    public static readonly Color Highlight = new(1f, 1f, 1f, 0.45f);
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF6E4");
    public static readonly Color CreamShade = Color.FromHex("#F3DDB8");
    public static readonly Color Ketchup = Color.FromHex("#FF4B4B");
    public static readonly Color KetchupDark = Color.FromHex("#D22B3C");
    /// <summary>
    /// Also colours the empty star, so hearts and stars change together.
    /// </summary>
    public static readonly Color EmptyHeart = Color.FromHex("#8E7E97");
    public static readonly Color EmptyHeartDark = Color.FromHex("#6B5A75");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color GoldLight = Color.FromHex("#FFF08A");
    public static readonly Color GoldDark = Color.FromHex("#F29A1D");
    public static readonly Color Mustard = Color.FromHex("#FFC629");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");
    public static readonly Color OrangeDark = Color.FromHex("#D9601A");
    public static readonly Color Leaf = Color.FromHex("#5BD45B");
    public static readonly Color LeafDark = Color.FromHex("#2FA446");
    public static readonly Color Sky = Color.FromHex("#4FC3FF");
    public static readonly Color SkyDark = Color.FromHex("#2B86E0");
    public static readonly Color Grape = Color.FromHex("#A66BFF");
    public static readonly Color GrapeDark = Color.FromHex("#7440D6");
    public static readonly Color Steel = Color.FromHex("#B8C4D6");
    public static readonly Color SteelDark = Color.FromHex("#7D8CA6");
    /// <summary>
    /// Used for both top and face of the dark button, which makes that face flat.
    /// </summary>
    public static readonly Color Navy = Color.FromHex("#3B3F7A");
    public static readonly Color NavyDark = Color.FromHex("#272A59");
}
