using System.Numerics;
using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>
/// Maps an element's local canvas units (y up, relative to its pivot) to screen pixels (y down,
/// from the top left): screen = (Origin.X + Scale.X·x, Origin.Y − Scale.Y·y).
/// </summary>
internal readonly record struct ScreenMapping(Vector2 Origin, Vector2 Scale)
{
    /// <summary>The mapping of a child whose pivot sits at <paramref name="pivotAt"/> here and that is scaled by <paramref name="localScale"/>.</summary>
    public ScreenMapping Child(Vector2 pivotAt, Vector2 localScale) =>
        new(new Vector2(Origin.X + Scale.X * pivotAt.X, Origin.Y - Scale.Y * pivotAt.Y), Scale * localScale);

    public UiRect ToScreen(UiRect local)
    {
        var left = Origin.X + Scale.X * local.X;
        var right = Origin.X + Scale.X * local.Right;
        var top = Origin.Y - Scale.Y * local.Bottom;
        var bottom = Origin.Y - Scale.Y * local.Y;
        return UiRect.FromEdges(MathF.Min(left, right), MathF.Min(top, bottom), MathF.Max(left, right), MathF.Max(top, bottom));
    }
}
