using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// Builds a walkable surface from the ground tiles (<see cref="NavWalkable"/>) under a container:
/// the tiles are rasterised into square cells, then every cell whose centre lies closer than the
/// agent radius to an obstacle footprint (<see cref="NavObstacle"/>) or to the edge of the ground
/// is taken away, so an agent's centre can go wherever a cell is left.
/// </summary>
public static class NavMeshBaker
{
    // In cells.
    private const float SeamAllowance = 1e-3f;

    public static NavGrid Bake(SceneObject container, NavBakeSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(container);
        settings ??= NavBakeSettings.Default;
        settings.Validate();

        var tiles = CollectTiles(container);
        var grid = CreateGrid(tiles, settings);
        RasteriseTiles(grid, tiles);
        ErodeEdges(grid, settings.AgentRadius);
        CutObstacles(grid, container.GetComponentsInChildren<NavObstacle>(), settings.AgentRadius);
        grid.LabelRegions();
        return grid;
    }

    private static List<BoundingBox> CollectTiles(SceneObject container)
    {
        var tiles = new List<BoundingBox>();
        foreach (var walkable in container.GetComponentsInChildren<NavWalkable>())
        {
            if (walkable.TryGetWorldBounds(out var bounds))
            {
                tiles.Add(bounds);
            }
            else
            {
                container.World?.Log.Warning($"Navigation: {walkable.Name} is marked walkable but has neither a size nor a mesh; it is left out.");
            }
        }

        return tiles;
    }

    private static NavGrid CreateGrid(List<BoundingBox> tiles, NavBakeSettings settings)
    {
        var cell = settings.CellSize;
        if (tiles.Count == 0)
        {
            return new NavGrid(0f, 0f, 1, 1, cell, settings.AgentRadius);
        }

        var all = tiles[0];
        foreach (var t in tiles)
        {
            all = all.Encapsulate(t);
        }

        var width = Math.Max(1, (int)MathF.Ceiling((all.Max.X - all.Min.X) / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling((all.Max.Z - all.Min.Z) / cell));
        if ((long)width * depth > NavBakeSettings.MaximumCells)
        {
            throw new InvalidOperationException(
                $"Navigation: the ground spans {width} × {depth} cells, more than the {NavBakeSettings.MaximumCells} a bake allows; use larger cells.");
        }

        return new NavGrid(all.Min.X, all.Min.Z, width, depth, cell, settings.AgentRadius);
    }

    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasteriseTiles(NavGrid grid, List<BoundingBox> tiles)
    {
        var cell = grid.CellSize;
        foreach (var tile in tiles)
        {
            // Cells whose centre lies on the tile belong to it; where tiles overlap the higher one wins.
            // The small allowance keeps rounding in the tiles' placement from opening a seam of
            // bare cells between two tiles that meet exactly on a cell centre.
            var x0 = Math.Max(0, (int)MathF.Ceiling(((tile.Min.X - grid.OriginX) / cell) - 0.5f - SeamAllowance));
            var x1 = Math.Min(grid.Width - 1, (int)MathF.Floor(((tile.Max.X - grid.OriginX) / cell) - 0.5f + SeamAllowance));
            var z0 = Math.Max(0, (int)MathF.Ceiling(((tile.Min.Z - grid.OriginZ) / cell) - 0.5f - SeamAllowance));
            var z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor(((tile.Max.Z - grid.OriginZ) / cell) - 0.5f + SeamAllowance));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var index = (z * grid.Width) + x;
                    var height = grid.RawWalkable(index) ? MathF.Max(grid.RawHeight(index), tile.Max.Y) : tile.Max.Y;
                    grid.SetCell(index, true, height);
                }
            }
        }
    }

    /// <summary>Takes away walkable cells closer than the radius to bare ground, so agents keep their body on the surface.</summary>
    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ErodeEdges(NavGrid grid, float radius)
    {
        if (radius <= 0f)
        {
            return;
        }

        var cell = grid.CellSize;
        var reach = (int)MathF.Ceiling(radius / cell) + 1;
        var bare = new bool[grid.CellCount];
        for (var i = 0; i < bare.Length; i++)
        {
            bare[i] = !grid.RawWalkable(i);
        }

        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var index = (z * grid.Width) + x;
                if (!bare[index] && NearBareGround(grid, bare, x, z, reach, radius))
                {
                    grid.Block(index);
                }
            }
        }
    }

    private static bool NearBareGround(NavGrid grid, bool[] bare, int x, int z, int reach, float radius)
    {
        var cell = grid.CellSize;
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var nx = x + dx;
                var nz = z + dz;
                var isBare = !grid.InGrid(nx, nz) || bare[(nz * grid.Width) + nx];
                if (!isBare)
                {
                    continue;
                }

                // Distance from this cell's centre to the nearest point of the bare cell.
                var gapX = MathF.Max(0f, (MathF.Abs(dx) - 0.5f) * cell);
                var gapZ = MathF.Max(0f, (MathF.Abs(dz) - 0.5f) * cell);
                if ((gapX * gapX) + (gapZ * gapZ) < radius * radius)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static void CutObstacles(NavGrid grid, List<NavObstacle> obstacles, float clearance)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var cell = grid.CellSize;
        foreach (var obstacle in obstacles)
        {
            obstacle.GetFootprint(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])) - new Vector2(clearance);
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])) + new Vector2(clearance);
            var x0 = Math.Max(0, (int)MathF.Floor((min.X - grid.OriginX) / cell));
            var x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((max.X - grid.OriginX) / cell));
            var z0 = Math.Max(0, (int)MathF.Floor((min.Y - grid.OriginZ) / cell));
            var z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((max.Y - grid.OriginZ) / cell));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var centre = new Vector2(grid.OriginX + ((x + 0.5f) * cell), grid.OriginZ + ((z + 0.5f) * cell));
                    if (NavGeometry.DistanceToConvex(centre, corners) < clearance + 1e-4f)
                    {
                        grid.Block((z * grid.Width) + x);
                    }
                }
            }
        }
    }
}
