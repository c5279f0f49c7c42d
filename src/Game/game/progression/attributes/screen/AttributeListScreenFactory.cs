/*
 * Joins the record, the model, the view and the presenter, and returns the model as the handle its
 * caller disposes.
 */
using Project.Game.Progression;
using Tavix.Core;

namespace Project.Screen.AttributeList;

/// <summary>Builds the strip of upgrade cards the title screen shows; it never enters the history.</summary>
public sealed class AttributeListScreenFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/AttributeList/AttributeListScreenView";
    public const int Slot = 5;

    public bool History => false;

    public IModel Instantiate()
    {
        var model = new AttributeListScreenModel(PlayerDataManagerReference.GetInstance(), new AttributeManager());
        var view = ScreenLoader.Load<AttributeListScreenView>(Path, Slot)
            ?? throw new InvalidOperationException(Path + " has no AttributeListScreenView");
        // The model has already filled its rows, so the presenter's subscription draws the cards
        // at once.
        model.Disposables.Add(new AttributeListScreenPresenter(model, view));
        return model;
    }
}
