/*
 * Checks which ground a bake marks as walkable, by probing single points of the resulting grid.
 * Every test adds its tiles and obstacles to the scene's container first and then bakes, since the
 * grid reflects what exists at that moment. No agents are placed, so the clearance seen here comes
 * from the bake alone.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Rendering;

namespace Engine.Tests.Navigation;

public sealed class NavBakeTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(8f, 2.5f, true)]
    [InlineData(9.8f, 0f, false)] // within the agent radius of the tile's edge
    [InlineData(0f, 5.5f, false)] // beyond the scaled mesh
    public void TakesATileFootprintFromItsMeshBoundsAndTransform(float x, float z, bool walkable)
    {
        // A 5 × 2.5 plane drawn at twice its size: 10 × 5 on the ground, centred on (0, 0, 0.5).
        var scene = new NavScene();
        var tile = scene.World.CreateObject("Tile", scene.Container.Transform);
        tile.Transform.Position = new Vector3(0f, 0f, 0.5f);
        tile.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        // Plane takes half extents, so at scale 2 the ground covers x -10 to 10 and z -4.5 to 5.5.
        // The probe at x 9.8 is 0.2 from the edge.
        tile.AddComponent<MeshRenderer>().Mesh = Plane(5f, 2.5f);
        tile.AddComponent<NavWalkable>();

        var grid = scene.Bake();

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, z)));
    }

    [Theory]
    [InlineData(3.4f, false)] // 0.4 from the wall: inside the clearance
    [InlineData(3.9f, true)] // 0.9 from the wall
    public void KeepsTheAgentRadiusClearOfObstacles(float x, bool walkable)
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 20f);
        scene.Building(Vector3.Zero, new Vector3(6f, 3f, 6f));

        var grid = scene.Bake();

        Assert.False(grid.IsWalkable(Vector3.Zero));
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, 0f)));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(10.25f)]
    [InlineData(7.3f)]
    [InlineData(3.1f)]
    public void TilesThatMeetLeaveNoSeamBetweenThem(float size)
    {
        var scene = new NavScene();
        for (var i = 0; i < 6; i++)
        {
            scene.Tile(i * size, 0f, size);
        }

        var grid = scene.Bake();

        Assert.Equal(1, grid.RegionCount);
        for (var i = 0; i < 5; i++)
        {
            // Probes the shared borders, for example x 3.65 and 10.95 for size 7.3, where a
            // rounding gap would show.
            Assert.True(grid.IsWalkable(new Vector3((i + 0.5f) * size, 0f, 0f)));
        }
    }

    [Fact]
    public void LeavesOutATileWithNothingToMeasureAndSaysSo()
    {
        var scene = new NavScene();
        var messages = new List<string>();
        // The sink has to be attached before the bake, which is when the message is logged.
        scene.World.Log.AddSink(new ListSink(messages));
        scene.World.CreateObject("Bare", scene.Container.Transform).AddComponent<NavWalkable>();

        var grid = scene.Bake();

        // A tile with neither a size nor a mesh gives an empty grid, not an exception.
        Assert.Equal(0, grid.WalkableCellCount);
        Assert.Contains(messages, m => m.Contains("Bare", StringComparison.Ordinal));
        Assert.False(grid.TryFindNearest(Vector3.Zero, out _));
    }

    [Fact]
    public void RefusesAGroundTooLargeToBake()
    {
        var scene = new NavScene();
        scene.Tile(0f, 0f, 5000f);

        Assert.Throws<InvalidOperationException>(() => scene.Bake());
    }

    private static Mesh Plane(float halfX, float halfZ)
    {
        var vertices = new[] { new Vector3(-halfX, 0f, -halfZ), new Vector3(-halfX, 0f, halfZ), new Vector3(halfX, 0f, halfZ), new Vector3(halfX, 0f, -halfZ) };
        var normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        // Both triangles share the diagonal from vertex 0 to 2 and are wound so that their
        // right-handed cross product points up, matching the normals.
        return new Mesh("Plane", vertices, normals, new[] { 0, 1, 2, 0, 2, 3 });
    }
}
