using System.Numerics;

namespace Engine.Rendering.Ui;

/// <summary>A screen rectangle in pixels: origin at the top left, y grows downwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the rectangle covers no pixel.</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static UiRect FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    /// <summary>The overlap of two rectangles; an empty rectangle (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return right <= left || bottom <= top ? new UiRect(left, top, 0f, 0f) : FromEdges(left, top, right, bottom);
    }

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>Moves every edge inwards by <paramref name="amount"/> (outwards when negative).</summary>
    public UiRect Inset(float amount) => new(X + amount, Y + amount, Width - 2f * amount, Height - 2f * amount);

    public UiRect Offset(Vector2 delta) => new(X + delta.X, Y + delta.Y, Width, Height);
}
