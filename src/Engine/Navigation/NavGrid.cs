using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>
/// A baked walkable surface: square cells on the ground plane, each walkable or not, with the
/// ground height of walkable cells and the number of the connected region each belongs to (two
/// cells are connected when an agent can walk from one to the other). Moving diagonally between
/// cells needs both cells beside the step to be walkable, so paths never squeeze past a corner.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] walkable;
    private readonly float[] heights;
    private readonly int[] regions;
    private NavPathfinder? pathfinder;

    internal NavGrid(float originX, float originZ, int width, int depth, float cellSize, float agentRadius)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        walkable = new bool[width * depth];
        heights = new float[width * depth];
        regions = new int[width * depth];
    }

    /// <summary>World x of the west edge of the first column.</summary>
    public float OriginX { get; }

    /// <summary>World z of the south edge of the first row.</summary>
    public float OriginZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>The clearance the surface was baked for.</summary>
    public float AgentRadius { get; }

    public int CellCount => walkable.Length;

    public int WalkableCellCount { get; private set; }

    /// <summary>How many separate walkable areas there are (a walled-in yard is one of its own).</summary>
    public int RegionCount { get; private set; }

    /// <summary>Whether <paramref name="position"/> (x and z) lies over a walkable cell.</summary>
    public bool IsWalkable(Vector3 position) => IsWalkableCell(CellIndexAt(position.X, position.Z));

    /// <summary>The ground height under <paramref name="position"/>, when it lies over a walkable cell.</summary>
    public bool TrySampleHeight(Vector3 position, out float height)
    {
        var cell = CellIndexAt(position.X, position.Z);
        height = IsWalkableCell(cell) ? heights[cell] : 0f;
        return IsWalkableCell(cell);
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="position"/> on the ground: the point itself
    /// (at ground height) when it is over a walkable cell, otherwise the nearest point of the
    /// nearest walkable cell. False only when nothing is walkable.
    /// </summary>
    public bool TryFindNearest(Vector3 position, out Vector3 nearest)
    {
        var cell = FindNearestWalkableCell(position.X, position.Z);
        if (cell < 0)
        {
            nearest = position;
            return false;
        }

        nearest = ClosestPointInCell(cell, position);
        return true;
    }

    /// <summary>Whether an agent could walk from <paramref name="from"/> to <paramref name="to"/> (each taken at its nearest walkable point).</summary>
    public bool AreConnected(Vector3 from, Vector3 to)
    {
        var a = FindNearestWalkableCell(from.X, from.Z);
        var b = FindNearestWalkableCell(to.X, to.Z);
        return a >= 0 && b >= 0 && regions[a] == regions[b];
    }

    /// <summary>Whether a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on walkable cells.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) => HasLineOfSight(from.X, from.Z, to.X, to.Z);

    /// <summary>
    /// Finds a path between the walkable points nearest to <paramref name="from"/> and
    /// <paramref name="to"/> and writes its corners into <paramref name="path"/>; false (and an
    /// empty path) when the two lie in separate walkable areas or nothing is walkable.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        return TryFindNearest(from, out var start) && TryFindNearest(to, out var goal) && Pathfinder.FindPath(start, goal, path);
    }

    /// <summary>The search shared by every agent on this surface (one thread runs them all).</summary>
    internal NavPathfinder Pathfinder => pathfinder ??= new NavPathfinder(this);

    internal int CellX(int cell) => cell % Width;

    internal int CellZ(int cell) => cell / Width;

    internal int Region(int cell) => regions[cell];

    internal float Height(int cell) => heights[cell];

    internal int CellIndexAt(float x, float z)
    {
        var cx = (int)MathF.Floor((x - OriginX) / CellSize);
        var cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return InGrid(cx, cz) ? (cz * Width) + cx : -1;
    }

    internal bool InGrid(int cx, int cz) => (uint)cx < (uint)Width && (uint)cz < (uint)Depth;

    internal bool IsWalkableCell(int cell) => cell >= 0 && walkable[cell];

    internal bool IsWalkableCell(int cx, int cz) => InGrid(cx, cz) && walkable[(cz * Width) + cx];

    internal Vector3 CellCenter(int cell) =>
        new(OriginX + ((CellX(cell) + 0.5f) * CellSize), heights[cell], OriginZ + ((CellZ(cell) + 0.5f) * CellSize));

    /// <summary>The point of a cell nearest to <paramref name="p"/>, kept a hair inside so it maps back to the same cell.</summary>
    internal Vector3 ClosestPointInCell(int cell, Vector3 p)
    {
        var inset = CellSize * 0.01f;
        var minX = OriginX + (CellX(cell) * CellSize);
        var minZ = OriginZ + (CellZ(cell) * CellSize);
        var x = Math.Clamp(p.X, minX + inset, minX + CellSize - inset);
        var z = Math.Clamp(p.Z, minZ + inset, minZ + CellSize - inset);
        return new Vector3(x, heights[cell], z);
    }

    /// <summary>Whether one step from a cell to its neighbour is allowed (diagonals need both side cells free).</summary>
    internal bool CanStep(int cx, int cz, int dx, int dz)
    {
        if (!IsWalkableCell(cx + dx, cz + dz))
        {
            return false;
        }

        return dx == 0 || dz == 0 || (IsWalkableCell(cx + dx, cz) && IsWalkableCell(cx, cz + dz));
    }

    /// <summary>The walkable cell whose area lies nearest to (x, z), searched in growing square rings; -1 when none is walkable.</summary>
    internal int FindNearestWalkableCell(float x, float z)
    {
        var own = CellIndexAt(x, z);
        if (IsWalkableCell(own))
        {
            return own;
        }

        if (WalkableCellCount == 0)
        {
            return -1;
        }

        var cx = Math.Clamp((int)MathF.Floor((x - OriginX) / CellSize), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor((z - OriginZ) / CellSize), 0, Depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var lastRing = Math.Max(Width, Depth);
        var p = new Vector3(x, 0f, z);
        for (var ring = 0; ring <= lastRing; ring++)
        {
            ScanRing(cx, cz, ring, p, ref best, ref bestDistance);

            // A cell in a later ring can still be nearer than a corner of this one; stop once no
            // cell of the next ring could beat the best found.
            if (best >= 0 && (ring * CellSize) >= bestDistance)
            {
                break;
            }
        }

        return best;
    }

    internal bool HasLineOfSight(float ax, float az, float bx, float bz)
    {
        var gax = (ax - OriginX) / CellSize;
        var gaz = (az - OriginZ) / CellSize;
        var gbx = (bx - OriginX) / CellSize;
        var gbz = (bz - OriginZ) / CellSize;
        var x = (int)MathF.Floor(gax);
        var z = (int)MathF.Floor(gaz);
        var endX = (int)MathF.Floor(gbx);
        var endZ = (int)MathF.Floor(gbz);
        if (!IsWalkableCell(x, z) || !IsWalkableCell(endX, endZ))
        {
            return false;
        }

        var dx = gbx - gax;
        var dz = gbz - gaz;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx > 0f ? (x + 1 - gax) * deltaX : dx < 0f ? (gax - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0f ? (z + 1 - gaz) * deltaZ : dz < 0f ? (gaz - z) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while ((x != endX || z != endZ) && steps-- > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a cell corner: both cells beside it must be free, as for a diagonal step.
                if (!IsWalkableCell(x + stepX, z) || !IsWalkableCell(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps--;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (!IsWalkableCell(x, z))
            {
                return false;
            }
        }

        return true;
    }

    internal void SetCell(int cell, bool isWalkable, float height)
    {
        walkable[cell] = isWalkable;
        heights[cell] = height;
    }

    internal bool RawWalkable(int cell) => walkable[cell];

    internal float RawHeight(int cell) => heights[cell];

    internal void Block(int cell) => walkable[cell] = false;

    /// <summary>Numbers the connected walkable areas; runs once at the end of a bake.</summary>
    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void LabelRegions()
    {
        Array.Fill(regions, -1);
        var queue = new int[walkable.Length];
        var region = 0;
        var count = 0;
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed])
            {
                continue;
            }

            count++;
            if (regions[seed] >= 0)
            {
                continue;
            }

            FloodRegion(seed, region++, queue);
        }

        WalkableCellCount = count;
        RegionCount = region;
    }

    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FloodRegion(int seed, int region, int[] queue)
    {
        var head = 0;
        var tail = 0;
        regions[seed] = region;
        queue[tail++] = seed;
        while (head < tail)
        {
            var cell = queue[head++];
            var cx = CellX(cell);
            var cz = CellZ(cell);
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx != 0 || dz != 0) && CanStep(cx, cz, dx, dz))
                    {
                        var next = cell + (dz * Width) + dx;
                        if (regions[next] < 0)
                        {
                            regions[next] = region;
                            queue[tail++] = next;
                        }
                    }
                }
            }
        }
    }

    private void ScanRing(int cx, int cz, int ring, Vector3 p, ref int best, ref float bestDistance)
    {
        for (var dz = -ring; dz <= ring; dz++)
        {
            // Inner rows of the ring hold only their two end cells.
            var stride = dz == -ring || dz == ring ? 1 : Math.Max(1, 2 * ring);
            for (var dx = -ring; dx <= ring; dx += stride)
            {
                var x = cx + dx;
                var z = cz + dz;
                if (!IsWalkableCell(x, z))
                {
                    continue;
                }

                var cell = (z * Width) + x;
                var distance = NavGeometry.FlatDistance(ClosestPointInCell(cell, p), p);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = cell;
                }
            }
        }
    }
}
