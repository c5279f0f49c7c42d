using R3;
using Tavix.Core;

namespace Project.Screen.AttributeList;

/// <summary>Keeps the cards in step with the rows, plays the upgrade sound, and turns card presses into upgrades.</summary>
public sealed class AttributeListScreenPresenter : AbstractPresenter
{
    public AttributeListScreenPresenter(AttributeListScreenModel model, AttributeListScreenView view)
        : base(model, view)
    {
        disposables.Add(model.Infos.Subscribe(view, static (list, v) => v.Refresh(list)));
        disposables.Add(model.Upgraded.Subscribe(view.PlayUpgradeSound));
        disposables.Add(view.UpgradeButtonPressed.Subscribe(model, static (kind, m) => m.Upgrade(kind)));
    }
}
