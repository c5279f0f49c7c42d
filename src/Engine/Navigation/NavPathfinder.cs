using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the cells of one surface (eight neighbours, no squeezing past corners), followed by
/// string pulling: from each corner the path goes straight to the farthest cell still in sight, so
/// agents walk straight lines instead of the grid's zigzag. All working memory is kept between
/// searches and stamped per search instead of cleared, so a search allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float DiagonalCost = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] heapIndex;
    private readonly int[] chain;
    private readonly CellHeap open;
    private int stamp;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        var n = grid.CellCount;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        heapIndex = new int[n];
        chain = new int[n];
        open = new CellHeap(n, heapIndex);
    }

    /// <summary>Cells taken off the open list by the last search (a diagnostic figure).</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>
    /// Finds a path from <paramref name="from"/> to <paramref name="to"/>, both already on walkable
    /// cells of this surface, and writes its corners (the two ends included) into <paramref name="path"/>.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        var start = grid.CellIndexAt(from.X, from.Z);
        var goal = grid.CellIndexAt(to.X, to.Z);
        if (!grid.IsWalkableCell(start) || !grid.IsWalkableCell(goal) || grid.Region(start) != grid.Region(goal))
        {
            return false;
        }

        if (start != goal && !Search(start, goal))
        {
            return false;
        }

        var length = TraceChain(start, goal);
        Smooth(from, to, length, path);
        return true;
    }

    private bool Search(int start, int goal)
    {
        NextStamp();
        open.Clear();
        Visit(start, -1, 0f);
        open.Push(start, Heuristic(start, goal));
        var expanded = 0;
        while (open.Count > 0)
        {
            var cell = open.Pop();
            expanded++;
            if (cell == goal)
            {
                LastExpandedCount = expanded;
                return true;
            }

            Expand(cell, goal);
        }

        LastExpandedCount = expanded;
        return false;
    }

    private void Expand(int cell, int goal)
    {
        var cx = grid.CellX(cell);
        var cz = grid.CellZ(cell);
        var here = cost[cell];
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dz == 0) || !grid.CanStep(cx, cz, dx, dz))
                {
                    continue;
                }

                var next = cell + (dz * grid.Width) + dx;
                var tentative = here + (dx != 0 && dz != 0 ? DiagonalCost : 1f);
                if (seen[next] == stamp && tentative >= cost[next])
                {
                    continue;
                }

                var wasSeen = seen[next] == stamp;
                Visit(next, cell, tentative);
                var priority = tentative + Heuristic(next, goal);
                if (wasSeen && heapIndex[next] >= 0)
                {
                    open.Decrease(next, priority);
                }
                else
                {
                    open.Push(next, priority);
                }
            }
        }
    }

    private void Visit(int cell, int from, float g)
    {
        if (seen[cell] != stamp)
        {
            heapIndex[cell] = -1;
        }

        seen[cell] = stamp;
        cost[cell] = g;
        parent[cell] = from;
    }

    /// <summary>Octile distance: exact on an empty grid with these step costs, so A* stays optimal.</summary>
    private float Heuristic(int cell, int goal)
    {
        var dx = Math.Abs(grid.CellX(cell) - grid.CellX(goal));
        var dz = Math.Abs(grid.CellZ(cell) - grid.CellZ(goal));
        var diagonal = Math.Min(dx, dz);
        return Math.Max(dx, dz) - diagonal + (diagonal * DiagonalCost);
    }

    /// <summary>Writes the cells from start to goal into the chain buffer and returns how many there are.</summary>
    private int TraceChain(int start, int goal)
    {
        var length = 0;
        for (var cell = goal; cell != start; cell = parent[cell])
        {
            chain[length++] = cell;
        }

        chain[length++] = start;
        Array.Reverse(chain, 0, length);
        return length;
    }

    private void Smooth(Vector3 from, Vector3 to, int length, NavPath path)
    {
        path.Add(from);
        var anchor = from;
        var i = 1;
        while (i < length - 1)
        {
            // Walk on while the cell after the next one is still in sight of the last corner.
            var ahead = grid.CellCenter(chain[i + 1]);
            if (grid.HasLineOfSight(anchor, i + 1 == length - 1 ? to : ahead))
            {
                i++;
                continue;
            }

            anchor = grid.CellCenter(chain[i]);
            path.Add(anchor);
            i++;
        }

        if (length >= 2 && !grid.HasLineOfSight(path[path.Count - 1], to))
        {
            path.Add(grid.CellCenter(chain[length - 2]));
        }

        path.Add(to);
    }

    private void NextStamp()
    {
        stamp++;
        if (stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
    }
}
