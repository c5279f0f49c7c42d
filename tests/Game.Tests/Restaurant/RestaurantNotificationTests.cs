/*
 * Copies a badge template many times to check how often its bubble appears, then ticks the world
 * to check how the bubble moves. The seeded world and manual clock make both results repeatable.
 */
using Engine;
using Engine.Timing;
using Engine.UI;
using Project.Game.Restaurant;
using Tavix.Core;

namespace Game.Tests.Restaurant;

public sealed class RestaurantNotificationTests
{
    [Fact]
    public void The_bubble_shows_about_three_times_in_ten_and_bobs_30_up_and_back_every_2_seconds()
    {
        var world = new World(new ManualClock(0.02), seed: 9);
        Env.Install(world, new Engine.Persistence.MemoryPreferences());
        var template = new SceneObject("Badge", new RectTransform());
        var bubble = new SceneObject("Bubble", new RectTransform());
        bubble.Transform.SetParent(template.Transform, worldPositionStays: false);
        template.AddComponent<RestaurantNotificationView>().Bubble = bubble;

        var badges = Enumerable.Range(0, 400).Select(_ => world.Instantiate(template).GetComponent<RestaurantNotificationView>()!).ToList();
        var shown = badges.Count(b => b.Bubble!.ActiveSelf);
        // Three in ten of 400 is 120, and the range allows 30 either way for chance.
        Assert.InRange(shown, 90, 150);

        var rect = (RectTransform)badges[0].Bubble!.Transform;
        var heights = new List<float>();
        // 200 ticks of 0.02 s cover 4 s. Entry 99 falls at 2 s, the top at 30; the last falls at 4
        // s, back near 0.
        for (var i = 0; i < 200; i++)
        {
            world.Tick();
            heights.Add(rect.AnchoredPosition.Y);
        }

        Assert.Equal(30f, heights.Max(), 1);
        Assert.Equal(0f, heights.Min(), 1);
        Assert.Equal(30f, heights[99], 1);
        Assert.True(heights[^1] < 1f, "back down after 4 s");
    }
}
