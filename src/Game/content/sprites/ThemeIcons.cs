/*
 * Paints two icons on `StickerStyle` canvases, composing distance fields from `Shapes` and laying
 * them down back to front: shadow, rimmed parts, then details. Later paint covers earlier paint,
 * so the order of calls decides what is visible.
 */
using System.Numerics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>The game's own pictures: the restaurant (a steaming bowl) and a sauce bottle.</summary>
public static class ThemeIcons
{
    public static Sprite Restaurant()
    {
        var c = StickerStyle.NewCanvas();
        // `Intersect` takes the larger distance and y points down, so 60 - p.Y keeps the part of
        // the circle below y = 60. The noodles keep what is above 56, and the rim from 52 to 66
        // hides the gap.
        var bowl = Shapes.Intersect(Shapes.Circle(new(64f, 58f), 52f), p => 60f - p.Y);
        var rim = Shapes.RoundedRect(8f, 52f, 120f, 66f, 7f);
        var noodles = Shapes.Intersect(Shapes.Circle(new(64f, 66f), 44f), p => p.Y - 56f);
        var steam = Shapes.Union(
            Shapes.Capsule(new(46f, 14f), new(50f, 38f), 9f),
            Shapes.Capsule(new(64f, 8f), new(64f, 36f), 9f),
            Shapes.Capsule(new(82f, 14f), new(78f, 38f), 9f));
        StickerStyle.DropShadow(c, Shapes.Union(bowl, rim));
        // Steam goes under the noodles, which cover its lower ends.
        c.Fill(steam, Palette.White, 0.8f);
        StickerStyle.Part(c, Shapes.Union(noodles, bowl), Palette.Ketchup, Palette.KetchupDark, 56f, 112f);
        StickerStyle.Part(c, rim, Palette.Cream, Palette.CreamShade, 52f, 66f);
        c.Fill(Shapes.RoundedRect(40f, 80f, 88f, 88f, 4f), Palette.White, 0.4f);
        return StickerStyle.Finish(c, "icon_restaurant");
    }

    public static Sprite Bottle()
    {
        var c = StickerStyle.NewCanvas();
        var body = Shapes.Union(Shapes.RoundedRect(36f, 44f, 92f, 120f, 20f), Shapes.RoundedRect(50f, 26f, 78f, 56f, 8f));
        var cap = Shapes.RoundedRect(48f, 6f, 80f, 28f, 7f);
        StickerStyle.DropShadow(c, Shapes.Union(body, cap));
        StickerStyle.Part(c, body, Palette.Ketchup, Palette.KetchupDark, 26f, 120f);
        // Painted after the body so that the cap and its rim cover the top of the neck.
        StickerStyle.Part(c, cap, Palette.White, Palette.Steel, 6f, 28f);
        c.Fill(Shapes.RoundedRect(42f, 70f, 86f, 98f, 6f), Palette.Cream);
        c.Fill(Shapes.Star(new Vector2(64f, 85f), 10f, 5f, 5), Palette.Ketchup);
        StickerStyle.Gloss(c, body, new Vector2(46f, 62f), 4f, 8f);
        return StickerStyle.Finish(c, "icon_bottle");
    }
}
