namespace Engine.Raylib.Ui;

/// <summary>
/// Places rectangles in a fixed area shelf by shelf, left to right, each with a gap around it so
/// that filtering one never samples its neighbour. Nothing is ever freed: the interface's
/// pictures and masks are few and live for the whole run. A shelf is as tall as its tallest
/// rectangle, so a tall picture leaves room under the short ones beside it; once no new shelf
/// fits, later rectangles go into that room. Everything that finds a place on a shelf lands
/// exactly where a plain shelf packer would put it, so filling the room changes no earlier layout.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int width;
    private readonly int height;
    private readonly int gap;

    /// <summary>The open shelf's rectangles (with their gaps): the room under each is known once the shelf closes.</summary>
    private readonly List<(int X, int Width, int Height)> onShelf = [];

    /// <summary>Free rooms of closed shelves, gaps included: none overlaps anything placed, though they may overlap one another.</summary>
    private readonly List<Room> rooms = [];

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
            return TryPlaceInRoom(needW, needH, out left, out top);
        }

        if (newShelf)
        {
            CloseShelf();
            shelfY = y;
            shelfHeight = 0;
            x = 0;
        }

        onShelf.Add((x, needW, needH));
        left = x + gap;
        top = shelfY + gap;
        x += needW;
        shelfHeight = Math.Max(shelfHeight, needH);
        return true;
    }

    /// <summary>
    /// Keeps the closing shelf's free room: under its rectangles it is shaped like a bar chart
    /// hanging from the shelf's floor, kept as every widest rectangle that fits in it (they may
    /// overlap; placing splits them), and the shelf's right end.
    /// </summary>
    private void CloseShelf()
    {
        var floor = shelfY + shelfHeight;
        for (var i = 0; i < onShelf.Count; i++)
        {
            var depth = shelfHeight - onShelf[i].Height;
            var first = i;
            var last = i;
            while (first > 0 && shelfHeight - onShelf[first - 1].Height >= depth)
            {
                first--;
            }

            while (last < onShelf.Count - 1 && shelfHeight - onShelf[last + 1].Height >= depth)
            {
                last++;
            }

            var left = onShelf[first].X;
            AddRoom(new Room(left, floor - depth, onShelf[last].X + onShelf[last].Width - left, depth));
        }

        AddRoom(new Room(x, shelfY, width - x, shelfHeight));
        onShelf.Clear();
    }

    private void AddRoom(Room room)
    {
        if (room.Width <= gap * 2 || room.Height <= gap * 2)
        {
            return;
        }

        foreach (var other in rooms)
        {
            if (other.Contains(room))
            {
                return;
            }
        }

        rooms.RemoveAll(room.Contains);
        rooms.Add(room);
    }

    /// <summary>
    /// The room the rectangle fits most snugly along its closer side (so a big room is not spent on
    /// a small rectangle that a narrow room would take); every room it overlaps keeps what lies
    /// beside, above and below it.
    /// </summary>
    private bool TryPlaceInRoom(int needW, int needH, out int left, out int top)
    {
        var best = -1;
        var bestSlack = int.MaxValue;
        for (var i = 0; i < rooms.Count; i++)
        {
            var r = rooms[i];
            var slack = Math.Min(r.Width - needW, r.Height - needH);
            if (r.Width >= needW && r.Height >= needH && slack < bestSlack)
            {
                best = i;
                bestSlack = slack;
            }
        }

        if (best < 0)
        {
            left = top = 0;
            return false;
        }

        var taken = new Room(rooms[best].X, rooms[best].Y, needW, needH);
        var split = rooms.FindAll(taken.Overlaps);
        rooms.RemoveAll(taken.Overlaps);
        foreach (var r in split)
        {
            AddRoom(new Room(r.X, r.Y, taken.X - r.X, r.Height));
            AddRoom(new Room(taken.Right, r.Y, r.Right - taken.Right, r.Height));
            AddRoom(new Room(r.X, r.Y, r.Width, taken.Y - r.Y));
            AddRoom(new Room(r.X, taken.Bottom, r.Width, r.Bottom - taken.Bottom));
        }

        left = taken.X + gap;
        top = taken.Y + gap;
        return true;
    }

    private readonly record struct Room(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;

        public int Bottom => Y + Height;

        public bool Contains(Room other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;

        public bool Overlaps(Room other) => other.X < Right && X < other.Right && other.Y < Bottom && Y < other.Bottom;
    }
}
