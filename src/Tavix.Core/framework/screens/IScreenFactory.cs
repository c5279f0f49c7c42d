namespace Tavix.Core;

/// <summary>Describes a screen: whether it belongs in the history, and how to build it.</summary>
public interface IScreenFactory
{
    /// <summary>True: the factory is pushed on the history when its screen is shown.</summary>
    bool History { get; }

    /// <summary>Builds the screen and returns what removes it again when disposed.</summary>
    IModel Instantiate();
}
