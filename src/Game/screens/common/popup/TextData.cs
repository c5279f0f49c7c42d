using Engine.Mathematics;
using Engine.UI;

namespace Project.Screen.Common.Popup;

/// <summary>One line of a popup's text and its style; the setters chain.</summary>
public sealed class TextData
{
    public TextData(string text) => Text = text;

    public string Text { get; }

    /// <summary>Whether <see cref="Color"/> is applied (otherwise the template's colour stays).</summary>
    public bool ColorIsDefined { get; private set; }

    public Color Color { get; private set; } = Color.Black;

    /// <summary>Alignment of a body line (the title keeps its own).</summary>
    public TextAnchor Anchor { get; private set; } = TextAnchor.MiddleLeft;

    /// <summary>Font size; −1 keeps the template's size.</summary>
    public int Size { get; private set; } = -1;

    public TextData SetColor(Color color)
    {
        Color = color;
        ColorIsDefined = true;
        return this;
    }

    public TextData SetAnchor(TextAnchor anchor)
    {
        Anchor = anchor;
        return this;
    }

    public TextData SetSize(int size)
    {
        Size = size;
        return this;
    }
}
