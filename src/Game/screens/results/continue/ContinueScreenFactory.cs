using Tavix.Core;

namespace Project.Screen.Continue;

/// <summary>Builds the revive offer; the normal stage loads the view itself and wires its buttons.</summary>
public sealed class ContinueScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/Continue/ContinueScreenView";
    public const int Slot = 3;

    public bool History => false;

    public static ContinueScreenView CreateContinueScreenView() =>
        ScreenLoader.Load<ContinueScreenView>(Path, Slot)
        ?? throw new InvalidOperationException(Path + " has no ContinueScreenView");

    public IModel Instantiate() => CreateContinueScreenView();
}
