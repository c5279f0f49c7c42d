namespace Engine.Rendering.Ui;

/// <summary>Where lines sit across their box.</summary>
public enum UiTextAlign
{
    Left,
    Center,
    Right,
}
