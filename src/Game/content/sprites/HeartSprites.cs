/*
 * Paints the three hearts through one builder that takes the filled share, from 0 to 1. The layers
 * go from back to front: grown outline, grey heart, red part, gloss. Since the shape and its place
 * never vary, the sprites can be swapped in a row without shifting.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>The life hearts: full, half and empty, drawn alike so a row of them lines up.</summary>
public static class HeartSprites
{
    private const int Size = 128;
    private const float Outline = 7f;

    public static Sprite Full() => Build("heart_full", 1f);

    public static Sprite Half() => Build("heart_half", 0.5f);

    public static Sprite Empty() => Build("heart_empty", 0f);

    private static Sprite Build(string name, float filled)
    {
        var canvas = new PixelCanvas(Size, Size);
        var heart = Shapes.Heart(new Vector2(64f, 112f), 76f);
        canvas.Fill(Shapes.Grow(heart, Outline), Palette.Outline);
        canvas.Fill(heart, Shade(Palette.EmptyHeart, Palette.EmptyHeartDark));
        if (filled > 0f)
        {
            // Fill runs from x 18 over 92 pixels: 0.5 ends at 64, the heart's middle, and 1 at
            // 110. The grey heart below shows wherever the red is cut off.
            var right = 64f - 46f + 92f * filled;
            canvas.Fill(Shapes.Intersect(heart, Shapes.LeftOf(right)), Shade(Palette.Ketchup, Palette.KetchupDark));
        }

        Gloss(canvas);
        return new Sprite(name, canvas.ToTexture(name));
    }

    private static Paint Shade(Color light, Color dark) => Paint.Vertical(20f, light, 112f, dark);

    private static void Gloss(PixelCanvas canvas) =>
        canvas.Fill(Shapes.Rotate(Shapes.RoundedRect(30f, 32f, 52f, 50f, 9f), new Vector2(41f, 41f), -35f), Palette.Highlight);
}
