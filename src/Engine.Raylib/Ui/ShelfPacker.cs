namespace Engine.Raylib.Ui;

/// <summary>
/// Places rectangles in a fixed area shelf by shelf, left to right, each with a gap around it so
/// that filtering one never samples its neighbour. A shelf is as tall as its tallest
/// rectangle, so a tall picture leaves room under the short ones beside it; once no new shelf
/// fits, later rectangles go into that room. Everything that finds a place on a shelf lands
/// exactly where a plain shelf packer would put it, so filling the room changes no earlier layout.
/// A freed rectangle becomes room too, joined with the free room beside it.
/// </summary>
internal sealed class ShelfPacker
{
    /// <summary>Rooms one freeing may add by joining, so a crowded area cannot make it slow.</summary>
    private const int MaxJoins = 64;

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

    /// <summary>
    /// Gives back a rectangle placed at <paramref name="left"/>, <paramref name="top"/> with its gap.
    /// Rooms that touch it along a side are joined with it (the widest rectangle across both), and
    /// so on from every room this makes, so neighbours freed one by one open up a bigger picture's room.
    /// </summary>
    public void Free(int left, int top, int w, int h)
    {
        var freed = new Room(left - gap, top - gap, w + gap * 2, h + gap * 2);
        var grown = new List<Room> { freed };
        for (var i = 0; i < grown.Count && i < MaxJoins; i++)
        {
            var room = grown[i];
            if (!AddRoom(room))
            {
                continue;
            }

            for (var j = 0; j < rooms.Count; j++)
            {
                if (room.JoinedWith(rooms[j]) is { } joined && !grown.Contains(joined))
                {
                    grown.Add(joined);
                }
            }
        }
    }

    private bool AddRoom(Room room)
    {
        if (room.Width <= gap * 2 || room.Height <= gap * 2)
        {
            return false;
        }

        foreach (var other in rooms)
        {
            if (other.Contains(room))
            {
                return false;
            }
        }

        rooms.RemoveAll(room.Contains);
        rooms.Add(room);
        return true;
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

        /// <summary>The widest free rectangle across this room and one touching it along a side; none when they only meet at a corner or do not touch.</summary>
        public Room? JoinedWith(Room other)
        {
            if ((other.Right == X || Right == other.X) && Math.Max(Y, other.Y) < Math.Min(Bottom, other.Bottom))
            {
                var top = Math.Max(Y, other.Y);
                var left = Math.Min(X, other.X);
                return new Room(left, top, Math.Max(Right, other.Right) - left, Math.Min(Bottom, other.Bottom) - top);
            }

            if ((other.Bottom == Y || Bottom == other.Y) && Math.Max(X, other.X) < Math.Min(Right, other.Right))
            {
                var left = Math.Max(X, other.X);
                var top = Math.Min(Y, other.Y);
                return new Room(left, top, Math.Min(Right, other.Right) - left, Math.Max(Bottom, other.Bottom) - top);
            }

            return null;
        }
    }
}
