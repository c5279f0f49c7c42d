using Project.Game.Progression;
using Project.Screen.Common.Navigator;
using R3;
using Tavix.Core;

namespace Project.Screen.Common.DebugMenu;

/// <summary>Edits the saved progress directly, saving every change at once; its bar leads back to the title.</summary>
public sealed class DebugMenuScreenModel : AbstractModel
{
    public const string Title = "Debug Menu";

    public DebugMenuScreenModel()
    {
        playerDataManager = PlayerDataManagerReference.GetInstance();
        var navigator = NavigatorFactory.CreateNavigatorView();
        navigator.SetTitle(Title);
        navigator.SetButtonAction(ScreenManager.Instance.Back);
        navigator.AddTo(Disposables);
    }

    public PlayerDataManager playerDataManager { get; }

    public void SetStage(int stage)
    {
        playerDataManager.data.currentStage = stage;
        playerDataManager.Save();
    }

    /// <summary>Adds coins, stopping at the largest balance the record can hold rather than wrapping round.</summary>
    public void EarnCoins(int coins)
    {
        var data = playerDataManager.data;
        data.numberOfCoins = Saturating.Add(data.numberOfCoins, coins);
        playerDataManager.Save();
    }

    /// <summary>Saves the record; nothing else is locked today, so there is nothing more to open.</summary>
    public void UnlockAll() => playerDataManager.Save();
}
