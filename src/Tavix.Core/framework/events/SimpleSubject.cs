using R3;

namespace Tavix.Core;

/// <summary>
/// A parameterless event: subscribers are called in subscription order, synchronously,
/// each time the owner calls <see cref="OnNext"/>.
/// </summary>
public sealed class SimpleSubject : ISimpleObservable
{
    private readonly Subject<Unit> hiddenSubject = new();

    public IDisposable Subscribe(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return hiddenSubject.Subscribe(action, static (_, a) => a());
    }

    public void OnNext() => hiddenSubject.OnNext(Unit.Default);
}
