/*
 * Carries balance and card list one way, from model to view, through two subscriptions.
 */
using R3;
using Tavix.Core;

namespace Project.Screen.BottleList;

/// <summary>Shows the model's balance and cards on the view.</summary>
public sealed class BottleListScreenPresenter : AbstractPresenter
{
    public BottleListScreenPresenter(BottleListScreenModel model, BottleListScreenView view)
        : base(model, view)
    {
        // Subscribing delivers the property's current value at once, so the view is filled before
        // the constructor returns.
        disposables.Add(model.NumberOfCoins.Subscribe(view, static (n, v) => v.UpdateCoins(n)));
        disposables.Add(model.Infos.Subscribe(view, static (list, v) => v.SetInfos(list)));
    }
}
