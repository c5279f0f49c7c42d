using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>
/// The look every icon shares: a soft drop shadow, a thick dark rim, a top-lit gradient fill and a
/// glossy highlight, painted on a square canvas of <see cref="Size"/> pixels.
/// </summary>
public static class StickerStyle
{
    public const int Size = 128;
    public const float Outline = 7f;

    public static PixelCanvas NewCanvas() => new(Size, Size);

    /// <summary>Paints one sticker part with its rim; call in back-to-front order.</summary>
    public static PixelCanvas Part(PixelCanvas canvas, DistanceField shape, Color light, Color dark, float top = 16f, float bottom = 112f) =>
        canvas.FillOutlined(shape, Paint.Vertical(top, light, bottom, dark), Palette.Outline, Outline);

    /// <summary>The whole sticker's soft shadow; paint it first, from the union of the parts.</summary>
    public static PixelCanvas DropShadow(PixelCanvas canvas, DistanceField silhouette) =>
        canvas.Shadow(Shapes.Grow(silhouette, Outline), new Vector2(0f, 4f), 3f, new Color(0f, 0f, 0f, 0.25f));

    /// <summary>A short glossy streak inside the top left of a part.</summary>
    public static PixelCanvas Gloss(PixelCanvas canvas, DistanceField part, Vector2 at, float length, float width = 10f) =>
        canvas.Fill(Shapes.Intersect(Shapes.Capsule(at, at + new Vector2(length, -length * 0.35f), width), Shapes.Grow(part, -4f)), Palette.Highlight);

    public static Sprite Finish(PixelCanvas canvas, string name) => new(name, canvas.ToTexture(name));
}
