namespace Engine.UI;

/// <summary>What text does with lines that do not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Draws them anyway, past the box.</summary>
    Overflow,

    /// <summary>Cuts the text off at the box's edges.</summary>
    Truncate,

    /// <summary>Shrinks the font (down to the text's minimum size) until the text fits.</summary>
    Shrink,
}
