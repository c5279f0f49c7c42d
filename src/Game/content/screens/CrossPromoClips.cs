using System.Numerics;
using Engine.Mathematics;
using Project.Content.Sprites;
using Project.Services.CrossPromo;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The clips of the studio's other games, painted frame by frame in the sticker look: a pickle
/// bouncing over a meadow, and donuts dropping onto a wobbling stack.
/// </summary>
public static class CrossPromoClips
{
    public const int Width = 192;
    public const int Height = 108;
    public const int Frames = 12;
    public const float FrameRate = 10f;

    // One clip of each for the run, so the frames painted ahead behind the splash, or for an
    // earlier title, are the ones the next title shows.
    private static readonly Lazy<VideoClip> Pickle = new(() => new("PicklePanic", Frames, FrameRate, PaintPickle));
    private static readonly Lazy<VideoClip> Donuts = new(() => new("DonutDrop", Frames, FrameRate, PaintDonuts));

    public static VideoClip PicklePanic() => Pickle.Value;

    public static VideoClip DonutDrop() => Donuts.Value;

    /// <summary>Paints the first frame of every clip, the one a title shows as it opens (safe on a background thread).</summary>
    public static void PaintFirstFrames()
    {
        _ = PicklePanic().Frame(0);
        _ = DonutDrop().Frame(0);
    }

    private static Engine.Rendering.Texture PaintPickle(int frame)
    {
        var t = frame / (float)Frames;
        var canvas = Backdrop(Color.FromHex("#8E5CFF"), Color.FromHex("#4B2A9E"));
        canvas.Fill(Shapes.RoundedRect(-2f, 86f, Width + 2f, Height + 2f, 0f), Paint.Vertical(86f, Palette.Leaf, Height, Palette.LeafDark));
        for (var i = 0; i < 3; i++)
        {
            var angle = (t * 120f) + (i * 40f);
            canvas.Fill(Shapes.Star(new Vector2(30f + (i * 66f), 18f + ((i % 2) * 10f)), 7f, 3f, 5, angle), Palette.GoldLight, 0.9f);
        }

        // One hop per loop: up fast, a squash on landing.
        var hop = MathF.Sin(t * MathF.PI);
        var y = 74f - (hop * 42f);
        var squash = hop < 0.15f ? 1f - ((0.15f - hop) * 1.6f) : 1f;
        var top = new Vector2(96f, y - (16f * squash));
        var bottom = new Vector2(96f, y + 10f);
        canvas.Shadow(Shapes.Circle(new Vector2(96f, 88f), 10f + (6f * (1f - hop))), Vector2.Zero, 3f, new Color(0f, 0f, 0f, 0.25f));
        canvas.FillOutlined(Shapes.Capsule(top, bottom, 15f * (2f - squash)), Paint.Vertical(top.Y, Color.FromHex("#8FD65A"), bottom.Y, Color.FromHex("#4E9A2E")), Palette.Outline, 2.5f);
        Eyes(canvas, new Vector2(96f, y - 8f));
        return canvas.ToTexture("PicklePanic" + frame);
    }

    private static Engine.Rendering.Texture PaintDonuts(int frame)
    {
        var t = frame / (float)Frames;
        var canvas = Backdrop(Color.FromHex("#FF9EC7"), Color.FromHex("#E0569A"));
        canvas.Fill(Shapes.RoundedRect(56f, 92f, 136f, Height + 2f, 6f), Palette.CreamShade);
        var wobble = MathF.Sin(t * MathF.Tau * 2f) * 2f;
        Donut(canvas, new Vector2(96f, 84f), Color.FromHex("#FF6FAE"));
        Donut(canvas, new Vector2(96f + (wobble * 0.5f), 70f), Palette.Sky);

        // The falling donut eases in and lands on the stack as the loop ends.
        var fall = t * t;
        Donut(canvas, new Vector2(96f + wobble, -14f + (fall * 70f)), Palette.Mustard);
        for (var i = 0; i < 4; i++)
        {
            var x = 24f + (i * 48f);
            canvas.Fill(Shapes.Capsule(new Vector2(x, 10f + (t * 96f) % 96f), new Vector2(x + 3f, 14f + (t * 96f) % 96f), 2.5f), Palette.White, 0.8f);
        }

        return canvas.ToTexture("DonutDrop" + frame);
    }

    private static PixelCanvas Backdrop(Color top, Color bottom)
    {
        var canvas = new PixelCanvas(Width, Height);
        return canvas.Fill(Shapes.RoundedRect(-2f, -2f, Width + 2f, Height + 2f, 0f), Paint.Vertical(0f, top, Height, bottom));
    }

    private static void Donut(PixelCanvas canvas, Vector2 centre, Color icing)
    {
        var ring = Shapes.Subtract(Shapes.Circle(centre, 16f), Shapes.Circle(centre, 5f));
        canvas.FillOutlined(ring, Color.FromHex("#E0A45E"), Palette.Outline, 2f);
        var top = Shapes.Subtract(Shapes.Circle(centre - new Vector2(0f, 2f), 13f), Shapes.Circle(centre, 6.5f));
        canvas.Fill(top, icing);
    }

    private static void Eyes(PixelCanvas canvas, Vector2 centre)
    {
        foreach (var side in new[] { -5.5f, 5.5f })
        {
            var eye = centre + new Vector2(side, 0f);
            canvas.FillOutlined(Shapes.Circle(eye, 4.5f), Palette.White, Palette.Outline, 1.2f);
            canvas.Fill(Shapes.Circle(eye + new Vector2(0.8f, 0.8f), 2.2f), Palette.Outline);
        }
    }
}
