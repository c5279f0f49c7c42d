/*
 * Paints the reward icons, each on its own canvas: shadow first, then the coloured part, then
 * translucent details that rely on the colour below them. The full and empty stars come from one
 * builder, so they share an outline and can replace each other without a jump.
 */
using System.Numerics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>Coins, stars and the gem: rewards, drawn in warm gold so they pop against any panel.</summary>
public static class CurrencySprites
{
    private static readonly Vector2 Middle = new(64f, 64f);

    public static Sprite Coin()
    {
        var c = StickerStyle.NewCanvas();
        var coin = Shapes.Circle(Middle, 50f);
        StickerStyle.DropShadow(c, coin);
        StickerStyle.Part(c, coin, Palette.GoldLight, Palette.GoldDark);
        c.Stroke(Shapes.Circle(Middle, 36f), 5f, Palette.GoldDark, 0.8f);
        c.Fill(Shapes.RoundedRect(56f, 40f, 72f, 88f, 8f), Palette.GoldDark, 0.85f);
        // The light bar sits inside the dark one, off centre: 2 pixels of dark show at the left
        // and top, 6 at the right and 4 at the bottom, which gives the mark depth.
        c.Fill(Shapes.RoundedRect(58f, 42f, 66f, 84f, 4f), Palette.GoldLight, 0.9f);
        StickerStyle.Gloss(c, coin, new Vector2(32f, 52f), 22f, 9f);
        return StickerStyle.Finish(c, "coin");
    }

    public static Sprite Star() => BuildStar("star", filled: true);

    public static Sprite StarEmpty() => BuildStar("star_empty", filled: false);

    public static Sprite Gem()
    {
        var c = StickerStyle.NewCanvas();
        Vector2[] outline = [new(36f, 26f), new(92f, 26f), new(114f, 52f), new(64f, 112f), new(14f, 52f)];
        var gem = Shapes.Grow(Shapes.Polygon(outline), -2f);
        StickerStyle.DropShadow(c, gem);
        StickerStyle.Part(c, gem, Palette.Sky, Palette.SkyDark);
        // The two facets meet along y 52, from x 48 to 80; moving one means moving the other.
        c.Fill(Shapes.Polygon(new(36f, 28f), new(92f, 28f), new(80f, 52f), new(48f, 52f)), Palette.White, 0.35f);
        c.Fill(Shapes.Polygon(new(48f, 52f), new(80f, 52f), new(64f, 106f)), Palette.SkyDark, 0.35f);
        return StickerStyle.Finish(c, "gem");
    }

    private static Sprite BuildStar(string name, bool filled)
    {
        var c = StickerStyle.NewCanvas();
        // With one point up, a five-pointed star reaches 50 above its centre but about 40 below
        // (50 times cos 36°). Centring it at y 68 instead of 64 evens that out.
        var star = Shapes.Grow(Shapes.Star(new Vector2(64f, 68f), 50f, 24f, 5), 3f);
        StickerStyle.DropShadow(c, star);
        if (filled)
        {
            StickerStyle.Part(c, star, Palette.GoldLight, Palette.GoldDark);
            StickerStyle.Gloss(c, star, new Vector2(46f, 56f), 16f, 9f);
        }
        else
        {
            StickerStyle.Part(c, star, Palette.EmptyHeart, Palette.EmptyHeartDark);
        }

        return StickerStyle.Finish(c, name);
    }
}
