/*
 * Pins down the extension helpers for activation, placement, deep search, layers and tags. The
 * tests build a small hierarchy in a fresh TestWorld, call a helper and read the result from the
 * engine's own properties. The changes are expected at once, so a Tick appears only where a
 * destroyed object has to be gone. HookCounter makes hook calls visible, which the object's state
 * alone would not show.
 */
using System.Numerics;
using Engine;
using Tavix.Core.Tests.WorldObjects;

namespace Tavix.Core.Tests.Objects;

public sealed class ComponentExtensionsTests
{
    private readonly TestWorld test = new();

    [Fact]
    public void SetActiveToTheCurrentStateRaisesNoHook()
    {
        var hooks = test.Create("shown").AddComponent<HookCounter>();
        // Adding the component may already have raised OnEnable, so later counts are compared with
        // this value and not with zero.
        var enablesAtStart = hooks.Enables;

        hooks.SetActive(true);
        Assert.Equal(enablesAtStart, hooks.Enables);
        Assert.Equal(0, hooks.Disables);

        hooks.Transform.SetActive(false);
        // The object is already off through its transform, so this second call must not raise the
        // hook again and the count stays at 1.
        hooks.SetActive(false);
        Assert.Equal(1, hooks.Disables);
        Assert.False(hooks.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MissingOrDestroyedTargetsAreIgnored()
    {
        // Calling an extension method on a null reference does reach the method, so the helpers
        // themselves have to handle null.
        Component? none = null;
        var gone = test.Create("gone");
        gone.Destroy();
        // Lets the destruction take effect. The variable still refers to the object, so this case
        // differs from the null one above.
        test.Tick();

        none.SetActive(true);
        gone.Transform.SetActive(true);
        gone.SetScale(2f);
        ((Transform?)null).SetParentObject(null);
        Assert.Null(none.FindDeep("x"));

        // Asking a destroyed object to become active must not bring it back.
        Assert.False(gone.ActiveInHierarchy);
    }

    [Fact]
    public void ScaleSetters()
    {
        var obj = test.Create("preview");

        obj.SetScale(2f);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);

        obj.Transform.SetScale(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 5f, 0f, 0f)] // world position p
    [InlineData(true, 5f, 0f, 0f)] // local position p, so world = parent + p
    public void SetPositionOnAChild(bool isLocal, float x, float y, float z)
    {
        var parent = test.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = test.Create("child", parent);
        var p = new Vector3(x, y, z);

        child.SetPosition(p, isLocal);

        // With the parent at X = 10 and p at X = 5, a local position ends at 10 + 5 = 15 in the
        // world, while a world position stays at 5 whatever the parent.
        var expectedWorld = isLocal ? new Vector3(15, 0, 0) : p;
        Assert.Equal(expectedWorld, child.Transform.Position);
    }

    [Fact]
    public void SetRotateWorldOnARotatedChild()
    {
        var parent = test.Create("parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = test.Create("child", parent);

        child.SetRotate(new Vector3(0, 30, 0), isLocal: false);

        Assert.Equal(30f, child.Transform.EulerAngles.Y, 3);
        // A world heading of 30 under a parent turned by 90 needs a local turn of 30 − 90 = −60,
        // which reads back as 300.
        Assert.Equal(300f, child.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void SetParentObjectResetsOrSetsTheLocalPlacement()
    {
        var parent = test.Create("hand");
        parent.Transform.Position = new Vector3(1, 1, 1);
        var bottle = test.Create("bottle");
        // Starts well away from the hand, so a local position of zero proves a reset; keeping the
        // world position would give (8, 8, 8).
        bottle.Transform.Position = new Vector3(9, 9, 9);

        bottle.Transform.SetParentObject(parent.Transform);
        Assert.Same(parent.Transform, bottle.Transform.Parent);
        Assert.Equal(Vector3.Zero, bottle.Transform.LocalPosition);
        Assert.Equal(Vector3.One, bottle.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, bottle.Transform.LocalRotation);

        // The parent is already the right one, so the placement must be applied even when the
        // parent does not change.
        bottle.Transform.SetParentObject(parent.Transform, new Vector3(0, 2, 0), new Vector3(0, 90, 0), new Vector3(3, 3, 3));
        Assert.Equal(new Vector3(0, 2, 0), bottle.Transform.LocalPosition);
        Assert.Equal(90f, bottle.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(3, 3, 3), bottle.Transform.LocalScale);
    }

    [Fact]
    public void FindDeepSearchesSelfFirstThenInHierarchyOrder()
    {
        var root = test.Create("Eye");
        var a = test.Create("a", root);
        var hidden = test.Create("hidden", a);
        var eyeBelow = test.Create("Eye", a);
        // Only the middle object is switched off. "deep" stays active itself, yet the default
        // search must miss it because of its parent.
        hidden.SetActive(false);
        test.Create("deep", hidden);

        Assert.Same(root, root.Transform.FindDeep("Eye"));
        // "hidden" comes before this match among the children of a, so an inactive child must not
        // end the search.
        Assert.Same(eyeBelow, a.Transform.FindDeep("Eye"));
        Assert.Null(root.FindDeep("deep"));
        Assert.Equal("deep", root.FindDeep("deep", includeInactive: true)!.Name);
        Assert.Null(root.FindDeep("missing", includeInactive: true));
    }

    [Fact]
    public void SetLayerAndSetTagSkipTheIgnoredNames()
    {
        // A layer name has to be defined before SetLayer can resolve it; here "Enemy" becomes
        // layer 8.
        test.World.Layers.Define(8, "Enemy");
        var root = test.Create("monster");
        var hud = test.Create("hud", root);
        hud.Layer = Layers.UserInterface;
        hud.Tag = "Keep";
        var body = test.Create("body", root);

        // The name "UI" resolves to Layers.UserInterface, the layer given to hud above, so hud is
        // skipped while its sibling body is still changed.
        root.Transform.SetLayer("Enemy", ignoreLayerName: "UI");
        root.Transform.SetTag("Enemy", ignoreTagName: "Keep");

        Assert.Equal([8, Layers.UserInterface, 8], new[] { root.Layer, hud.Layer, body.Layer });
        Assert.Equal(["Enemy", "Keep", "Enemy"], new[] { root.Tag, hud.Tag, body.Tag });
    }

    [Fact]
    public void SetLayerLeavesInactiveChildrenUnlessAsked()
    {
        var root = test.Create("root");
        var off = test.Create("off", root);
        off.SetActive(false);

        root.Transform.SetLayer("Water");
        Assert.Equal(Layers.Default, off.Layer);

        root.Transform.SetLayer("Water", includeInactive: true);
        // The test defines no "Water" layer, so the name must already stand for number 4 in the
        // world's layers.
        Assert.Equal(4, off.Layer);
    }

    [Fact]
    public void SetLayerRejectsAnUnknownLayerName()
    {
        var root = test.Create("root");

        Assert.Throws<ArgumentException>(() => root.Transform.SetLayer("No such layer"));
        // The layer is unchanged after the exception, so the name must be resolved before any
        // object is touched.
        Assert.Equal(Layers.Default, root.Layer);
    }

    private sealed class HookCounter : ScriptBehaviour
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }
}
