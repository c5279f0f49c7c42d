using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>Splits an anchor into its across and down parts.</summary>
internal static class TextAnchors
{
    public static UiTextAlign Horizontal(TextAnchor anchor) => ((int)anchor % 3) switch
    {
        0 => UiTextAlign.Left,
        1 => UiTextAlign.Center,
        _ => UiTextAlign.Right,
    };

    public static UiTextVerticalAlign Vertical(TextAnchor anchor) => ((int)anchor / 3) switch
    {
        0 => UiTextVerticalAlign.Top,
        1 => UiTextVerticalAlign.Middle,
        _ => UiTextVerticalAlign.Bottom,
    };

    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float HorizontalFraction(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower.</summary>
    public static float VerticalFraction(TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
