/*
 * Checks how the static Instance of Singleton<T> gets its object: one is made on demand, one
 * already in the scene is preferred, and after destruction the answer is null. The first read of
 * Instance in a test does the finding or making, so anything the scene should hold must be placed
 * before it.
 */
using Engine.Diagnostics;
using Tavix.Core.Tests.WorldObjects;

namespace Tavix.Core.Tests.Objects;

// Each test uses its own singleton type: the destroyed flag is process-wide, as it is in the game.
public sealed class SingletonTests
{
    private readonly TestWorld test = new();

    [Fact]
    public void MakesOneNamedInstanceOnFirstUse()
    {
        var first = MadeOnDemand.Instance;

        Assert.NotNull(first);
        Assert.Equal("MadeOnDemand (Singleton)", first.SceneObject.Name);
        Assert.Same(first, MadeOnDemand.Instance);
    }

    [Fact]
    public void FindsAnInstanceAlreadyInTheScene()
    {
        var placed = test.Create("music").AddComponent<AlreadyPlaced>();

        Assert.Same(placed, AlreadyPlaced.Instance);
    }

    [Fact]
    public void AfterItsObjectIsDestroyedReturnsNoneWithAWarning()
    {
        var instance = DestroyedOne.Instance!;
        instance.SceneObject.Destroy();
        // The destroyed state is checked after a frame has passed, when the removal has taken
        // effect.
        test.Tick();

        Assert.Null(DestroyedOne.Instance);
        Assert.True(test.LogLines.Contains(LogLevel.Warning, "[Singleton] Instance 'DestroyedOne' already destroyed. Returning null."));
        // Searches the hierarchy directly, to be sure that the refused read did not quietly make a
        // new instance.
        Assert.Null(test.World.Hierarchy.FindComponent<DestroyedOne>());
    }

    /// <summary>
    /// Static fields of a generic class exist once per type argument, so a separate T keeps the
    /// tests' state apart.
    /// </summary>
    private sealed class MadeOnDemand : Singleton<MadeOnDemand>
    {
    }

    private sealed class AlreadyPlaced : Singleton<AlreadyPlaced>
    {
    }

    private sealed class DestroyedOne : Singleton<DestroyedOne>
    {
    }
}
