using Project.Game.Progression;
using Project.Screen.Common.Navigator;
using Project.Screen.Common.Popup;
using R3;
using Tavix.Core;

namespace Project.Screen.BottleList;

/// <summary>
/// The bottle shop's state: the coin balance and one card per bottle, rebuilt after every choice or
/// purchase. It owns its navigator bar ("Bottles", back to the previous screen).
/// </summary>
public sealed class BottleListScreenModel : AbstractModel
{
    public const string Title = "Bottles";
    public const string NotEnoughCoinsMessage = "You don't have enough coins...";

    private readonly PlayerDataManager playerDataManager;
    private readonly BottleManager bottles;

    public BottleListScreenModel(PlayerDataManager playerDataManager, INavigator navigator)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        this.playerDataManager = playerDataManager ?? throw new ArgumentNullException(nameof(playerDataManager));
        bottles = new BottleManager(playerDataManager);
        Disposables.Add(NumberOfCoins);
        Disposables.Add(Infos);
        navigator.SetTitle(Title);
        navigator.SetButtonAction(ScreenManager.Instance.Back);
        if (navigator is IDisposable bar)
        {
            Disposables.Add(bar);
        }

        Refresh();
    }

    /// <summary>The balance when the cards were last built; tells only of changes.</summary>
    public ReactiveProperty<int> NumberOfCoins { get; } = new(0);

    /// <summary>The cards in table order; every refresh tells of a new list, even an equal one.</summary>
    public ReactiveProperty<IReadOnlyList<BottleListElementInfo>> Infos { get; } = new(Array.Empty<BottleListElementInfo>(), NeverEqual.Instance);

    public void SelectBottle(string bottleID)
    {
        bottles.Select(bottleID);
        Refresh();
    }

    /// <summary>Buys and selects the bottle; when the balance is short or it is owned already, nothing happens.</summary>
    public void UnlockBottle(string bottleID)
    {
        if (bottles.Buy(bottleID))
        {
            Refresh();
        }
    }

    /// <summary>
    /// The key of a bottle that was short of coins when the cards were built. The free-coins gift
    /// adds to the balance without rebuilding them, so the balance is looked at again here: a
    /// player who can pay now buys, instead of being told the coins are short.
    /// </summary>
    public void BuyOrExplain(string bottleID)
    {
        if (BottleMaster.GetBottleMasterByID(bottleID) is { } row && bottles.IsPurchasable(row))
        {
            UnlockBottle(bottleID);
        }
        else
        {
            ShowNotEnoughMoneyMessage();
        }
    }

    public void ShowNotEnoughMoneyMessage()
    {
        var context = new PopupContext().SetText(NotEnoughCoinsMessage).SetCloseButton(null);
        new PopupFactory(context).Instantiate();
    }

    private void Refresh()
    {
        NumberOfCoins.Value = playerDataManager.data.numberOfCoins;
        var infos = new List<BottleListElementInfo>(BottleMaster.list.Count);
        foreach (var row in BottleMaster.list)
        {
            var id = row.bottleID;
            var unlocked = bottles.IsUnlocked(row);
            var purchasable = bottles.IsPurchasable(row);
            Action action = unlocked ? () => SelectBottle(id) : purchasable ? () => UnlockBottle(id) : () => BuyOrExplain(id);
            infos.Add(new BottleListElementInfo(row, bottles.IsSelected(row), unlocked, purchasable, action));
        }

        Infos.Value = infos;
    }

    /// <summary>Counts no two lists as equal, so every assignment is told.</summary>
    private sealed class NeverEqual : IEqualityComparer<IReadOnlyList<BottleListElementInfo>>
    {
        public static readonly NeverEqual Instance = new();

        public bool Equals(IReadOnlyList<BottleListElementInfo>? x, IReadOnlyList<BottleListElementInfo>? y) => false;

        public int GetHashCode(IReadOnlyList<BottleListElementInfo> obj) => 0;
    }
}
