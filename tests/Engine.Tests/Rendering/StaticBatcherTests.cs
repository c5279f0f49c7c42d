/*
 * Checks that static batching merges renderers under a root without changing what is seen. Street
 * and AddPart build a small scene, StaticBatcher.Batch merges it, and Draws ticks the world and
 * reads back the resulting draw list. The tests compare that list, or the bounds WorldBounds
 * derives from it, with what the parts gave or should give. Since reading the draws advances the
 * world by a frame, a "before" reading has to be taken ahead of the batch call.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class StaticBatcherTests
{
    /// <summary>
    /// Shared by the parts of all tests; its name is also how a test tells an unbatched part from a
    /// merged mesh.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("cube");

    [Fact]
    public void Renderers_sharing_a_material_draw_as_one_mesh_in_the_same_places()
    {
        var (world, street) = Street();
        // Moving the root off the origin, and scaling b below, catches a merge that loses the
        // root's or a part's own transform.
        street.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var stone = new Material("Stone");
        var a = AddPart(world, street, "a", new Vector3(1f, 0f, 2f), stone);
        var b = AddPart(world, street, "b", new Vector3(4f, 3f, 2f), stone);
        b.Transform.LocalScale = new Vector3(2f);
        var before = WorldBounds(world);

        var merged = StaticBatcher.Batch(street);

        Assert.Equal(2, merged);
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        var draws = Draws(world);
        var batch = Assert.Single(draws.ToArray());
        Assert.Same(stone, batch.Material);
        Assert.Equal(2 * Cube.TriangleCount, batch.Mesh.TriangleCount);
        var after = WorldBounds(world);
        Assert.Equal(before.Min, after.Min);
        Assert.Equal(before.Max, after.Max);
    }

    /// <summary>
    /// Two plain stones merge, so Batch returns 2. The two transparent parts, the lone brass one
    /// and the shadow caster stay as four separate draws, and the disabled part gives none.
    /// </summary>
    [Fact]
    public void What_must_stay_apart_is_left_as_it_was()
    {
        var (world, street) = Street();
        var stone = new Material("Stone");
        var glass = new Material("Glass") { Transparent = true };
        AddPart(world, street, "stone 1", Vector3.Zero, stone);
        AddPart(world, street, "stone 2", Vector3.UnitX, stone);
        AddPart(world, street, "glass 1", Vector3.UnitY, glass);
        AddPart(world, street, "glass 2", Vector3.UnitZ, glass);
        AddPart(world, street, "lonely", Vector3.One, new Material("Brass"));
        var caster = AddPart(world, street, "caster", -Vector3.UnitX, stone);
        caster.CastsBlobShadow = true;
        AddPart(world, street, "switched off", -Vector3.UnitY, stone).Enabled = false;

        var merged = StaticBatcher.Batch(street);

        Assert.Equal(2, merged);
        var names = Draws(world).ToArray().Select(d => d.Mesh.Name == Cube.Name ? "part" : "batch").OrderBy(n => n);
        Assert.Equal(new[] { "batch", "part", "part", "part", "part" }, names);
        Assert.True(caster.Enabled);
    }

    /// <summary>
    /// The pairs lie at z 1 to 2 and z 41 to 45. The 39-unit gap exceeds a cell of 20, so they
    /// cannot share one; size 0 turns the cutting off and all four merge.
    /// </summary>
    [Theory]
    [InlineData(20f, 2)]
    [InlineData(0f, 1)]
    public void Scenery_far_apart_is_cut_into_cells_the_camera_can_skip(float cellSize, int batches)
    {
        var (world, street) = Street();
        var stone = new Material("Stone");
        AddPart(world, street, "near 1", new Vector3(1f, 0f, 1f), stone);
        AddPart(world, street, "near 2", new Vector3(3f, 0f, 2f), stone);
        AddPart(world, street, "far 1", new Vector3(1f, 0f, 41f), stone);
        AddPart(world, street, "far 2", new Vector3(2f, 0f, 45f), stone);

        StaticBatcher.Batch(street, cellSize);

        Assert.Equal(batches, Draws(world).Length);
    }

    private static (World World, SceneObject Street) Street()
    {
        var world = new World(new ManualClock());
        world.RenderListBuilder = new RenderListBuilder();
        return (world, world.CreateObject("Street"));
    }

    private static MeshRenderer AddPart(World world, SceneObject parent, string name, Vector3 position, Material material)
    {
        var renderer = world.CreateObject(name, parent.Transform).AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = position;
        renderer.Mesh = Cube;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// The tick is what fills the list, so each call runs one more frame. The cast relies on the
    /// builder that Street installed.
    /// </summary>
    private static ReadOnlySpan<DrawItem> Draws(World world)
    {
        world.Tick();
        return ((RenderListBuilder)world.RenderListBuilder!).List.Draws;
    }

    /// <summary>
    /// Grows a box over the transformed vertices of the draws. It needs at least one draw: with
    /// none, total stays null and reading its Value throws.
    /// </summary>
    private static BoundingBox WorldBounds(World world)
    {
        BoundingBox? total = null;
        foreach (var draw in Draws(world))
        {
            var points = draw.Mesh.Vertices.Select(v => Round(Vector3.Transform(v, draw.LocalToWorld))).ToArray();
            var box = BoundingBox.Of(points);
            total = total is { } t ? t.Encapsulate(box) : box;
        }

        return total!.Value;
    }

    /// <summary>
    /// Batched and unbatched vertices go through different matrix arithmetic, so rounding to 4
    /// decimals lets the bounds be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
