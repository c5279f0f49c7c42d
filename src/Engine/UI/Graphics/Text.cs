/*
 * Turns a string and its style settings into draw-list text at screen scale. Populate picks a font
 * size, builds a style through Style and draws into the element's screen rectangle, clipping when
 * the overflow mode asks for it. Measure goes through the same Style at scale 1, so its answer is
 * in canvas units. Both measuring paths take their scratch line list from the world's UiSystem,
 * though Measure can also work without a world.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>
/// A run of text in the element's rectangle: size in canvas units, colour, alignment, wrapping at
/// the box width, what happens to text that does not fit, and an outline or a shadow that keeps it
/// readable over the busy street.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>
    /// Factor for one shrinking step: 48 goes to 44.16, then to about 40.6, so the chosen size can
    /// be up to 8% below the largest that fits.
    /// </summary>
    private const float ShrinkStep = 0.92f;

    [SerializeField]
    private string text = string.Empty;

    [SerializeField]
    private float fontSize = 48f;

    [SerializeField]
    private float minFontSize = 16f;

    [SerializeField]
    private TextAnchor alignment = TextAnchor.UpperLeft;

    [SerializeField]
    private bool wrap = true;

    [SerializeField]
    private TextOverflow overflow = TextOverflow.Overflow;

    [SerializeField]
    private float lineSpacing = 1f;

    [SerializeField]
    private UiTextEffect effect = UiTextEffect.None;

    [SerializeField]
    private Color effectColor = Color.Black;

    [SerializeField]
    private float effectSize = 2f;

    /// <summary>
    /// Text lets the pointer through to what lies behind it, unlike the Graphic default, so a label
    /// does not take its button's clicks.
    /// </summary>
    public Text() => RaycastTarget = false;

    public string Value
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = MathF.Max(1f, value);
    }

    /// <summary>The smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize
    {
        get => minFontSize;
        set => minFontSize = MathF.Max(1f, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>Breaks lines to fit the box width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => wrap = value;
    }

    public TextOverflow Overflow
    {
        get => overflow;
        set => overflow = value;
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = value;
    }

    public UiTextEffect Effect
    {
        get => effect;
        set => effect = value;
    }

    public Color EffectColor
    {
        get => effectColor;
        set => effectColor = value;
    }

    /// <summary>Outline thickness or shadow offset, in canvas units.</summary>
    public float EffectSize
    {
        get => effectSize;
        set => effectSize = value;
    }

    public void SetOutline(Color color, float thickness)
    {
        effect = UiTextEffect.Outline;
        effectColor = color;
        effectSize = thickness;
    }

    public void SetShadow(Color color, float offset)
    {
        effect = UiTextEffect.Shadow;
        effectColor = color;
        effectSize = offset;
    }

    /// <summary>The size the text needs in canvas units, wrapping at <paramref name="maxWidth"/> units when it wraps.</summary>
    public Vector2 Measure(float maxWidth)
    {
        // Falls back to default metrics and a fresh list when the element is in no world. The full
        // font size is measured, even in Shrink mode.
        var system = World is null ? null : UiSystem.Of(World);
        var metrics = system?.Metrics ?? UiSystem.DefaultMetrics;
        var scratch = system?.ScratchLines ?? new List<UiTextLine>();
        return TextLayout.Measure(metrics, text, Style(fontSize, 1f, Color), maxWidth, scratch);
    }

    protected override void Populate(UiDrawList list, RectTransform rect, Color color)
    {
        if (text.Length == 0)
        {
            return;
        }

        var box = rect.ScreenRect;
        var scale = rect.ScreenScale.Y;
        var size = overflow == TextOverflow.Shrink ? ShrunkSize(list.Metrics, box, scale, UiSystem.Of(World!).ScratchLines) : fontSize;
        var style = Style(size, scale, color);
        if (overflow == TextOverflow.Truncate)
        {
            // The clip must be popped right after the text, or it would also cut what is drawn
            // later.
            list.PushClip(box);
            list.DrawText(text, box, style);
            list.PopClip();
        }
        else
        {
            list.DrawText(text, box, style);
        }
    }

    private float ShrunkSize(IFontMetrics metrics, UiRect box, float scale, List<UiTextLine> scratch)
    {
        var size = fontSize;
        // The last step is clamped to the minimum, which ends the loop without measuring that
        // size, so text may still spill out there. A minimum at or above the font size skips
        // shrinking altogether.
        while (size > minFontSize)
        {
            var needed = TextLayout.Measure(metrics, text, Style(size, scale, Color), box.Width, scratch);
            // Half a unit of slack keeps rounding in the measurement from forcing another step.
            if (needed.X <= box.Width + 0.5f && needed.Y <= box.Height + 0.5f)
            {
                break;
            }

            size = MathF.Max(minFontSize, size * ShrinkStep);
        }

        return size;
    }

    private UiTextStyle Style(float size, float scale, Color color)
    {
        var style = new UiTextStyle(size * scale, color)
        {
            Align = TextAnchors.Horizontal(alignment),
            VerticalAlign = TextAnchors.Vertical(alignment),
            Wrap = wrap,
            LineSpacing = lineSpacing,
        };
        // The effect colour is multiplied by the text's alpha, so an outline or shadow fades with
        // its text: effect alpha 0.8 on text at 0.5 draws at 0.4.
        return effect switch
        {
            UiTextEffect.Outline => style.WithOutline(effectColor * new Color(1f, 1f, 1f, color.A), effectSize * scale),
            UiTextEffect.Shadow => style.WithShadow(effectColor * new Color(1f, 1f, 1f, color.A), effectSize * scale),
            _ => style,
        };
    }
}
