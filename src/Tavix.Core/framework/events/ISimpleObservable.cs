namespace Tavix.Core;

/// <summary>A parameterless event that others can subscribe to.</summary>
public interface ISimpleObservable
{
    IDisposable Subscribe(Action action);
}
