using Engine.Reactive;
using Engine.UI;
using R3;
using Tavix.Core;

namespace Project.Screen.Common.Popup;

/// <summary>
/// Builds a popup from its context into canvas slot 9, over whatever is on screen. It is not a
/// history screen and the screen manager never holds it: it stays, even across a screen change,
/// until one of its buttons closes it.
/// </summary>
public sealed class PopupFactory : IScreenFactory
{
    public const string Path = "Prefabs/Screen/Popup/PopupView";
    public const int Slot = 9;

    public PopupFactory()
    {
    }

    public PopupFactory(PopupContext context) => this.context = context;

    /// <summary>What the popup shows; may be set after the plain constructor.</summary>
    public PopupContext context = new();

    public bool History => false;

    public IModel Instantiate()
    {
        var model = new PopupModel();
        var view = ScreenLoader.Load<PopupView>(Path, Slot)
            ?? throw new InvalidOperationException(Path + " has no PopupView");
        if (context.Title is { } title)
        {
            view.SetTitle(title);
        }

        foreach (var text in context.Texts)
        {
            view.SetText(text);
        }

        foreach (var button in context.Buttons)
        {
            view.SetButton(button);
        }

        var callback = context.DisposeCallback;
        model.Disposables.Add(model.OnDispose.Subscribe(() => callback?.Invoke()));
        foreach (var content in context.Views)
        {
            if (content.SceneObject.GetComponent<LayoutElement>() is null)
            {
                throw new InvalidOperationException("Content needs LayoutElement.");
            }

            view.SetContent(content);
        }

        view.ButtonTapped.Subscribe(model, static (_, m) => m.Dispose()).AddTo(view);
        view.SetCloseButton(context.HasCloseButton, context.CloseAction);
        if (context.ToggleAction is { } toggle)
        {
            view.SetToggle(toggle);
        }

        model.Disposables.Add(new PopupPresenter(model, view));
        return model;
    }
}
