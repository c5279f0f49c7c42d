using Tavix.Core;

namespace Project.Screen.Common.Popup;

/// <summary>Ties a popup's view to its model, so disposing the model removes the popup.</summary>
public sealed class PopupPresenter(PopupModel model, PopupView view) : AbstractPresenter(model, view);
