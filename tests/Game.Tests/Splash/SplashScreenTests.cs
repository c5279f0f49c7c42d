/*
 * Plays the splash scene on a simulated clock and checks its animation, its picture loading and
 * the handover to the main scene. SplashScene.Build receives a callback that counts main scene
 * loads in mainLoads, and screen.Run or World.Tick moves time on. Checks within a test depend on
 * the time already run, so changing one step shifts those after it.
 */
using System.Numerics;
using Game.Tests.Results;
using Project.Game.Flow;

namespace Game.Tests.Splash;

public sealed class SplashScreenTests : IDisposable
{
    private readonly ResultScreenWorld screen = new();
    private int mainLoads;

    [Fact]
    public void The_veil_clears_the_logo_fades_in_and_drops_into_place_and_the_main_scene_follows_at_3_3_s()
    {
        var view = SplashScene.Build(screen.World, _ => mainLoads++);
        Assert.Equal(new Vector2(0f, 200f), view.logoTransfrom!.AnchoredPosition);
        Assert.Equal(0f, view.logo!.Color.A);
        Assert.Equal(1f, view.veil!.Color.A);

        screen.Run(0.3);
        Assert.Equal(0f, view.veil.Color.A);
        Assert.True(view.logo.Color.A is > 0f and < 1f);
        screen.Run(0.8);
        Assert.Equal(1f, view.logo.Color.A);
        screen.Run(1.0);
        Assert.Equal(Vector2.Zero, view.logoTransfrom.AnchoredPosition);

        // 2.1 s have passed by now; 1.1 more makes 3.2, just short of the handover, and the next
        // 0.1 reaches 3.3.
        screen.Run(1.1);
        Assert.Equal(0, mainLoads);
        screen.Run(0.1);
        Assert.Equal(1, mainLoads);
        screen.World.Tick();
        Assert.False(view.IsAlive);
        Assert.Null(screen.Driver.TryFind("SplashScene"));
        // Running on well past the handover proves the callback does not fire a second time.
        screen.Run(4);
        Assert.Equal(1, mainLoads);
    }

    [Fact]
    public void The_logo_bounces_on_its_way_down()
    {
        var view = SplashScene.Build(screen.World, _ => mainLoads++);
        var heights = new List<float>();
        for (var t = 0; t < 100; t++)
        {
            screen.World.Tick();
            heights.Add(view.logoTransfrom!.AnchoredPosition.Y);
        }

        // Pairs each height with the next and counts upward steps; the 0.01 margin keeps rounding
        // noise from passing as a bounce.
        var rises = heights.Zip(heights.Skip(1), (a, b) => b > a + 0.01f).Count(r => r);
        Assert.True(rises > 0, "an out-bounce lifts the logo again after it first lands");
        Assert.All(heights, h => Assert.InRange(h, -0.001f, 200f));
    }

    [Fact]
    public void The_bottles_pictures_are_taken_one_a_frame_before_the_main_scene_takes_over()
    {
        var takenAt = new Dictionary<string, long>();
        foreach (var bottle in Project.Game.Progression.BottleMaster.list)
        {
            var path = Project.Game.Progression.BottleMaster.GetThumbnailPath(bottle.bottleID);
            screen.World.Resources.RegisterFactory(path, () =>
            {
                // Add throws on a repeated key, so a picture made twice fails the test.
                takenAt.Add(path, screen.World.Time.FrameCount);
                return new Engine.Rendering.Ui.Sprite(path, new Engine.Rendering.Texture(path, 1, 1));
            });
        }

        SplashScene.Build(screen.World, _ => mainLoads++);
        screen.Run(SplashScreenView.PicturesAfterSeconds - 0.1);
        Assert.Empty(takenAt);

        while (mainLoads == 0)
        {
            screen.World.Tick();
        }

        Assert.Equal(Project.Game.Progression.BottleMaster.list.Count, takenAt.Count);
        // As many distinct frame numbers as pictures means no two were made in the same frame.
        Assert.Equal(takenAt.Count, takenAt.Values.Distinct().Count());
    }

    public void Dispose() => screen.Dispose();
}
