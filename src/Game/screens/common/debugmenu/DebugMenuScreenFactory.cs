using R3;
using Tavix.Core;

namespace Project.Screen.Common.DebugMenu;

/// <summary>Builds the debug menu in canvas slot 3; it stays out of the history, so going back rebuilds the title.</summary>
public sealed class DebugMenuScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/DebugMenu/DebugMenuScreenView";
    public const int Slot = 3;

    public bool History => false;

    public IModel Instantiate()
    {
        var view = ScreenLoader.Load<DebugMenuScreenView>(Path, Slot)
            ?? throw new InvalidOperationException(Path + " has no DebugMenuScreenView");
        var model = new DebugMenuScreenModel();
        new DebugMenuScreenPresenter(model, view).AddTo(model.Disposables);
        return model;
    }
}
