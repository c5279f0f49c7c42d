using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Project.Content.Scenes;

/// <summary>
/// Lays a street's scenery as a stage lays it: ground tiles five across, and rows of buildings
/// across the street, one building per 7.5-unit lane with one lane left open to walk through. The
/// scenery goes under its own container and is merged into a few meshes once laid, since it never moves.
/// </summary>
public static class StreetLayout
{
    public const float LaneWidth = 7.5f;
    public const float TileSize = 10f;

    /// <summary>An opening value that leaves a row closed.</summary>
    public const int NoOpening = int.MinValue;

    private static readonly string[] RowBuildings = { "BurgerHouse", "Cafeteria", "CoffeeHouse", "IceCreamKiosk" };

    /// <summary>
    /// Builds the scenery under a new "Scenery" object of <paramref name="parent"/>: tiles for
    /// <paramref name="sections"/> ten-unit sections from z = <paramref name="firstSection"/> × 10,
    /// and one row at each z of <paramref name="rows"/> with its open lane (−2 to 2, or
    /// <see cref="NoOpening"/>). Returns the container, already merged.
    /// </summary>
    public static SceneObject Build(World world, SceneObject parent, int firstSection, int sections, IReadOnlyList<(float Z, int Opening)> rows)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(rows);
        var scenery = world.CreateObject("Scenery", parent.Transform);
        LayGround(world, scenery, firstSection, sections);
        for (var row = 0; row < rows.Count; row++)
        {
            AddRow(world, scenery, row, rows[row].Z, rows[row].Opening);
        }

        StaticBatcher.Batch(scenery);
        return scenery;
    }

    private static void LayGround(World world, SceneObject scenery, int firstSection, int sections)
    {
        var tile = Template(world.Resources, ContentPaths.GroundTile);
        for (var section = firstSection; section < firstSection + sections; section++)
        {
            for (var lane = -2; lane <= 2; lane++)
            {
                Place(world, tile, scenery, new Vector3(lane * TileSize, 0f, section * TileSize));
            }
        }
    }

    private static void AddRow(World world, SceneObject scenery, int row, float z, int opening)
    {
        for (var lane = -2; lane <= 2; lane++)
        {
            if (lane == opening)
            {
                continue;
            }

            // Neighbours and the rows behind differ, so the street never repeats one shop.
            var id = RowBuildings[((lane + 2) * 3 + row) % RowBuildings.Length];
            Place(world, Template(world.Resources, ContentPaths.Building(id)), scenery, new Vector3(lane * LaneWidth, 0f, z));
        }
    }

    private static SceneObject Template(Resources resources, string path) =>
        resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");

    private static void Place(World world, SceneObject template, SceneObject parent, Vector3 position)
    {
        var copy = world.Instantiate(template, parent.Transform);
        copy.Transform.LocalPosition = position;
    }
}
