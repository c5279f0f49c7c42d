using R3;
using Tavix.Core;

namespace Project.Screen.Common.Settings;

/// <summary>Builds the settings screen in canvas slot 3; it stays out of the history, so going back rebuilds the title.</summary>
public sealed class SettingScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/Settings/SettingScreenView";
    public const int Slot = 3;

    public bool History => false;

    public IModel Instantiate()
    {
        var view = ScreenLoader.Load<SettingScreenView>(Path, Slot)
            ?? throw new InvalidOperationException(Path + " has no SettingScreenView");
        var model = new SettingScreenModel();
        new SettingScreenPresenter(model, view).AddTo(model.Disposables);
        return model;
    }
}
