using System.Numerics;

namespace Project.Screen.Common;

/// <summary>
/// The grid of cards the bottle shop and the monster catalogue scroll through: three columns with
/// fixed gaps and side margins, laid out in at most a phone's width (a wide window shows that
/// width centred). The templates build the grid from these figures and the screens size its
/// cells from them, so the two cannot drift apart.
/// </summary>
public static class CardGrid
{
    /// <summary>The widest canvas the grid is laid out for.</summary>
    public const float MaxWidth = 1080f;

    public const int Columns = 3;

    /// <summary>The gap between cards, across and down.</summary>
    public const float Spacing = 30f;

    /// <summary>The margin left and right of the cards.</summary>
    public const int SidePadding = 10;

    /// <summary>
    /// Square cards as wide as fit across a canvas <paramref name="canvasWidth"/> units wide (a unit
    /// to spare against rounding), plus <paramref name="nameRoom"/> below for the name.
    /// </summary>
    public static Vector2 CellSize(float canvasWidth, float nameRoom)
    {
        var free = MathF.Min(canvasWidth, MaxWidth) - (2 * SidePadding) - ((Columns - 1) * Spacing) - 1f;
        var side = MathF.Floor(free / Columns);
        return new Vector2(side, side + nameRoom);
    }
}
