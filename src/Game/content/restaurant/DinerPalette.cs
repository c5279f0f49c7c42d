/*
 * Parses the diner's colours from six-digit hex strings once, when the type is initialised, and
 * keeps them in read-only fields. The room and dining builders import the class statically, so
 * they use the bare names, and take food, condiment and gold colours from the separate Palette.
 * One name can serve several models: changing Cherry recolours the door, the plaque, the round
 * table with its chairs and the booth upholstery together.
 */
using Engine.Mathematics;

namespace Project.Content.Restaurant;

/// <summary>The diner's colours: warm cream walls, honey wood, cherry-red vinyl, mint and chrome.</summary>
internal static class DinerPalette
{
    public static readonly Color WallCream = Color.FromHex("#FFE7C4");
    public static readonly Color WallTrim = Color.FromHex("#8C4A2F");
    public static readonly Color FloorWood = Color.FromHex("#D69A5E");
    /// <summary>
    /// Has to stay darker than FloorWood, because the plank seams are only thin strips of this
    /// colour laid on the slab.
    /// </summary>
    public static readonly Color FloorWoodDark = Color.FromHex("#B97A43");
    public static readonly Color HoneyWood = Color.FromHex("#E0A060");
    public static readonly Color DarkWood = Color.FromHex("#8A5230");
    public static readonly Color Cherry = Color.FromHex("#E8384F");
    public static readonly Color CherryDark = Color.FromHex("#B8243A");
    public static readonly Color Mint = Color.FromHex("#7FE0C8");
    public static readonly Color Teal = Color.FromHex("#2EB8A6");
    public static readonly Color Chrome = Color.FromHex("#D8E2EA");
    public static readonly Color ChromeDark = Color.FromHex("#98A6B3");
    public static readonly Color Steel = Color.FromHex("#B9C4CE");
    public static readonly Color Charcoal = Color.FromHex("#3A3B4A");
    public static readonly Color Tile = Color.FromHex("#FFFFFF");
    public static readonly Color TileRed = Color.FromHex("#F25A5A");
    public static readonly Color Checker = Color.FromHex("#33364D");
    public static readonly Color Marble = Color.FromHex("#F6F3EE");
    public static readonly Color Neon = Color.FromHex("#FF5FC8");
    public static readonly Color NeonBlue = Color.FromHex("#4FE3FF");
    public static readonly Color Leaf = Color.FromHex("#4CC45A");
    public static readonly Color LeafDark = Color.FromHex("#2E9A46");
    public static readonly Color Pot = Color.FromHex("#E8784A");
    public static readonly Color Sky = Color.FromHex("#9FE4FF");
    public static readonly Color Bulb = Color.FromHex("#FFF2B0");
}
