/*
 * Paints square frames meant to be stretched as nine-slices, by filling rounded rectangles from
 * the outside in, each covering the middle of the one before. Panels and the slot do this
 * directly, while the four buttons differ just in the colours they give to Button. All end in
 * Finish, which attaches the same border to each.
 */
using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Project.Content.Sprites;

/// <summary>
/// Nine-slice frames: panels and chunky button faces with a darker lip at the bottom that reads
/// as a thick, pressable key. Each is <see cref="Size"/> pixels square with <see cref="Border"/>-pixel borders.
/// </summary>
public static class FrameSprites
{
    public const int Size = 96;
    /// <summary>
    /// Must stay larger than Radius so that the rounded corners lie wholly in the unstretched
    /// corners. With 36 on each side, 96 - 72 = 24 pixels are left in the middle to stretch.
    /// </summary>
    public const float Border = 36f;
    private const float Rim = 5f;
    private const float Radius = 30f;
    private const float Lip = 10f;

    public static Sprite Panel()
    {
        var c = new PixelCanvas(Size, Size);
        c.Fill(Shapes.RoundedRect(0f, 0f, Size, Size, Radius), Palette.Outline);
        // The radius shrinks by the same amount as the inset, 30 to 25 here, which keeps the rim
        // equally wide around the corners.
        c.Fill(Shapes.RoundedRect(Rim, Rim, Size - Rim, Size - Rim, Radius - Rim), Paint.Vertical(Rim, Palette.Cream, Size - Rim, Palette.CreamShade));
        c.Stroke(Shapes.RoundedRect(Rim + 5f, Rim + 5f, Size - Rim - 5f, Size - Rim - 5f, Radius - Rim - 5f), 2f, Palette.White, 0.7f);
        return Finish(c, "panel");
    }

    public static Sprite PanelDark()
    {
        var c = new PixelCanvas(Size, Size);
        c.Fill(Shapes.RoundedRect(0f, 0f, Size, Size, Radius), Palette.NavyDark.WithAlpha(0.9f));
        c.Fill(Shapes.RoundedRect(Rim, Rim, Size - Rim, Size - Rim, Radius - Rim), Paint.Vertical(Rim, Palette.Navy, Size - Rim, Palette.NavyDark).WithOpacity(0.85f));
        return Finish(c, "panel_dark");
    }

    public static Sprite ButtonLight() => Button("button_light", Palette.White, Palette.Cream, Palette.CreamShade);

    public static Sprite ButtonDark() => Button("button_dark", Palette.Navy, Palette.Navy, Palette.NavyDark);

    public static Sprite ButtonGreen() => Button("button_green", Color.FromHex("#8AF06A"), Palette.Leaf, Palette.LeafDark);

    public static Sprite ButtonOrange() => Button("button_orange", Palette.GoldLight, Palette.Orange, Palette.OrangeDark);

    public static Sprite Slot()
    {
        var c = new PixelCanvas(Size, Size);
        c.Fill(Shapes.RoundedRect(0f, 0f, Size, Size, Radius), Palette.Outline.WithAlpha(0.18f));
        // The inset is 8 pixels at the top but 5 elsewhere, so a wider dark band stays along the
        // upper edge and the slot looks sunken.
        c.Fill(Shapes.RoundedRect(Rim, Rim + 3f, Size - Rim, Size - Rim, Radius - Rim), Palette.White.WithAlpha(0.35f));
        return Finish(c, "slot");
    }

    private static Sprite Button(string name, Color top, Color face, Color lip)
    {
        var c = new PixelCanvas(Size, Size);
        c.Fill(Shapes.RoundedRect(0f, 0f, Size, Size, Radius), Palette.Outline);
        c.Fill(Shapes.RoundedRect(Rim, Rim, Size - Rim, Size - Rim, Radius - Rim), lip);
        // The face stops at 96 - 5 - 10 = 81, leaving the lip colour visible from 81 to 91. That
        // strip lies inside the bottom border, so it keeps its thickness on tall buttons.
        c.Fill(Shapes.RoundedRect(Rim, Rim, Size - Rim, Size - Rim - Lip, Radius - Rim), Paint.Vertical(Rim, top, Size - Rim - Lip, face));
        c.Fill(Shapes.RoundedRect(Rim + 8f, Rim + 4f, Size - Rim - 8f, Rim + 18f, 8f), Palette.White, 0.35f);
        return Finish(c, name);
    }

    private static Sprite Finish(PixelCanvas canvas, string name) => new(name, canvas.ToTexture(name), UiInsets.Uniform(Border));
}
