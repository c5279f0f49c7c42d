using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// One running scene with its clock, input and services. <see cref="Tick"/> runs one frame, in
/// this order:
/// <list type="number">
/// <item>advance the clock (a frame lasts at most 0.1 s; unscaled time is kept too);</item>
/// <item>take this frame's input and dispatch user-interface pointer events;</item>
/// <item>fixed steps of 0.02 s while the accumulated time allows (at most 5): fixed hooks,
/// routines waiting for a physics step, the physics step, then its contact and trigger callbacks;</item>
/// <item>start hooks of components that have not started, then per-frame hooks;</item>
/// <item>routines waiting for a frame, for time or for a condition; scheduled calls that are
/// due; tweens; then the frame systems (the reactive clock among them);</item>
/// <item>late hooks (cameras, user-interface layout);</item>
/// <item>destruction asked for during the frame is carried out;</item>
/// <item>the render list is built for the backend to draw. The window draws it after the tick:
/// first the cameras that render into textures, then it clears the screen and draws the screen's
/// cameras, each in depth order, with the interface over them; a texture's picture is shown from
/// the frame after it was drawn.</item>
/// </list>
/// </summary>
public sealed class World
{
    private const double StepEpsilon = 1e-9;

    private readonly IClock clock;
    private readonly List<IFrameSystem> frameSystems = new();
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = new();

    public World(IClock? clock = null, int? seed = null)
    {
        this.clock = clock ?? new RealClock();
        Random = seed is { } s ? new RandomSource(s) : new RandomSource();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        ScheduledCalls = new ScheduledCalls(this);
        Tweens = new TweenRunner(this);
    }

    public Log Log { get; } = new();

    public RandomSource Random { get; }

    public Time Time { get; } = new();

    public InputState Input { get; } = new();

    public Layers Layers { get; } = new();

    public Resources Resources { get; } = new();

    public Hierarchy Hierarchy { get; } = new();

    public RoutineScheduler Routines { get; }

    public ScheduledCalls ScheduledCalls { get; }

    public TweenRunner Tweens { get; }

    public IPointerEventSystem? PointerEvents { get; set; }

    public IPhysicsSystem? Physics { get; set; }

    public IRenderListBuilder? RenderListBuilder { get; set; }

    /// <summary>Draws cameras into textures on demand and reads them back; none without a window.</summary>
    public Engine.Rendering.IOffscreenRenderer? Offscreen { get; set; }

    /// <summary>The render texture reads go to (the screen when none), as captures set and restore it.</summary>
    public Engine.Rendering.RenderTexture? ActiveRenderTexture { get; set; }

    /// <summary>When true, an exception in a hook stops the frame (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowHookExceptions { get; set; }

    /// <summary>How many hook exceptions have been logged.</summary>
    public int HookExceptionCount { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Behaviours that receive per-frame hooks (a diagnostic figure).</summary>
    public int UpdatingBehaviourCount => Lifecycle.UpdatingCount;

    public void AddFrameSystem(IFrameSystem system) => frameSystems.Add(system);

    public bool RemoveFrameSystem(IFrameSystem system) => frameSystems.Remove(system);

    /// <summary>Makes a new live, active object at the scene root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, Transform? transform = null)
    {
        var obj = new SceneObject(name, transform);
        Adopt(obj, parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>
    /// Deep-copies <paramref name="original"/> (a template or a live object) into this world, under
    /// <paramref name="parent"/> keeping the original's local placement unless
    /// <paramref name="worldPositionStays"/>. Creation and enable hooks of the copy run before this returns.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = ObjectCloner.Clone(original);
        Adopt(copy, parent, worldPositionStays);
        return copy;
    }

    /// <summary>Copies <paramref name="original"/> and places the copy at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        Adopt(copy, parent, worldPositionStays: true);
        return copy;
    }

    /// <summary>Copies the object of <paramref name="original"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var source = original.SceneObject;
        var index = IndexOf(source, original);
        var copy = Instantiate(source, parent);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.Destroyed)
        {
            return;
        }

        if (obj.World != this)
        {
            throw new InvalidOperationException("The object belongs to another world.");
        }

        if (obj.Pool is not null)
        {
            Lifecycle.QueueReturn(obj);
            return;
        }

        Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject obj, float delay) => delayedDestroys.Add((obj, Time.TimeSinceStart + delay));

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    /// <summary>Runs one frame.</summary>
    public void Tick()
    {
        Time.BeginFrame(clock.NextFrameDelta());

        Input.BeginFrame();
        PointerEvents?.Dispatch(this);

        RunFixedSteps();

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        Routines.RunFrameWaits();
        ScheduledCalls.RunDue();
        Tweens.Update();
        for (var i = 0; i < frameSystems.Count; i++)
        {
            frameSystems[i].RunFrame(this);
        }

        Lifecycle.RunLateUpdates();

        QueueDueDestroys();
        Lifecycle.CommitDestruction();

        RenderListBuilder?.Build(this);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Tick(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Tick();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of scaled time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = Time.TimeSinceStart + seconds - 1e-6;
        while (Time.TimeSinceStart < end)
        {
            Tick();
        }
    }

    internal void ReportException(Component source, string hook, Exception e)
    {
        HookExceptionCount++;
        var where = source.IsAlive || source.Destroyed ? $"{source.GetType().Name}.{hook}" : hook;
        Log.Error($"{where}: {e}");
        if (RethrowHookExceptions)
        {
            throw new HookException(where, e);
        }
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Time.FixedAccumulator + StepEpsilon >= Time.FixedDeltaTime && steps < Time.MaximumFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Time.BeginFixedStep();
            Lifecycle.RunFixedUpdates();
            Routines.RunFixedStepWaits();
            Physics?.Step(Time.FixedDeltaTime);
            Physics?.DeliverCallbacks();
            Time.InFixedStep = false;
        }
    }

    private void QueueDueDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (Time.TimeSinceStart + 1e-6 >= due)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void Adopt(SceneObject root, Transform? parent, bool worldPositionStays)
    {
        if (parent is not null && parent.SceneObject.World != this)
        {
            throw new InvalidOperationException("The parent belongs to another world or is a template.");
        }

        SetWorld(root);
        if (parent is null)
        {
            Hierarchy.AddRoot(root);
        }
        else
        {
            var t = root.Transform;
            var position = t.LocalPosition;
            var rotation = t.LocalRotation;
            var scale = t.LocalScale;
            parent.AttachChildUnchecked(t);
            if (worldPositionStays)
            {
                t.Position = position;
                t.Rotation = rotation;
                var ps = parent.LossyScale;
                t.LocalScale = new Vector3(scale.X / ps.X, scale.Y / ps.Y, scale.Z / ps.Z);
            }
        }

        Lifecycle.OnHierarchyCreated(root);
    }

    private void SetWorld(SceneObject obj)
    {
        obj.World = this;
        foreach (var c in obj.Components)
        {
            if (c is Behaviour b)
            {
                b.Hooks = HookSets.For(b.GetType());
            }
        }

        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var below = obj.Transform.Children;
        for (var childIndex = 0; childIndex < below.Count; childIndex++)
        {
            var child = below[childIndex];
            SetWorld(child.SceneObject);
        }
    }

    private static int IndexOf(SceneObject obj, Component component)
    {
        for (var i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] == component)
            {
                return i;
            }
        }

        throw new ArgumentException("The component is not on its object.", nameof(component));
    }
}
