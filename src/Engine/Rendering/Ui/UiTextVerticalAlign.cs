namespace Engine.Rendering.Ui;

/// <summary>Where the block of lines sits down its box.</summary>
public enum UiTextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
