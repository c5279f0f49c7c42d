using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Project.Content.Sprites;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The painted art of the result screens and the splash: the sunburst behind a title, the warm
/// glow behind the splash logo, and the logo's emblem — two sauce bottles crossed over a splat.
/// </summary>
public static class ScreenSprites
{
    public const string Rays = "Sprites/Screens/rays";
    public const string Glow = "Sprites/Screens/glow";
    public const string Emblem = "Sprites/Screens/emblem";

    public static IReadOnlyDictionary<string, Func<Sprite>> Painters { get; } = new Dictionary<string, Func<Sprite>>
    {
        [Rays] = PaintRays,
        [Glow] = PaintGlow,
        [Emblem] = PaintEmblem,
    };

    /// <summary>Sixteen soft white wedges fading out from the centre.</summary>
    public static Sprite PaintRays()
    {
        const int size = 256;
        const int wedges = 16;
        var c = new PixelCanvas(size, size);
        var centre = c.Centre;
        var step = MathF.Tau / wedges;
        var halfWidth = step / 5f;

        // How far a point lies outside its nearest wedge, measured across the wedge at its radius.
        DistanceField rays = p =>
        {
            var d = p - centre;
            var angle = MathF.Atan2(d.Y, d.X) + MathF.Tau;
            var offset = MathF.Abs((angle % step) - step / 2f);
            return d.Length() * MathF.Sin(MathF.Min(offset - halfWidth, MathF.PI / 2f));
        };
        var fade = Paint.Radial(centre, size * 0.5f, new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f));
        c.Fill(Shapes.Intersect(rays, Shapes.Circle(centre, size * 0.5f - 2f)), fade);
        return new Sprite("rays", c.ToTexture("rays"));
    }

    /// <summary>A sunny centre fading to ketchup red at the edges, stretched over the splash.</summary>
    public static Sprite PaintGlow()
    {
        const int w = 128;
        const int h = 224;
        var c = new PixelCanvas(w, h);
        c.Fill(Shapes.RoundedRect(-4f, -4f, w + 4f, h + 4f, 0f), Paint.Radial(new Vector2(w * 0.5f, h * 0.45f), h * 0.62f, Palette.GoldLight, Palette.KetchupDark));
        return new Sprite("glow", c.ToTexture("glow"));
    }

    /// <summary>A mustard splat with a ketchup and a mustard bottle crossed over it, in the sticker look.</summary>
    public static Sprite PaintEmblem()
    {
        // Drawn on a 512-pixel layout and painted at three quarters of that: the splash shows it
        // at about that size, and the smaller canvas keeps start-up quick.
        const int size = 384;
        const float k = size / 512f;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(256f, 262f);
        var splat = Shapes.Union(
            Shapes.Grow(Shapes.Star(centre, 214f, 160f, 14, 8f), 6f),
            Shapes.Circle(centre + new Vector2(-196f, -150f), 24f),
            Shapes.Circle(centre + new Vector2(200f, 120f), 20f),
            Shapes.Circle(centre + new Vector2(150f, -205f), 14f));
        c.Shadow(Scaled(Shapes.Grow(splat, 12f), k), new Vector2(0f, 14f * k), 10f * k, new Color(0f, 0f, 0f, 0.3f));
        c.FillOutlined(Scaled(splat, k), Paint.Vertical(40f * k, Palette.GoldLight, 500f * k, Palette.GoldDark), Palette.Outline, 12f * k);
        c.Fill(Scaled(Shapes.Grow(Shapes.Star(centre, 165f, 126f, 14, 8f), 4f), k), Palette.White, 0.25f);

        Bottle(c, k, centre + new Vector2(-62f, 0f), -24f, Palette.Mustard, Palette.GoldDark);
        Bottle(c, k, centre + new Vector2(62f, 0f), 24f, Palette.Ketchup, Palette.KetchupDark);
        return new Sprite("emblem", c.ToTexture("emblem"));
    }

    private static void Bottle(PixelCanvas c, float k, Vector2 at, float tilt, Color light, Color dark)
    {
        DistanceField Turned(DistanceField shape) => Scaled(Shapes.Rotate(Shapes.Move(shape, at), at, tilt), k);
        var body = Turned(Shapes.Union(Shapes.RoundedRect(-62f, -70f, 62f, 150f, 44f), Shapes.RoundedRect(-30f, -120f, 30f, -40f, 18f)));
        var cap = Turned(Shapes.RoundedRect(-26f, -190f, 26f, -112f, 16f));
        var nozzle = Turned(Shapes.RoundedRect(-9f, -222f, 9f, -180f, 8f));
        var label = Turned(Shapes.RoundedRect(-46f, -10f, 46f, 80f, 18f));
        var star = Turned(Shapes.Star(new Vector2(0f, 35f), 30f, 14f, 5));
        var gloss = Turned(Shapes.Capsule(new Vector2(-36f, -40f), new Vector2(-36f, 110f), 16f));
        var rim = 10f * k;
        c.Shadow(Shapes.Union(body, cap, nozzle), new Vector2(0f, 10f * k), 8f * k, new Color(0f, 0f, 0f, 0.3f));
        c.FillOutlined(nozzle, Paint.Vertical((at.Y - 220f) * k, Palette.White, (at.Y - 180f) * k, Palette.Steel), Palette.Outline, rim);
        c.FillOutlined(cap, Paint.Vertical((at.Y - 190f) * k, Palette.White, (at.Y - 112f) * k, Palette.SteelDark), Palette.Outline, rim);
        c.FillOutlined(body, Paint.Vertical((at.Y - 120f) * k, light, (at.Y + 150f) * k, dark), Palette.Outline, rim);
        c.Fill(label, Palette.Cream);
        c.Fill(star, light);
        c.Fill(gloss, Palette.Highlight);
    }

    /// <summary>A shape laid out in one pixel grid, painted on a canvas <paramref name="scale"/> times its size.</summary>
    private static DistanceField Scaled(DistanceField shape, float scale) => p => shape(p / scale) * scale;
}
