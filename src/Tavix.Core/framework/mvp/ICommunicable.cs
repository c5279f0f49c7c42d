namespace Tavix.Core;

/// <summary>Something a model or view can be told about another one.</summary>
public interface ICommunicable
{
    void Communicate(ICommunicable communicatable);
}
