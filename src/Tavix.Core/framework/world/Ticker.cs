using R3;

namespace Tavix.Core;

/// <summary>
/// Publishes <see cref="Tick"/> periodically until disposed. The argument is the period in seconds
/// (0.5 gives two ticks a second), whatever its name suggests. Runs on the reactive default clock
/// (the engine's, once installed) unless given another.
/// </summary>
public sealed class Ticker : IDisposable
{
    private readonly CompositeDisposable disposables = new();

    public Ticker(float tickPerSecond, TimeProvider? timeProvider = null)
    {
        TickPerSecond = tickPerSecond;
        Observable.Interval(TimeSpan.FromSeconds(tickPerSecond), timeProvider ?? ObservableSystem.DefaultTimeProvider)
            .Subscribe(this, static (_, ticker) => ticker.Tick.OnNext())
            .AddTo(disposables);
    }

    public SimpleSubject Tick { get; } = new();

    /// <summary>Seconds between ticks.</summary>
    public float TickPerSecond { get; }

    public void Dispose() => disposables.Dispose();
}
