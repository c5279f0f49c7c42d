using Tavix.Core;

namespace Project.Game.Flow.Headless;

/// <summary>
/// Shows nothing and stays off the history. Resetting the screen manager to it forgets every
/// screen an earlier run in this process left behind, so the title screen start-up opens becomes
/// the bottom of the history again, as it is in a fresh process.
/// </summary>
public sealed class BlankScreenFactory : IScreenFactory
{
    public bool History => false;

    public IModel Instantiate() => new BlankScreen();
}
