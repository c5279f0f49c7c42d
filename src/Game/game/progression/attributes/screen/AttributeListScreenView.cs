using Project.Game.Progression;
using R3;
using Tavix.Core;

namespace Project.Screen.AttributeList;

/// <summary>The strip of upgrade cards; a press on a card that can still grow reports its attribute.</summary>
public sealed class AttributeListScreenView : AbstractView
{
    public const string UpgradeSound = "Upgrade";

    /// <summary>Its element template 0 is the card.</summary>
    public CommonContainer? container;

    private readonly Subject<AttributeKind> upgradeButtonPressed = new();

    public Observable<AttributeKind> UpgradeButtonPressed => upgradeButtonPressed;

    /// <summary>Rebuilds every card from the rows, in their order.</summary>
    public void Refresh(IReadOnlyList<AttributeInfo> infos)
    {
        var cards = container ?? throw new InvalidOperationException("The attribute list has no container.");
        cards.Clear();
        foreach (var info in infos)
        {
            var card = cards.InstantiateElement(0).GetComponent<AttributeListElementView>()
                ?? throw new InvalidOperationException("The attribute card template has no AttributeListElementView.");
            card.Show(info, upgradeButtonPressed.OnNext);
        }
    }

    public void PlayUpgradeSound() => SoundManager.PlayLocalSound(UpgradeSound);

    protected override void OnDestroy() => upgradeButtonPressed.Dispose();
}
