namespace Engine.Reactive;

/// <summary>
/// A timer of <see cref="EngineTimeProvider"/>. Its state is read and written under the provider's
/// lock; the callback runs on the thread that ticks the world.
/// </summary>
internal sealed class EngineTimer : ITimer
{
    private readonly EngineTimeProvider provider;
    private readonly TimerCallback callback;
    private readonly object? state;

    public EngineTimer(EngineTimeProvider provider, TimerCallback callback, object? state)
    {
        this.provider = provider;
        this.callback = callback;
        this.state = state;
    }

    /// <summary>The engine timestamp at which the callback is next due.</summary>
    internal long Due { get; set; }

    /// <summary>Ticks between calls; zero for a one-shot timer.</summary>
    internal long Period { get; set; }

    internal bool Armed { get; set; }

    /// <summary>Whether the provider's list holds this timer (it may stay listed while disarmed until the next frame).</summary>
    internal bool Listed { get; set; }

    internal bool Disposed { get; set; }

    public bool Change(TimeSpan dueTime, TimeSpan period) => provider.Arm(this, dueTime, period);

    public void Dispose() => provider.Retire(this);

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }

    internal void Fire() => callback(state);
}
