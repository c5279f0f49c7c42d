using R3;
using Tavix.Core;

namespace Project.Screen.Common.DebugMenu;

/// <summary>Wires the stage grid and the buttons to the model, and keeps the status line on the saved record.</summary>
public sealed class DebugMenuScreenPresenter : AbstractPresenter
{
    public DebugMenuScreenPresenter(DebugMenuScreenModel model, DebugMenuScreenView view)
        : base(model, view)
    {
        view.StageSelected.Subscribe(model.SetStage).AddTo(disposables);
        view.UnlockAllButtonClicked.Subscribe(model.UnlockAll).AddTo(disposables);
        view.EarnCoinButtonClicked.Subscribe(model.EarnCoins).AddTo(disposables);

        var manager = model.playerDataManager;
        void Show() => view.ShowStatus(manager.data.currentStage, manager.data.numberOfCoins);
        manager.OnSave.Subscribe(Show).AddTo(disposables);
        Show();
    }
}
