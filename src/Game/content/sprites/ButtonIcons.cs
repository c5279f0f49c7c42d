/*
 * Paints the button icons from simple shapes combined as distance fields, where a negative value
 * means inside. Each method takes a fresh canvas, lays the shadow, then stacks its parts from back
 * to front and names the result in Finish. Back, Home and Play are plain white symbols and share
 * Glyph; the others need their own colours or several layers.
 */
using System.Numerics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>Icons for buttons: settings, close, back, home, play, lock, check and the watch-an-ad badge.</summary>
public static class ButtonIcons
{
    private static readonly Vector2 Middle = new(64f, 64f);

    public static Sprite Settings()
    {
        var c = StickerStyle.NewCanvas();
        // Eight teeth plus one slot for the hub.
        var teeth = new DistanceField[9];
        for (var i = 0; i < 8; i++)
        {
            // One upright tooth turned about the centre in steps of 45 degrees. It runs from y 10
            // to 40 while the hub's top is at 64 - 40 = 24, so it stands out 14 pixels and
            // overlaps the hub by 16, leaving no gap.
            teeth[i] = Shapes.Rotate(Shapes.RoundedRect(54f, 10f, 74f, 40f, 5f), Middle, i * 45f);
        }

        teeth[8] = Shapes.Circle(Middle, 40f);
        // The hole is cut after the union so that it goes through the finished gear.
        var gear = Shapes.Subtract(Shapes.Union(teeth), Shapes.Circle(Middle, 15f));
        StickerStyle.DropShadow(c, gear);
        StickerStyle.Part(c, gear, Palette.Steel, Palette.SteelDark);
        return StickerStyle.Finish(c, "icon_settings");
    }

    public static Sprite Close()
    {
        var c = StickerStyle.NewCanvas();
        var badge = Shapes.Circle(Middle, 52f);
        StickerStyle.DropShadow(c, badge);
        StickerStyle.Part(c, badge, Palette.Ketchup, Palette.KetchupDark);
        var cross = Shapes.Union(Shapes.Capsule(new(44f, 44f), new(84f, 84f), 18f), Shapes.Capsule(new(84f, 44f), new(44f, 84f), 18f));
        // A dark copy 3 pixels lower, painted before the white cross, shows beneath it as a thin
        // lower edge.
        c.Fill(Shapes.Move(cross, new Vector2(0f, 3f)), Palette.KetchupDark);
        c.Fill(cross, Palette.White);
        StickerStyle.Gloss(c, badge, new Vector2(30f, 46f), 18f, 8f);
        return StickerStyle.Finish(c, "icon_close");
    }

    public static Sprite Back() => Glyph("icon_back", Shapes.Union(
        Shapes.Polygon(new(14f, 64f), new(60f, 20f), new(60f, 108f)),
        Shapes.RoundedRect(50f, 48f, 112f, 80f, 10f)));

    /// <summary>
    /// The door runs down to y 120, past the wall's end at 112, so the opening cuts through the
    /// bottom edge and its lower rounded corners never show.
    /// </summary>
    public static Sprite Home() => Glyph("icon_home", Shapes.Union(
        Shapes.Grow(Shapes.Polygon(new(64f, 16f), new(114f, 62f), new(14f, 62f)), 2f),
        Shapes.Subtract(Shapes.RoundedRect(28f, 56f, 100f, 112f, 6f), Shapes.RoundedRect(54f, 78f, 74f, 120f, 4f))));

    public static Sprite Play() => Glyph("icon_play", Shapes.Grow(Shapes.Polygon(new(40f, 24f), new(104f, 64f), new(40f, 104f)), 6f));

    public static Sprite Check()
    {
        var c = StickerStyle.NewCanvas();
        // Both strokes share the point 52, 94, which gives the tick a round joint without a gap.
        var tick = Shapes.Union(Shapes.Capsule(new(24f, 66f), new(52f, 94f), 22f), Shapes.Capsule(new(52f, 94f), new(104f, 36f), 22f));
        StickerStyle.DropShadow(c, tick);
        StickerStyle.Part(c, tick, Palette.Leaf, Palette.LeafDark);
        return StickerStyle.Finish(c, "icon_check");
    }

    public static Sprite Lock()
    {
        var c = StickerStyle.NewCanvas();
        // The extra field p.Y - 64 is negative above y 64, so the intersection keeps just the
        // upper part of the shackle. The body starts at 54 and is painted later, which hides the
        // cut.
        var shackle = Shapes.Intersect(Shapes.Subtract(Shapes.RoundedRect(34f, 12f, 94f, 90f, 30f), Shapes.RoundedRect(48f, 26f, 80f, 90f, 16f)), p => p.Y - 64f);
        var body = Shapes.RoundedRect(22f, 54f, 106f, 116f, 14f);
        StickerStyle.DropShadow(c, Shapes.Union(shackle, body));
        StickerStyle.Part(c, shackle, Palette.Steel, Palette.SteelDark, 10f, 64f);
        StickerStyle.Part(c, body, Palette.GoldLight, Palette.GoldDark, 54f, 116f);
        c.Fill(Shapes.Union(Shapes.Circle(new(64f, 80f), 9f), Shapes.RoundedRect(59f, 80f, 69f, 100f, 4f)), Palette.Outline);
        return StickerStyle.Finish(c, "icon_lock");
    }

    public static Sprite Ad()
    {
        var c = StickerStyle.NewCanvas();
        var screen = Shapes.RoundedRect(10f, 30f, 92f, 98f, 14f);
        var lens = Shapes.Polygon(new(88f, 64f), new(118f, 40f), new(118f, 88f));
        StickerStyle.DropShadow(c, Shapes.Union(screen, lens));
        // The lens goes under the screen, whose right edge at 92 covers the lens tip at 88. Both
        // parts get the range 30 to 98, the screen's top and bottom, so they are shaded alike.
        StickerStyle.Part(c, Shapes.Grow(lens, 3f), Palette.Grape, Palette.GrapeDark, 30f, 98f);
        StickerStyle.Part(c, screen, Palette.Grape, Palette.GrapeDark, 30f, 98f);
        c.Fill(Shapes.Grow(Shapes.Polygon(new(40f, 48f), new(66f, 64f), new(40f, 80f)), 3f), Palette.White);
        StickerStyle.Gloss(c, screen, new Vector2(22f, 44f), 18f, 7f);
        return StickerStyle.Finish(c, "icon_ad");
    }

    /// <summary>A white symbol with the dark rim, for drawing on coloured buttons.</summary>
    private static Sprite Glyph(string name, DistanceField shape)
    {
        var c = StickerStyle.NewCanvas();
        StickerStyle.DropShadow(c, shape);
        StickerStyle.Part(c, shape, Palette.White, Palette.CreamShade);
        return StickerStyle.Finish(c, name);
    }
}
