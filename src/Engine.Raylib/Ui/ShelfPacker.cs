namespace Engine.Raylib.Ui;

/// <summary>
/// Places rectangles in a fixed area shelf by shelf, left to right, each with a gap around it so
/// that filtering one never samples its neighbour. Nothing is ever freed: the interface's
/// pictures and masks are few and live for the whole run.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int width;
    private readonly int height;
    private readonly int gap;
    private int shelfY;
    private int shelfHeight;
    private int x;

    public ShelfPacker(int width, int height, int gap, int top = 0)
    {
        this.width = width;
        this.height = height;
        this.gap = gap;
        shelfY = top;
        x = 0;
    }

    /// <summary>Finds room for a <paramref name="w"/>×<paramref name="h"/> rectangle; false once the area is full.</summary>
    public bool TryPlace(int w, int h, out int left, out int top)
    {
        left = top = 0;
        var needW = w + gap * 2;
        var needH = h + gap * 2;
        if (needW > width || needH > height)
        {
            return false;
        }

        // A rectangle that does not fit leaves the open shelf as it was, for smaller ones to come.
        var newShelf = x + needW > width;
        var y = newShelf ? shelfY + shelfHeight : shelfY;
        if (y + needH > height)
        {
            return false;
        }

        if (newShelf)
        {
            shelfY = y;
            shelfHeight = 0;
            x = 0;
        }

        left = x + gap;
        top = shelfY + gap;
        x += needW;
        shelfHeight = Math.Max(shelfHeight, needH);
        return true;
    }
}
