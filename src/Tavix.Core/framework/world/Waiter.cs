using R3;

namespace Tavix.Core;

/// <summary>
/// Counts a number of ticks of 1/30 s, reporting progress on each and calling back once when the
/// count is reached. The first tick comes one interval after construction. Runs on the reactive
/// default clock (the engine's, once installed) unless given another.
/// </summary>
public sealed class Waiter : IDisposable
{
    /// <summary>Seconds between ticks.</summary>
    public static readonly float TickInterval = 1f / 30f;

    private readonly CompositeDisposable disposables = new();
    private readonly Action? completeCallback;
    private readonly Action<float>? progressCallback;
    private readonly int requiredTick;
    private int tick;

    public Waiter(Action? completeCallback, Action<float>? progressCallback, int requiredTick, TimeProvider? timeProvider = null)
    {
        this.completeCallback = completeCallback;
        this.progressCallback = progressCallback;
        this.requiredTick = requiredTick;
        Observable.Interval(TimeSpan.FromSeconds(TickInterval), timeProvider ?? ObservableSystem.DefaultTimeProvider)
            .Subscribe(this, static (_, waiter) => waiter.OnTick())
            .AddTo(disposables);
    }

    /// <summary>Ticks counted so far.</summary>
    public int Tick => tick;

    public bool IsComplete { get; private set; }

    /// <summary>Stops counting; the completion callback will not be called.</summary>
    public void Dispose() => disposables.Dispose();

    private void OnTick()
    {
        tick++;
        progressCallback?.Invoke(tick / (float)requiredTick);
        if (tick >= requiredTick)
        {
            // Stop first, so a throwing or re-entrant callback cannot complete twice.
            IsComplete = true;
            Dispose();
            completeCallback?.Invoke();
        }
    }
}
