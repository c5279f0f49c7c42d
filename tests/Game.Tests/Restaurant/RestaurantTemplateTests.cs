/*
 * Checks the restaurant templates against what is asked of them: the furniture bundles must match
 * the categories and piece indices RestaurantUpgrader gives at grade 20, and the chef must have
 * the named parts and animator parameters. The first test builds the view without a world; the
 * second instantiates the chef in one and runs a frame before looking.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Timing;
using Project.Content.Restaurant;
using Project.Game.Restaurant;

namespace Game.Tests.Restaurant;

public sealed class RestaurantTemplateTests
{
    [Fact]
    public void Every_bundle_has_one_distinct_piece_per_furniture_index_the_top_grade_reaches()
    {
        var view = new RestaurantTemplate().Build().GetComponent<RestaurantView>()!;
        var top = RestaurantUpgrader.GetInstance().GetFurnitures(20);

        Assert.Equal(top.Keys, view.furnitureBundles.Select(b => b.category));
        foreach (var bundle in view.furnitureBundles)
        {
            // Indices start at 0, so a top index of 2, as the counter has, needs three pieces.
            Assert.Equal(top[bundle.category] + 1, bundle.objects.Count);
            var meshes = bundle.objects.Select(o => o.GetComponent<MeshRenderer>()!.Mesh).ToList();
            Assert.Equal(meshes.Count, meshes.Distinct().Count());
        }
    }

    [Fact]
    public void The_chef_cheers_with_the_monsters_part_names_and_carries_the_humanoid_ones()
    {
        var world = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        var chef = world.Instantiate(new RestaurantTemplate().Chef());
        world.Tick();

        foreach (var part in new[] { ChefModel.Hips, ChefModel.Head, ChefModel.LeftUpperLeg, ChefModel.RightUpperLeg })
        {
            Assert.NotNull(Find(chef.Transform, part));
        }

        var animator = chef.GetComponent<Animator>()!;
        Assert.True(animator.HasParameter("Cheer") && animator.HasParameter("Random"));
        Assert.True(animator.BoundPartCount >= 5, "body, arms and eyes are bound");
    }

    /// <summary>
    /// Searches depth first below the node, not the node itself, and returns the first match, or
    /// null when no branch has one.
    /// </summary>
    private static Transform? Find(Transform node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
