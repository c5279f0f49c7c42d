/*
 * Checks when GpuCache creates, reuses and releases its copies, using plain integers in place of
 * GPU resources. The cache's two callbacks record what happens: Make logs each new id in made, and
 * the release callback logs each dropped id in released.
 */
using Engine.Raylib.Rendering;

namespace Engine.Raylib.Tests.Rendering;

public sealed class GpuCacheTests
{
    private readonly List<int> made = new();
    private readonly List<int> released = new();
    private int next;
    private readonly GpuCache<object, int> cache;

    public GpuCacheTests() => cache = new GpuCache<object, int>(_ => Make(), v => released.Add(v));

    [Fact]
    public void Uploads_once_per_version_and_releases_the_stale_copy()
    {
        var mesh = new object();

        var first = cache.Get(mesh, 0);
        Assert.Equal(first, cache.Get(mesh, 0));

        var second = cache.Get(mesh, 1);

        Assert.NotEqual(first, second);
        Assert.Equal(new[] { first }, released);
        Assert.Equal(2, made.Count);
    }

    [Fact]
    public void Lets_go_of_copies_nothing_drew_for_a_while_and_keeps_the_rest()
    {
        var dropped = new object();
        var kept = new object();
        var droppedId = cache.Get(dropped, 0);
        // Only kept is requested each frame, so dropped goes unused for 1200 frames and must be
        // released by the end.
        for (var frame = 0; frame < 1200; frame++)
        {
            cache.Get(kept, 0);
            cache.EndFrame();
        }

        Assert.Equal(new[] { droppedId }, released);
        Assert.Equal(1, cache.Count);

        cache.Dispose();
        Assert.Equal(2, released.Count);
    }

    private int Make()
    {
        // Ids count up from 1 and never repeat within a test, so unequal ids prove that a new copy
        // was made.
        made.Add(++next);
        return next;
    }
}
