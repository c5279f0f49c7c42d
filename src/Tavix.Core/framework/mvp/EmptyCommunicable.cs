namespace Tavix.Core;

/// <summary>Stands in for a view's model until a presenter wires the real one in.</summary>
public sealed class EmptyCommunicable : ICommunicable
{
    public void Communicate(ICommunicable communicatable) => Env.Log.Info("You are communicating to empty communicatable");
}
