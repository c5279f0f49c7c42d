namespace Engine;

/// <summary>
/// Runs the components' hooks in the documented order and keeps the per-phase lists of the
/// frame driver. Creation and enable hooks run at once when an object becomes active; start runs
/// in the frame's start phase; destruction is carried out at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> updating = new();
    private readonly List<Behaviour> fixedUpdating = new();
    private readonly List<Behaviour> lateUpdating = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<SceneObject> returnQueue = new();
    private readonly List<SceneObject> walk = new();
    private bool listsNeedCompaction;

    public Lifecycle(World world) => this.world = world;

    public int UpdatingCount => updating.Count;

    /// <summary>Wakes a newly attached component when its object is already active.</summary>
    public void OnComponentAdded(Component component)
    {
        if (component is Behaviour b)
        {
            b.Hooks = HookSets.For(b.GetType());
        }

        if (component.SceneObject.ActiveInHierarchy)
        {
            Wake(component);
            if (component is Behaviour behaviour)
            {
                RefreshEnabled(behaviour);
            }
        }
    }

    /// <summary>Runs the creation and enable hooks for a freshly placed hierarchy, parents first.</summary>
    public void OnHierarchyCreated(SceneObject root)
    {
        if (root.ActiveInHierarchy)
        {
            OnActivationChanged(root, true);
        }
    }

    /// <summary>Runs enable (or disable) hooks for everything below <paramref name="root"/> whose state changed.</summary>
    public void OnActivationChanged(SceneObject root, bool nowActive)
    {
        // Snapshot the subtree first: hooks may add or move objects while we walk.
        var start = walk.Count;
        Collect(root, walk, activeOnly: nowActive);
        var end = walk.Count;
        for (var i = start; i < end; i++)
        {
            var obj = walk[i];
            if (nowActive)
            {
                Activate(obj);
            }
            else
            {
                Deactivate(obj);
            }
        }

        walk.RemoveRange(start, end - start);
    }

    /// <summary>Brings a behaviour's enable hook in line with its enabled flag and its object's activity.</summary>
    public void RefreshEnabled(Behaviour b)
    {
        if (!b.Awakened)
        {
            return;
        }

        var shouldRun = b.IsActiveAndEnabled;
        if (shouldRun == b.EnabledHookRan)
        {
            return;
        }

        b.EnabledHookRan = shouldRun;
        if (shouldRun)
        {
            Invoke(b, static x => x.OnEnable(), "OnEnable");
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                pendingStart.Add(b);
            }
        }
        else
        {
            Invoke(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    public void RunStarts()
    {
        // Components created by a start hook start in this same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            b.Started = true;
            Register(b);
            Invoke(b, static x => x.Start(), "Start");
        }

        pendingStart.Clear();
    }

    public void RunUpdates() => RunPhase(updating, HookPhase.Update);

    public void RunFixedUpdates() => RunPhase(fixedUpdating, HookPhase.Fixed);

    public void RunLateUpdates() => RunPhase(lateUpdating, HookPhase.Late);

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.Destroyed || obj.IsBeingDestroyed)
        {
            return;
        }

        obj.IsBeingDestroyed = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Marks a pooled object as ending this frame; at the end of the frame it is parked, not destroyed.</summary>
    public void QueueReturn(SceneObject obj)
    {
        if (obj.Destroyed || obj.IsBeingDestroyed || obj.IsParked)
        {
            return;
        }

        obj.IsBeingDestroyed = true;
        returnQueue.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object.");
        }

        if (!component.Destroyed && !componentDestroyQueue.Contains(component))
        {
            componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Carries out the destructions asked for this frame, including those asked for by destroy hooks.</summary>
    public void CommitDestruction()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            DestroyComponent(componentDestroyQueue[i]);
        }

        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyHierarchy(destroyQueue[i]);
        }

        destroyQueue.Clear();
        for (var i = 0; i < returnQueue.Count; i++)
        {
            var obj = returnQueue[i];
            if (obj.Destroyed)
            {
                continue;
            }

            // A copy whose pool has ended goes for good.
            if (obj.Pool?.Park(obj) != true)
            {
                DestroyHierarchy(obj);
            }
        }

        returnQueue.Clear();
        if (listsNeedCompaction)
        {
            updating.RemoveAll(static b => b.Destroyed);
            fixedUpdating.RemoveAll(static b => b.Destroyed);
            lateUpdating.RemoveAll(static b => b.Destroyed);
            listsNeedCompaction = false;
        }
    }

    private void Activate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        obj.WasActivated = true;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            Wake(c);
            if (c is Behaviour b)
            {
                RefreshEnabled(b);
            }
        }
    }

    private void Deactivate(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                RefreshEnabled(b);
                world.Routines.StopAll(b);
            }
        }
    }

    private void Wake(Component c)
    {
        if (c.Awakened || c.Destroyed)
        {
            return;
        }

        c.Awakened = true;
        Invoke(c, static x => x.Awake(), "Awake");
    }

    private void Register(Behaviour b)
    {
        if ((b.Hooks & HookSet.Update) != 0)
        {
            updating.Add(b);
        }

        if ((b.Hooks & HookSet.FixedUpdate) != 0)
        {
            fixedUpdating.Add(b);
        }

        if ((b.Hooks & HookSet.LateUpdate) != 0)
        {
            lateUpdating.Add(b);
        }
    }

    private void RunPhase(List<Behaviour> list, HookPhase phase)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Enabled || b.Destroyed || !b.EnabledHookRan)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case HookPhase.Update:
                        b.Update();
                        break;
                    case HookPhase.Fixed:
                        b.FixedUpdate();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                world.ReportException(b, phase.ToString(), e);
            }
        }
    }

    private void DestroyHierarchy(SceneObject root)
    {
        if (root.Destroyed)
        {
            return;
        }

        var start = walk.Count;
        Collect(root, walk, activeOnly: false);
        var end = walk.Count;

        // Disable hooks first, for the whole hierarchy, then destroy hooks, parents first, so a
        // parent's destroy hook still finds its children in place. Indexed: a foreach over the
        // read-only list boxed its enumerator, 40 B per object and loop for every effect that ended.
        for (var i = start; i < end; i++)
        {
            var components = walk[i].Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Behaviour { EnabledHookRan: true } b)
                {
                    b.EnabledHookRan = false;
                    Invoke(b, static x => x.OnDisable(), "OnDisable");
                }
            }
        }

        for (var i = start; i < end; i++)
        {
            var components = walk[i].Components;
            for (var k = 0; k < components.Count; k++)
            {
                FinishComponent(components[k]);
            }
        }

        root.Transform.DetachFromParentUnchecked();
        world.Hierarchy.RemoveRoot(root);
        for (var i = start; i < end; i++)
        {
            var obj = walk[i];
            obj.Destroyed = true;
            obj.DisposeLifetimeDisposables();
        }

        walk.RemoveRange(start, end - start);
        listsNeedCompaction = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (c is Behaviour { EnabledHookRan: true } b)
        {
            b.EnabledHookRan = false;
            Invoke(b, static x => x.OnDisable(), "OnDisable");
        }

        FinishComponent(c);
        c.SceneObject.RemoveComponentUnchecked(c);
        listsNeedCompaction = true;
    }

    private void FinishComponent(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (c.Awakened)
        {
            Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        }

        c.Destroyed = true;
        if (c is Behaviour b)
        {
            world.Routines.StopAll(b);
            world.ScheduledCalls.CancelAll(b);
        }
    }

    private static void Collect(SceneObject obj, List<SceneObject> into, bool activeOnly)
    {
        if (activeOnly && !obj.ActiveSelf)
        {
            return;
        }

        into.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, into, activeOnly);
        }
    }

    private void Invoke<T>(T target, Action<T> hook, string name)
        where T : Component
    {
        try
        {
            hook(target);
        }
        catch (Exception e)
        {
            world.ReportException(target, name, e);
        }
    }
}
