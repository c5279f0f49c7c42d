/*
 * Covers the static Theater, which keeps loaded objects under one root in the current world and
 * pauses them through that root's Pausable. The root is made on first use, by AddToTheater or a
 * load, and reused until ClearAll or a change of world. Theater is never handed a world: it works
 * on the one that constructing a TestWorld installs, so the field must be built before any call.
 * RegisterTemplate supplies the templates that the load tests copy.
 */
using System.Numerics;
using Engine;

namespace Tavix.Core.Tests.WorldObjects;

public sealed class TheaterTests
{
    private readonly TestWorld test = new();

    [Fact]
    public void FirstAddToTheaterCreatesTheRootAndKeepsWorldPlacement()
    {
        var box = test.Create("gift box");
        box.Transform.Position = new Vector3(1, 2, 3);

        Theater.AddToTheater(box);

        var root = box.Transform.Parent!.SceneObject;
        Assert.Equal(Theater.RootName, root.Name);
        Assert.NotNull(root.GetComponent<Pausable>());
        // Reparenting must not move the object, so its world position is compared after the new
        // parent is in place.
        Assert.Equal(new Vector3(1, 2, 3), box.Transform.Position);
        Assert.Contains(root, test.World.Hierarchy.Roots);
    }

    [Fact]
    public void LaterCallsReuseTheRoot()
    {
        var a = test.Create("a");
        var b = test.Create("b");

        Theater.AddToTheater(a);
        Theater.AddToTheater(b);

        Assert.Same(a.Transform.Parent, b.Transform.Parent);
    }

    [Fact]
    public void PauseWithoutARootDoesNothing()
    {
        Theater.Pause(true);

        Assert.False(Theater.isPause());
        // Pausing must not create a root as a side effect; only adding or loading does.
        Assert.Null(test.World.Hierarchy.Find(Theater.RootName));
    }

    [Fact]
    public void PauseFlagIsReportedAtOnceBeforeTheWorldIsFrozen()
    {
        var walker = RegisterTemplate("Walker", withMarker: true);
        var marker = Theater.Load<Marker>(walker);

        Theater.Pause(true);

        // isPause answers from the request, while the marker stays enabled until the next tick,
        // when the root's Pausable acts on it.
        Assert.True(Theater.isPause());
        Assert.True(marker.Enabled);
        test.Tick();
        Assert.False(marker.Enabled);
    }

    [Fact]
    public void ClearAllForgetsTheRootAndTheNextLoadMakesAFreshUnpausedOne()
    {
        var path = RegisterTemplate("Walker", withMarker: true);
        var first = Theater.Load<Marker>(path);
        Theater.Pause(true);
        var oldRoot = first.Transform.Parent!.SceneObject;

        Theater.ClearAll();

        // The pause state is gone at once, but the old root and its children are checked only
        // after a tick, because destruction is deferred to the frame.
        Assert.False(Theater.isPause());
        test.Tick();
        Assert.False(oldRoot.IsAlive);
        Assert.False(first.IsAlive);

        var second = Theater.Load<Marker>(path);
        var newRoot = second.Transform.Parent!.SceneObject;
        // A new root also means a new Pausable, so the pause requested on the old one does not
        // carry over.
        Assert.NotSame(oldRoot, newRoot);
        Assert.False(Theater.isPause());
    }

    [Fact]
    public void LoadPlacesTheCopyUnderTheRootWithTheTemplatesPlacement()
    {
        var path = RegisterTemplate("Camera rig", withMarker: true, position: new Vector3(0, 5, -3));

        var marker = Theater.Load<Marker>(path);

        Assert.Equal(new Vector3(0, 5, -3), marker.Transform.LocalPosition);
        Assert.Equal(Theater.RootName, marker.Transform.Parent!.SceneObject.Name);
        Assert.False(marker.SceneObject.IsTemplate);
    }

    [Fact]
    public void LoadLackingTheComponentRaisesNotFoundAndLeavesTheInstance()
    {
        var path = RegisterTemplate("Plain", withMarker: false);

        var error = Assert.Throws<InvalidOperationException>(() => Theater.Load<Marker>(path));

        Assert.Equal("Not found", error.Message);
        var root = test.World.Hierarchy.Find(Theater.RootName)!;
        // The copy is instantiated and parented before the component lookup fails, so a caller
        // that catches the error still has the object under the root.
        Assert.Equal("Plain", Assert.Single(root.Transform.Children).SceneObject.Name);
    }

    [Theory]
    [InlineData(true, "Prefab Not Found at: Prefabs/Missing")]
    [InlineData(false, "Prefabs/Missing Not found")]
    public void MissingTemplatesRaiseTheirMessages(bool typed, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // The typed and untyped loaders word the same failure differently, and both texts are
            // pinned exactly.
            if (typed)
            {
                Theater.Load<Marker>("Prefabs/Missing");
            }
            else
            {
                Theater.LoadSceneObject("Prefabs/Missing");
            }
        });

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void LoadSceneObjectKeepsWorldPlacementUnderTheRoot()
    {
        var path = RegisterTemplate("Stage", withMarker: false, position: new Vector3(4, 0, 9));

        var stage = Theater.LoadSceneObject(path);

        Assert.Equal(Theater.RootName, stage.Transform.Parent!.SceneObject.Name);
        Assert.Equal(new Vector3(4, 0, 9), stage.Transform.Position);
    }

    [Fact]
    public void ARootFromAnEarlierWorldCountsAsMissing()
    {
        Theater.AddToTheater(test.Create("old"));
        Theater.Pause(true);

        // Constructing a second TestWorld makes it the current one, so the paused root of the
        // first no longer counts and the next add builds a root in the new world.
        var next = new TestWorld();
        Assert.False(Theater.isPause());
        var obj = next.Create("new");
        Theater.AddToTheater(obj);

        Assert.Same(next.World, obj.Transform.Parent!.SceneObject.World);
    }

    [Fact]
    public void ClearCacheRebuildsFactoryResourcesAndLogs()
    {
        var builds = 0;
        test.World.Resources.RegisterFactory("Prefabs/Built", () =>
        {
            builds++;
            return new SceneObject("Built");
        });
        test.World.Resources.Load<SceneObject>("Prefabs/Built");

        // The first load runs the factory once; clearing drops that result, so the second load
        // runs it again and builds reaches 2 instead of staying at 1.
        Theater.ClearCache();
        test.World.Resources.Load<SceneObject>("Prefabs/Built");

        Assert.Equal(2, builds);
        Assert.Contains(test.LogLines.Entries, e => e.Message == "clear cache");
    }

    private string RegisterTemplate(string name, bool withMarker, Vector3 position = default)
    {
        var template = new SceneObject(name);
        // The template has no parent, so this local position is also its world position, which
        // lets tests compare copies against either.
        template.Transform.LocalPosition = position;
        if (withMarker)
        {
            template.AddComponent<Marker>();
        }

        // The returned path is the key to pass to the loaders; the name is part of it, so
        // templates in one world need distinct names.
        var path = "Prefabs/Test/" + name;
        test.World.Resources.Register(path, template);
        return path;
    }

    private sealed class Marker : ScriptBehaviour
    {
    }
}
