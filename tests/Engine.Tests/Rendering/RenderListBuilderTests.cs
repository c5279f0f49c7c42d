/*
 * Checks what a RenderListBuilder collects from a world: draws, cameras, light, blob shadows and
 * billboards. The constructor attaches the builder to the world, so world.Tick refills
 * builder.List and the tests read the list afterwards; the allocation tests call Build directly to
 * measure it alone. AddRenderer makes a drawable object, and two small behaviours supply
 * billboards.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class RenderListBuilderTests
{
    private static readonly Mesh Triangle = new(
        "triangle",
        new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX },
        new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        new[] { 0, 1, 2 });

    private readonly World world = new(new ManualClock());
    private readonly RenderListBuilder builder = new();

    public RenderListBuilderTests() => world.RenderListBuilder = builder;

    [Fact]
    public void Skips_inactive_objects_and_their_children_and_disabled_renderers()
    {
        var shown = AddRenderer("shown");
        var hiddenParent = world.CreateObject("hidden");
        AddRenderer("child", hiddenParent.Transform);
        hiddenParent.SetActive(false);
        AddRenderer("disabled").Enabled = false;
        AddRenderer("meshless").Mesh = null;

        world.Tick();

        // Of four renderers only one is active, enabled and has a mesh. Its material identifies
        // it, because AddRenderer gives every renderer a new one.
        var draw = Assert.Single(builder.List.Draws.ToArray());
        Assert.Same(shown.SharedMaterial, draw.Material);
    }

    [Fact]
    public void Draw_items_carry_world_placement_layer_and_a_fallback_material()
    {
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = AddRenderer("child", parent.Transform);
        child.SharedMaterial = null;
        child.Transform.LocalPosition = new Vector3(0, 0, 4);
        child.SceneObject.Layer = 9;

        world.Tick();

        var draw = builder.List.Draws[0];
        // The child's local offset of 4 along z adds to the parent's (1, 2, 3), giving (1, 2, 7).
        Assert.Equal(new Vector3(1, 2, 7), draw.LocalToWorld.Translation);
        Assert.Equal(9, draw.Layer);
        Assert.NotNull(draw.Material);
    }

    [Fact]
    public void Cameras_come_in_depth_order_and_equal_depths_keep_hierarchy_order()
    {
        var names = new[] { "ui", "main", "hand", "second" };
        // Lower depths come first. The two cameras at -1 were created as main and then second, so
        // the sort must be stable to keep them in that order.
        var depths = new[] { 5f, -1f, 2f, -1f };
        for (var i = 0; i < names.Length; i++)
        {
            world.CreateObject(names[i]).AddComponent<Camera>().Depth = depths[i];
        }

        world.CreateObject("off").AddComponent<Camera>().Enabled = false;

        world.Tick();

        Assert.Equal(new[] { "main", "second", "hand", "ui" }, builder.List.Cameras.Select(c => c.Name).ToArray());
    }

    [Fact]
    public void First_enabled_light_lights_the_scene_along_its_forward()
    {
        var off = world.CreateObject("off").AddComponent<Light>();
        off.Enabled = false;
        var sun = world.CreateObject("sun").AddComponent<Light>();
        // Turning 90 degrees about x points the forward axis straight down, hence a direction with
        // Y = -1.
        sun.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        sun.Color = new Color(1f, 0.5f, 0.5f);
        sun.Intensity = 2f;
        world.CreateObject("second").AddComponent<Light>();

        world.Tick();

        Assert.True(builder.List.HasLight);
        Assert.Equal(-1f, builder.List.LightDirection.Y, 4);
        // Intensity multiplies all four channels, alpha included: (1, 0.5, 0.5, 1) times 2 is (2,
        // 1, 1, 2). The disabled light comes first in the hierarchy, so picking it would give
        // another colour.
        Assert.Equal(new Color(2f, 1f, 1f, 2f), builder.List.LightColor);
    }

    [Fact]
    public void Blob_shadows_follow_flagged_renderers_with_their_scale()
    {
        var caster = AddRenderer("monster");
        caster.CastsBlobShadow = true;
        caster.BlobShadowRadius = 0.5f;
        caster.Transform.LocalScale = new Vector3(2f, 1f, 3f);
        caster.Transform.LocalPosition = new Vector3(4, 1, 0);
        AddRenderer("building");

        world.Tick();

        var shadow = Assert.Single(builder.List.BlobShadows.ToArray());
        Assert.Equal(new Vector3(4, 1, 0), shadow.Caster);
        // The radius grows with the largest scale, here 3 along z: 0.5 x 3 = 1.5. Using x would
        // give 1.
        Assert.Equal(1.5f, shadow.Radius);
    }

    [Fact]
    public void Billboard_sources_append_their_quads_each_frame()
    {
        var source = world.CreateObject("sparks").AddComponent<Sparks>();

        world.Tick();
        Assert.Equal(2, builder.List.Billboards.Length);

        source.Enabled = false;
        // The list is emptied on each fill; otherwise the two quads of the frame before would
        // still be there.
        world.Tick();
        Assert.Equal(0, builder.List.Billboards.Length);
    }

    [Fact]
    public void Refilling_a_steady_scene_allocates_nothing()
    {
        for (var i = 0; i < 200; i++)
        {
            var r = AddRenderer($"r{i}");
            r.CastsBlobShadow = i % 2 == 0;
        }

        world.CreateObject("cam").AddComponent<Camera>();
        world.CreateObject("sun").AddComponent<Light>();
        world.CreateObject("sparks").AddComponent<Sparks>();
        // These ticks let the lists grow to the scene's size and the code warm up before the
        // measuring begins, so only the steady state is counted.
        world.Tick(3);

        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                builder.Build(world);
            }
        });
    }

    [Fact]
    public void A_first_burst_of_particles_on_a_scene_that_had_none_allocates_nothing()
    {
        Allocations.AssertNone(meter =>
        {
            // World and builder are made inside the delegate, so the list measured has never held
            // a particle.
            var scene = new World(new ManualClock());
            var fresh = new RenderListBuilder();
            scene.RenderListBuilder = fresh;
            var burst = scene.CreateObject("sparkles").AddComponent<Burst>();
            scene.Tick();

            burst.count = 120;
            // Only the build between Start and Stop is measured. The earlier tick ran with a count
            // of 0, so room for the 120 billboards must already exist without that frame having
            // shown the need.
            meter.Start();
            fresh.Build(scene);
            meter.Stop();
            Assert.Equal(120, fresh.List.Billboards.Length);
        });
    }

    private MeshRenderer AddRenderer(string name, Transform? parent = null)
    {
        var r = world.CreateObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = Triangle;
        // A separate material for each renderer lets a test tell from a draw item which object it
        // came from.
        r.SharedMaterial = new Material(name);
        return r;
    }

    private sealed class Sparks : Behaviour, IBillboardSource
    {
        public void CollectBillboards(RenderList list)
        {
            list.AddBillboard(new Billboard(Vector3.Zero, 1f, 0f, Color.White, null, 0));
            list.AddBillboard(new Billboard(Vector3.One, 1f, 0f, Color.White, null, 0));
        }
    }

    private sealed class Burst : Behaviour, IBillboardSource
    {
        /// <summary>
        /// Stays 0 until a test raises it, so the source is registered and collected from while
        /// adding nothing.
        /// </summary>
        public int count;

        public void CollectBillboards(RenderList list)
        {
            for (var i = 0; i < count; i++)
            {
                list.AddBillboard(new Billboard(new Vector3(i, 0f, 0f), 1f, 0f, Color.White, null, 0));
            }
        }
    }
}
