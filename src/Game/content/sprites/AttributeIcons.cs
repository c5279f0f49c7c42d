/*
 * Paints the three attribute icons, each on a fresh canvas and in the same order: shadow, coloured
 * part, inner detail or gloss, then Finish with the sprite's name. Later layers cover earlier
 * ones, so the shadow has to come first.
 */
using System.Numerics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>The three upgradeable attributes: damage (a burst), speed (a bolt), life (a green cross).</summary>
public static class AttributeIcons
{
    private static readonly Vector2 Middle = new(64f, 64f);

    public static Sprite Damage()
    {
        var c = StickerStyle.NewCanvas();
        var burst = Shapes.Grow(Shapes.Star(Middle, 54f, 30f, 8, 22.5f), 2f);
        StickerStyle.DropShadow(c, burst);
        StickerStyle.Part(c, burst, Palette.Orange, Palette.KetchupDark);
        // A smaller star with the same centre, points and turn, and nearly the same proportions
        // (17/30 against 30/54), so its points line up with those of the outer burst.
        c.Fill(Shapes.Grow(Shapes.Star(Middle, 30f, 17f, 8, 22.5f), 2f), Paint.Vertical(40f, Palette.GoldLight, 90f, Palette.Mustard));
        return StickerStyle.Finish(c, "damage");
    }

    public static Sprite Speed()
    {
        var c = StickerStyle.NewCanvas();
        var bolt = Shapes.Grow(Shapes.Polygon(new(74f, 10f), new(28f, 72f), new(60f, 72f), new(50f, 118f), new(100f, 52f), new(68f, 52f)), 1f);
        StickerStyle.DropShadow(c, bolt);
        StickerStyle.Part(c, bolt, Palette.GoldLight, Palette.Orange);
        StickerStyle.Gloss(c, bolt, new Vector2(52f, 52f), 14f, 7f);
        return StickerStyle.Finish(c, "speed");
    }

    public static Sprite Life()
    {
        var c = StickerStyle.NewCanvas();
        // Two bars of 36 by 100 crossing at 64, 64. Joining them into one shape first keeps a rim
        // from being drawn between the arms.
        var cross = Shapes.Union(Shapes.RoundedRect(46f, 14f, 82f, 114f, 12f), Shapes.RoundedRect(14f, 46f, 114f, 82f, 12f));
        StickerStyle.DropShadow(c, cross);
        StickerStyle.Part(c, cross, Palette.Leaf, Palette.LeafDark);
        StickerStyle.Gloss(c, cross, new Vector2(26f, 60f), 20f, 8f);
        return StickerStyle.Finish(c, "life");
    }
}
