/*
 * Checks that SpritePainting paints a sprite once, whether a load or the background run asks
 * first. Add wraps each painter, the wrapped function is registered as a Resources factory, and
 * two events hold sprite 1 half painted while another thread loads it.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Project.Content.Sprites;

namespace Game.Tests.Sprites;

public sealed class SpritePaintingTests
{
    [Fact]
    public async Task Sprites_painted_behind_are_the_ones_loaded_and_each_is_painted_once_whoever_asks_first()
    {
        var resources = new Resources();
        var painting = new SpritePainting();
        var calls = new int[3];
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        for (var i = 0; i < calls.Length; i++)
        {
            // A copy per iteration; the lambda would otherwise capture the loop variable, which
            // ends at 3.
            var index = i;
            resources.RegisterFactory($"Sprites/{i}", painting.Add(() =>
            {
                Interlocked.Increment(ref calls[index]);
                if (index == 1)
                {
                    // Held while the game thread asks for the same sprite.
                    firstStarted.Set();
                    release.Wait(TimeSpan.FromSeconds(10));
                }

                return new Sprite($"s{index}", new Texture($"t{index}", 1, 1));
            }));
        }

        var loadedBefore = resources.Load<Sprite>("Sprites/0");
        var behind = painting.PaintRestInBackground();
        Assert.True(firstStarted.Wait(TimeSpan.FromSeconds(10)));
        // Asked from another thread, because a load that waits for the held painter would keep
        // release.Set below from being reached.
        var asked = Task.Run(() => resources.Load<Sprite>("Sprites/1"));
        release.Set();
        await behind.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal([1, 1, 1], calls);
        // The total includes sprite 0, which was painted by the load before the background run.
        Assert.Equal(3, painting.Painted);
        Assert.Same(loadedBefore, resources.Load<Sprite>("Sprites/0"));
        Assert.Equal("s1", (await asked)!.Name);
        Assert.Equal("s2", resources.Load<Sprite>("Sprites/2")!.Name);
    }
}
