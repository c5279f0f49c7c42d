/*
 * Checks the models and materials that ContentLibrary registers, mostly by loading a template by
 * path and instantiating it in a fresh world without a screen. The tests cover what each template
 * draws, its triangle count, the named child parts that other code looks up, and the sharing of
 * meshes between copies. NewWorld must register the content before anything is loaded. The
 * Monsters list feeds the theories here and is also read by the minimap dot tests, so a path added
 * to it is tested in both places.
 */
using Engine;
using Engine.Rendering;
using Engine.Timing;
using Project.Content;

namespace Game.Tests.Content;

public sealed class ContentLibraryTests
{
    /// <summary>Every monster and boss model.</summary>
    public static readonly IReadOnlyList<string> Monsters = new[]
    {
        ContentPaths.HotDog, ContentPaths.HotDogCooked, ContentPaths.HotDogLettuce, ContentPaths.Burger, ContentPaths.Pizza,
        ContentPaths.PizzaMargherita, ContentPaths.IceCream, ContentPaths.MilkShake, ContentPaths.Fries, ContentPaths.Ginger,
        ContentPaths.GingerSurprised, ContentPaths.GingerAngry, ContentPaths.GingerFemale, ContentPaths.BossDonut, ContentPaths.BossLolipop,
    };

    /// <summary>
    /// Pairs a path with the most triangles its whole model may have: 1500 for a monster, 2000 for
    /// a building and 200 for a ground tile.
    /// </summary>
    public static TheoryData<string, int> Budgets()
    {
        var data = new TheoryData<string, int>();
        foreach (var path in Monsters)
        {
            data.Add(path, 1500);
        }

        foreach (var id in ContentPaths.BuildingIds)
        {
            data.Add(ContentPaths.Building(id), 2000);
        }

        data.Add(ContentPaths.GroundTile, 200);
        return data;
    }

    [Fact]
    public void Every_template_instantiates_into_a_headless_world_and_draws_something()
    {
        var world = NewWorld();
        var templates = world.Resources.Paths.Where(p => p.StartsWith("Prefabs/", StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(templates);
        foreach (var path in templates)
        {
            var template = world.Resources.Load<SceneObject>(path);
            Assert.True(template is not null, path + " is not a template");
            var copy = world.Instantiate(template!);
            // The tick lets the copy's hooks run. This world does not rethrow their exceptions, it
            // counts them, which is why the count is checked after the loop.
            world.Tick();

            var renderers = copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Assert.True(renderers.Count > 0, path + " has no renderer");
            Assert.All(renderers, r => Assert.True(r.Mesh is { TriangleCount: > 0 } && r.SharedMaterial is not null, path + "/" + r.Name + " draws nothing"));
        }

        Assert.Equal(0, world.HookExceptionCount);
    }

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Models_stay_within_their_triangle_budget(string path, int budget)
    {
        var world = NewWorld();

        // Counts on the template itself, with no copy made. Switched-off parts such as the hot
        // dogs' hats count too, and the lower bound of 1 fails a model with no triangles.
        var triangles = world.Resources.Load<SceneObject>(path)!
            .GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Sum(r => r.Mesh!.TriangleCount);

        Assert.InRange(triangles, 1, budget);
    }

    [Theory]
    [MemberData(nameof(MonsterPaths))]
    public void Monsters_have_the_parts_animations_move(string path)
    {
        var world = NewWorld();
        var root = world.Instantiate(world.Resources.Load<SceneObject>(path)!);

        var body = root.Transform.Find(PartNames.Body);
        Assert.NotNull(body);
        // Eyes, mouth and arms must be direct children of the body, while the legs hang from the
        // root. Moving a part to another parent breaks the lookup even if the model looks the
        // same.
        foreach (var part in new[] { PartNames.EyeL, PartNames.EyeR, PartNames.Mouth, PartNames.ArmL, PartNames.ArmR })
        {
            Assert.True(body!.Find(part) is not null, $"{path} has no {PartNames.Body}/{part}");
        }

        // The milk shake is the one monster not required to have legs.
        if (path != ContentPaths.MilkShake)
        {
            Assert.NotNull(root.Transform.Find(PartNames.LegL));
            Assert.NotNull(root.Transform.Find(PartNames.LegR));
        }
    }

    public static TheoryData<string> MonsterPaths() => new(Monsters);

    [Fact]
    public void Hot_dogs_carry_their_Christmas_hat_switched_off()
    {
        var world = NewWorld();

        foreach (var path in new[] { ContentPaths.HotDog, ContentPaths.HotDogCooked, ContentPaths.HotDogLettuce })
        {
            // Find has to return the hat although it is inactive, so a missing hat and one left
            // switched on fail at different asserts.
            var hat = world.Instantiate(world.Resources.Load<SceneObject>(path)!).Transform.Find(PartNames.Body + "/" + PartNames.Hat);
            Assert.NotNull(hat);
            Assert.False(hat!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Boss_looks_and_street_materials_are_registered()
    {
        var world = NewWorld();

        Assert.All(ContentPaths.DonutHats, p => Assert.NotNull(world.Resources.Load<SceneObject>(p)));
        var candies = ContentPaths.LolipopMaterials.Select(p => world.Resources.Load<Material>(p)).ToList();
        Assert.All(candies, Assert.NotNull);
        // Two paths leading to the same material would make two lollipop looks alike, and the
        // distinct count would fall below the list's.
        Assert.Equal(candies.Count, candies.Distinct().Count());
        Assert.NotNull(world.Instantiate(world.Resources.Load<SceneObject>(ContentPaths.BossDonut)!).Transform.Find(PartNames.Body + "/" + PartNames.HatRoot));
        Assert.Equal(MaterialShading.Sky, world.Resources.Load<Material>(ContentPaths.SkyMaterial)!.Shading);
        Assert.True(world.Resources.Load<Material>(ContentPaths.FogRingMaterial)!.Transparent);
    }

    [Fact]
    public void Copies_share_the_template_meshes_instead_of_building_new_ones()
    {
        var world = NewWorld();
        var template = world.Resources.Load<SceneObject>(ContentPaths.Burger)!;

        // The meshes are compared pair by pair in hierarchy order, and only those of active
        // objects, as inactive ones are not asked for.
        var first = world.Instantiate(template).GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToList();
        var second = world.Instantiate(template).GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToList();

        Assert.Equal(first, second);
    }

    private static World NewWorld()
    {
        var world = new World(new ManualClock(0.02));
        ContentLibrary.RegisterAll(world.Resources);
        return world;
    }
}
