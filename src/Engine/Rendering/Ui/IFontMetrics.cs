namespace Engine.Rendering.Ui;

/// <summary>Sizes of text in one font, so layout can be worked out without drawing.</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="c"/> at font size <paramref name="size"/>.</summary>
    float Advance(char c, float size);

    /// <summary>The distance from one line's top to the next line's top at font size <paramref name="size"/>.</summary>
    float LineHeight(float size);
}
