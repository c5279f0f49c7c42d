using System.Collections;
using Engine.Timing;

namespace Engine;

/// <summary>
/// A component that can be enabled and disabled and that receives the per-frame hooks.
/// Disabling it stops its per-frame and fixed hooks only: routines and scheduled calls it
/// started keep running, which is what lets a paused world keep its own timers.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField]
    private bool enabled = true;

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Whether its enable hook has run and its disable hook has not run since.</summary>
    internal bool EnabledHookRan { get; set; }

    internal HookSet Hooks { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            World?.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject.ActiveInHierarchy && !Destroyed;

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called before the first per-frame hook.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called once a frame while enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called on each fixed 0.02 s step while enabled.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called once a frame after every per-frame hook, routine and tween.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => RequireWorld().Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            World?.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => World?.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => RequireWorld().ScheduledCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) =>
        RequireWorld().ScheduledCalls.Schedule(this, methodName, delay, period);

    /// <summary>
    /// Makes the call of <paramref name="methodName"/> ready now, for a component that will first
    /// <see cref="Invoke"/> it in the middle of play (a monster's first hit): that first call then
    /// allocates nothing.
    /// </summary>
    public void PrepareInvoke(string methodName) => RequireWorld().ScheduledCalls.Prepare(this, methodName);

    /// <summary>Cancels the pending calls of one method.</summary>
    public void CancelInvoke(string methodName) => World?.ScheduledCalls.Cancel(this, methodName);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => World?.ScheduledCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => World?.ScheduledCalls.IsScheduled(this, methodName) ?? false;

    private World RequireWorld() =>
        World ?? throw new InvalidOperationException($"{GetType().Name} on a template cannot run timers.");
}
