/*
 * Checks the two scenes made for looking at the content: a gallery that shows one model at a time
 * and a preview of the street. Each test hands Build a new world, and in two of them nothing is
 * registered first, so Build has to bring the content itself.
 */
using Engine;
using Engine.Rendering;
using Engine.Timing;
using Project.Content;

namespace Game.Tests.Content;

public sealed class ReviewSceneTests
{
    [Fact]
    public void The_gallery_steps_through_every_model_and_names_it()
    {
        var world = new World(new ManualClock(0.02));
        var gallery = Gallery.Build(world);
        var seen = new HashSet<string>();

        // The name is read before Next, so the first item counts too. As many different names as
        // items means that no step repeats or skips one.
        for (var i = 0; i < gallery.Items.Count; i++)
        {
            seen.Add(gallery.CurrentName);
            gallery.Next();
            world.Tick();
        }

        Assert.Equal(gallery.Items.Count, seen.Count);
        Assert.Contains("EnemyHotDog", seen);
        Assert.Contains("Rainbow Lolipop", seen);
        Assert.Equal(0, world.HookExceptionCount);
    }

    [Fact]
    public void The_gallery_of_a_world_holding_the_whole_game_shows_only_models()
    {
        var world = new World(new ManualClock(0.02));
        // Registers the screens as well as the models, so the gallery has something to leave out.
        GameResources.RegisterAll(world.Resources);

        var names = Gallery.Build(world).Items.Select(i => i.Name).ToList();

        Assert.Contains("EnemyHotDog", names);
        Assert.DoesNotContain("PopupView", names);
        Assert.DoesNotContain(names, n => n.EndsWith("ScreenView", StringComparison.Ordinal));
    }

    [Fact]
    public void The_street_preview_builds_a_lit_foggy_street_seen_by_one_camera()
    {
        var world = new World(new ManualClock(0.02));

        var camera = StreetPreview.Build(world);
        world.Tick();

        Assert.True(world.RenderSettings().Fog);
        Assert.NotNull(world.RenderSettings().Skybox);
        Assert.NotNull(camera.Transform.Find("Hand"));
        Assert.Equal(0, world.HookExceptionCount);
    }
}
