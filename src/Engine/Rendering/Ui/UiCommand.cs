using Engine.Mathematics;

namespace Engine.Rendering.Ui;

/// <summary>
/// One recorded drawing step. Which members matter depends on <see cref="Kind"/>:
/// <list type="bullet">
/// <item><see cref="UiCommandKind.Rectangle"/>: <see cref="Rect"/>, <see cref="Color"/>.</item>
/// <item><see cref="UiCommandKind.RoundedRectangle"/>: <see cref="Rect"/>, <see cref="Color"/> (fill),
/// <see cref="Radius"/>, <see cref="Border"/>, <see cref="Shadow"/>.</item>
/// <item><see cref="UiCommandKind.Image"/>: <see cref="Texture"/>, <see cref="Rect"/>, <see cref="Uv"/>, <see cref="Color"/> (tint).</item>
/// <item><see cref="UiCommandKind.NineSlice"/>: <see cref="Texture"/>, <see cref="Source"/>, <see cref="Insets"/>,
/// <see cref="BorderScale"/>, <see cref="Rect"/>, <see cref="Color"/> (tint).</item>
/// <item><see cref="UiCommandKind.Text"/>: <see cref="Text"/>, <see cref="Rect"/> (the box), <see cref="TextStyle"/>,
/// and the laid-out lines <see cref="FirstLine"/> … + <see cref="LineCount"/> of the list.</item>
/// <item><see cref="UiCommandKind.RawImage"/>: <see cref="Target"/>, <see cref="Rect"/>, <see cref="Uv"/>, <see cref="Color"/> (tint).</item>
/// <item><see cref="UiCommandKind.PushClip"/> and <see cref="UiCommandKind.PopClip"/>: the clip that holds from
/// here on, already intersected with the outer clips, in <see cref="Rect"/>; <see cref="HasClip"/> is false
/// when a pop leaves no clip at all.</item>
/// </list>
/// </summary>
public readonly struct UiCommand
{
    public UiCommandKind Kind { get; init; }

    public UiRect Rect { get; init; }

    public Color Color { get; init; }

    public float Radius { get; init; }

    public UiBorder Border { get; init; }

    public UiShadow Shadow { get; init; }

    public Texture? Texture { get; init; }

    public RenderTexture? Target { get; init; }

    /// <summary>The part of the texture shown, as fractions of its size (0 to 1, top left first).</summary>
    public UiRect Uv { get; init; }

    /// <summary>The nine-slice image's rectangle inside its texture, in texture pixels.</summary>
    public UiRect Source { get; init; }

    /// <summary>Nine-slice borders in texture pixels.</summary>
    public UiInsets Insets { get; init; }

    /// <summary>Screen pixels per texture pixel for the nine-slice borders.</summary>
    public float BorderScale { get; init; }

    public string? Text { get; init; }

    public UiTextStyle TextStyle { get; init; }

    public int FirstLine { get; init; }

    public int LineCount { get; init; }

    public bool HasClip { get; init; }
}
