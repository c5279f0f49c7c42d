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

        screen.Run(1.1);
        Assert.Equal(0, mainLoads);
        screen.Run(0.1);
        Assert.Equal(1, mainLoads);
        screen.World.Tick();
        Assert.False(view.IsAlive);
        Assert.Null(screen.Driver.TryFind("SplashScene"));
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

        var rises = heights.Zip(heights.Skip(1), (a, b) => b > a + 0.01f).Count(r => r);
        Assert.True(rises > 0, "an out-bounce lifts the logo again after it first lands");
        Assert.All(heights, h => Assert.InRange(h, -0.001f, 200f));
    }

    public void Dispose() => screen.Dispose();
}
