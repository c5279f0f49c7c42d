namespace Engine.Rendering.Ui;

/// <summary>What keeps text readable over a busy world.</summary>
public enum UiTextEffect
{
    None,

    /// <summary>A ring of the effect colour around every glyph.</summary>
    Outline,

    /// <summary>One copy in the effect colour, moved down and right.</summary>
    Shadow,
}
