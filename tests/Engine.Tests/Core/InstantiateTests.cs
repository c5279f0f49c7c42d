/*
 * Checks what World.Instantiate copies, remaps, shares or leaves out, and how world.Resources
 * caches the templates its factories build. Holder carries a field for each kind of value under
 * test: references inside and outside the copied tree, an array, a list, plain values, a nested
 * settings object and private state. Most copies start from templates made with new, and one from
 * a live object in the world.
 */
using System.Numerics;
using R3;

namespace Engine.Tests.Core;

public sealed class InstantiateTests
{
    private readonly World world = TestWorld.Create();

    [Fact]
    public void ReferencesInsideTheCopyPointToTheCopyAndOutsideOnesStay()
    {
        var outside = world.CreateObject("outside");
        var template = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform);
        var childPart = child.AddComponent<Part>();
        var holder = template.AddComponent<Holder>();
        holder.self = template;
        holder.child = child;
        holder.part = childPart;
        holder.outside = outside;
        holder.parts = [childPart];
        // Mixes an inner and an outer reference, so the copier has to decide element by element
        // and can't treat the list as a whole.
        holder.objects = new List<SceneObject> { child, outside };
        holder.speed = 3.5f;
        holder.offset = new Vector3(1f, 2f, 3f);
        holder.settings = new Tuning { range = 4f, target = child };

        var copy = world.Instantiate(template).GetComponent<Holder>()!;

        var copiedChild = copy.SceneObject.Transform.GetChild(0).SceneObject;
        Assert.NotSame(holder, copy);
        Assert.Same(copy.SceneObject, copy.self);
        Assert.Same(copiedChild, copy.child);
        Assert.Same(copiedChild.GetComponent<Part>(), copy.part);
        Assert.Same(outside, copy.outside);
        Assert.Same(copy.part, copy.parts[0]);
        // A shared array would let a change in the copy reach the template.
        Assert.NotSame(holder.parts, copy.parts);
        Assert.Equal([copiedChild, outside], copy.objects);
        Assert.Equal(3.5f, copy.speed);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.offset);
        Assert.NotSame(holder.settings, copy.settings);
        Assert.Equal(4f, copy.settings!.range);
        // Remapping also reaches references held inside the nested settings object, not just the
        // component's own fields.
        Assert.Same(copiedChild, copy.settings.target);
    }

    [Fact]
    public void RuntimeStateIsMadeFreshAndHiddenStateIsCarriedOnlyWhenMarked()
    {
        var template = new SceneObject("root");
        var holder = template.AddComponent<Holder>();
        holder.SetHidden(7, 9);
        var copy = world.Instantiate(template).GetComponent<Holder>()!;

        Assert.NotSame(holder.Events, copy.Events);
        // The field marked SerializeField keeps its 7, while the unmarked private one falls back
        // to 0 instead of 9.
        Assert.Equal((7, 0), copy.Hidden);
    }

    [Fact]
    public void LiveObjectsCanBeCopiedWithTheirActivationAndPlacement()
    {
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(0f, 10f, 0f);
        var live = world.CreateObject("live", parent.Transform);
        live.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        live.Tag = "Enemy";
        live.Layer = 8;
        var hidden = world.CreateObject("hidden", live.Transform);
        hidden.SetActive(false);

        var copy = world.Instantiate(live, parent.Transform);

        // The copy keeps its local offset under the same parent: (0, 10, 0) + (1, 0, 0) = (1, 10,
        // 0).
        Assert.Equal(new Vector3(1f, 10f, 0f), copy.Transform.Position);
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(8, copy.Layer);
        Assert.False(copy.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void CopyingAComponentReturnsTheCopysMatchingComponent()
    {
        var template = new SceneObject("root");
        template.AddComponent<Part>();
        var second = template.AddComponent<Part>();
        var copy = world.Instantiate(second);
        // Two components of the same type make a lookup by type ambiguous, so the result must be
        // matched by position. The second Part has index 2 because another component comes before
        // both.
        Assert.Same(copy.SceneObject.Components[2], copy);
    }

    [Fact]
    public void ResourcesBuildFactoryTemplatesOnceUntilUnloaded()
    {
        var builds = 0;
        world.Resources.RegisterFactory("Prefabs/Thing", () =>
        {
            builds++;
            return new SceneObject("Thing");
        });
        world.Resources.Register("Sprites/Fixed", "sprite");

        Assert.Same(world.Resources.Load<SceneObject>("Prefabs/Thing"), world.Resources.Load<SceneObject>("Prefabs/Thing"));
        // Asking for the wrong type gives null, as an unknown path does, rather than throwing.
        Assert.Null(world.Resources.Load<string>("Prefabs/Thing"));
        Assert.Null(world.Resources.Load<SceneObject>("Prefabs/Missing"));
        // Counts the factory-built template alone. The directly registered sprite has no factory
        // to rebuild it, and still loads below.
        Assert.Equal(1, world.Resources.UnloadUnused());
        world.Resources.Load<SceneObject>("Prefabs/Thing");
        // One build for the first load and one after unloading; the repeated and mistyped loads
        // added none.
        Assert.Equal(2, builds);
        Assert.Equal("sprite", world.Resources.Load<string>("Sprites/Fixed"));
    }

    [Serializable]
    public sealed class Tuning
    {
        public float range;
        public SceneObject? target;
    }

    private sealed class Part : Behaviour
    {
    }

    private sealed class Holder : ScriptBehaviour
    {
        public SceneObject? self;
        public SceneObject? child;
        public Part? part;
        public SceneObject? outside;
        public Part[] parts = [];
        public List<SceneObject> objects = new();
        public float speed;
        public Vector3 offset;
        public Tuning? settings;

        [SerializeField]
        private int carried;

        private int dropped;

        /// <summary>
        /// Created by each component's own initializer, so a copy gets its own subject and doesn't
        /// share subscribers with the template.
        /// </summary>
        public Subject<int> Events { get; } = new();

        public (int, int) Hidden => (carried, dropped);

        public void SetHidden(int c, int d)
        {
            carried = c;
            dropped = d;
        }
    }
}
