using Engine.Mathematics;

namespace Engine.Rendering.Ui;

/// <summary>How a run of text looks and sits in its box.</summary>
public readonly record struct UiTextStyle
{
    public UiTextStyle(float size, Color color)
    {
        Size = size;
        Color = color;
    }

    /// <summary>Font size in pixels (about the height of a capital plus descender).</summary>
    public float Size { get; init; } = 32f;

    public Color Color { get; init; } = Color.White;

    public UiTextAlign Align { get; init; } = UiTextAlign.Left;

    public UiTextVerticalAlign VerticalAlign { get; init; } = UiTextVerticalAlign.Top;

    /// <summary>Breaks lines at spaces (and inside words too long for the box) to fit the box width.</summary>
    public bool Wrap { get; init; }

    /// <summary>Line advance as a multiple of the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    public UiTextEffect Effect { get; init; } = UiTextEffect.None;

    public Color EffectColor { get; init; } = Color.Black;

    /// <summary>Outline thickness, or shadow offset, in pixels.</summary>
    public float EffectSize { get; init; } = 2f;

    public UiTextStyle WithOutline(Color color, float thickness) => this with { Effect = UiTextEffect.Outline, EffectColor = color, EffectSize = thickness };

    public UiTextStyle WithShadow(Color color, float offset) => this with { Effect = UiTextEffect.Shadow, EffectColor = color, EffectSize = offset };
}
