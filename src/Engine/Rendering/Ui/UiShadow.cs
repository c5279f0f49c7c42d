using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Ui;

/// <summary>
/// A drop shadow: the shape's silhouette moved by <see cref="Offset"/> and faded over
/// <see cref="Softness"/> pixels on each side of its edge. The default (clear colour) means none.
/// </summary>
public readonly record struct UiShadow(Vector2 Offset, float Softness, Color Color)
{
    public static readonly UiShadow None = default;

    public bool IsVisible => Color.A > 0f;
}
