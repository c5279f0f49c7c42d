using Engine.Mathematics;

namespace Engine.Rendering.Ui;

/// <summary>An outline drawn just inside a shape's edge; the default (zero width) means none.</summary>
public readonly record struct UiBorder(Color Color, float Width)
{
    public static readonly UiBorder None = default;

    public bool IsVisible => Width > 0f && Color.A > 0f;
}
