namespace Engine.Rendering.Ui;

/// <summary>One laid-out line: a slice of the text and the top-left corner where it is drawn.</summary>
public readonly record struct UiTextLine(int Start, int Length, float X, float Y, float Width);
