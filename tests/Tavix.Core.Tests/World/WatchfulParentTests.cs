/*
 * Checks that destroying an object with a WatchfulParent notifies the IWatchfulChild components on
 * it and below it, depth first. Listeners share one list, so its order is the order of the calls.
 */
using Engine;

namespace Tavix.Core.Tests.WorldObjects;

public sealed class WatchfulParentTests
{
    private readonly TestWorld test = new();
    private readonly List<string> heard = new();

    [Fact]
    public void DestroyingTheParentTellsEveryWatchfulChildInHierarchyOrder()
    {
        var parent = test.Create("parent");
        parent.AddComponent<WatchfulParent>();
        parent.AddComponent<Listener>().Init(heard, "self");
        var a = test.Create("a", parent);
        a.AddComponent<Listener>().Init(heard, "a");
        test.Create("a1", a).AddComponent<Listener>().Init(heard, "a1");
        var b = test.Create("b", parent);
        b.AddComponent<Listener>().Init(heard, "b");
        // An inactive child must still be told, so "b" is expected in the result.
        b.SetActive(false);
        test.Create("outside").AddComponent<Listener>().Init(heard, "outside");

        parent.Destroy();
        // Destroy only marks the parent; the notifications arrive with the next tick.
        Assert.Empty(heard);
        test.Tick();

        Assert.Equal(["self", "a", "a1", "b"], heard);
    }

    private sealed class Listener : ScriptBehaviour, IWatchfulChild
    {
        private List<string>? log;
        private string label = string.Empty;

        /// <summary>
        /// Must run before the parent is destroyed, since OnParentDestroy assumes the list is set.
        /// </summary>
        public void Init(List<string> into, string name)
        {
            log = into;
            label = name;
        }

        public void OnParentDestroy() => log!.Add(label);
    }
}
