using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Project.Content;

namespace App.Overlays;

/// <summary>The name of the model on the gallery's stand, in a dark rounded pill at the bottom of the window.</summary>
public sealed class GalleryLabel : IOverlay
{
    private static readonly Color Pill = new(0.08f, 0.09f, 0.16f, 0.78f);
    private static readonly UiShadow Shadow = new(new Vector2(0f, 4f), 10f, new Color(0f, 0f, 0f, 0.35f));

    private readonly Gallery gallery;
    private readonly UiDrawList list;

    public GalleryLabel(Gallery gallery, IFontMetrics metrics)
    {
        this.gallery = gallery;
        list = new UiDrawList(metrics);
    }

    public UiDrawList Record(int width, int height)
    {
        list.Clear();
        var name = gallery.CurrentName;
        if (name.Length == 0)
        {
            return list;
        }

        // Sized from the window's narrow side, so the label reads the same in portrait and landscape.
        var size = MathF.Max(18f, MathF.Min(width, height) * 0.06f);
        var textWidth = MeasureLine(name, size);
        var pillWidth = MathF.Min(width - size, textWidth + size * 1.6f);
        var pillHeight = size * 1.9f;
        var pill = new UiRect((width - pillWidth) * 0.5f, height - pillHeight - size * 1.2f, pillWidth, pillHeight);
        list.FillRoundedRect(pill, pillHeight * 0.5f, Pill, new UiBorder(new Color(1f, 1f, 1f, 0.25f), 2f), Shadow);
        var style = new UiTextStyle(size, Color.White)
        {
            Align = UiTextAlign.Center,
            VerticalAlign = UiTextVerticalAlign.Middle,
        }.WithOutline(new Color(0.05f, 0.05f, 0.1f), MathF.Max(2f, size * 0.08f));
        list.DrawText(name, pill, style);
        return list;
    }

    private float MeasureLine(string text, float size)
    {
        var total = 0f;
        foreach (var c in text)
        {
            total += list.Metrics.Advance(c, size);
        }

        return total;
    }
}
