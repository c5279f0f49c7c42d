using Project.Game.Progression;

namespace Project.Screen.BottleList;

/// <summary>One bottle card: the bottle, its ownership state when the list was built, and what the main button does for it.</summary>
public sealed class BottleListElementInfo
{
    public BottleListElementInfo(BottleMaster master, bool selected, bool unlocked, bool purchasable, Action action)
    {
        this.master = master ?? throw new ArgumentNullException(nameof(master));
        this.selected = selected;
        this.unlocked = unlocked;
        this.purchasable = purchasable;
        this.action = action ?? throw new ArgumentNullException(nameof(action));
    }

    public BottleMaster master { get; }

    public bool selected { get; }

    public bool unlocked { get; }

    public bool purchasable { get; }

    /// <summary>Select it when owned, buy it when affordable, otherwise say the coins are short.</summary>
    public Action action { get; }
}
