/*
 * Checks when mesh renderers share a material and when one gets its own. Reading Material replaces
 * the renderer's shared material with a private copy, while reading SharedMaterial has no such
 * effect. Instantiated copies of a template start out on the template's material and part from it
 * the same way.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    [Fact]
    public void Material_makes_a_private_copy_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("Monster") { Color = Color.Red };
        var world = new World(new ManualClock());
        var a = world.CreateObject("a").AddComponent<MeshRenderer>();
        var b = world.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This read makes the copy; later reads of either property return that same instance, so
        // edits stay with this renderer.
        var own = a.Material;
        own.Tint = Color.Black;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.White, shared.Tint);
    }

    [Fact]
    public void Copies_of_a_template_share_its_material_until_they_ask_for_their_own()
    {
        var shared = new Material("Coin");
        var template = new SceneObject("coin");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        renderer.CastsBlobShadow = true;
        renderer.BlobShadowRadius = 0.8f;
        var world = new World(new ManualClock());

        var first = world.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = world.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Only the first copy asks for its own material, and it does so after both exist, so the
        // second must still hold the shared one.
        first.Material.Color = Color.Yellow;

        Assert.Same(shared, second.SharedMaterial);
        Assert.NotSame(shared, first.SharedMaterial);
        Assert.True(second.CastsBlobShadow);
        Assert.Equal(0.8f, second.BlobShadowRadius);
    }
}
