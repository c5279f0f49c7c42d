using Engine;
using R3;

namespace Project.Screen.Common.Popup;

/// <summary>What a popup shows: an optional title, body lines, buttons, embedded views, a toggle and a close button. The setters chain.</summary>
public sealed class PopupContext
{
    public TextData? Title { get; private set; }

    public List<TextData> Texts { get; } = new();

    public List<ButtonData> Buttons { get; } = new();

    public List<ContentData> Contents { get; private set; } = new();

    public List<Component> Views { get; } = new();

    public bool HasCloseButton { get; private set; }

    public Action? CloseAction { get; private set; }

    public Action? DisposeCallback { get; private set; }

    /// <summary>The toggle's label, initial state and the property that follows it; none when the popup has no toggle.</summary>
    public (string Message, bool Value, ReactiveProperty<bool> Property)? ToggleAction { get; private set; }

    public PopupContext SetTitle(TextData textData)
    {
        Title = textData;
        return this;
    }

    public PopupContext SetTitle(string value) => SetTitle(new TextData(value));

    public PopupContext SetText(TextData textData)
    {
        Texts.Add(textData);
        return this;
    }

    public PopupContext SetText(string value) => SetText(new TextData(value));

    public PopupContext SetButton(ButtonData buttonData)
    {
        Buttons.Add(buttonData);
        return this;
    }

    /// <summary>A title, one line and one button that only closes the popup.</summary>
    public PopupContext SetSimpleNotification(string titleValue, string messageValue, string buttonTitle) =>
        SetTitle(titleValue).SetText(messageValue).SetButton(new ButtonData().SetTitle(buttonTitle));

    public PopupContext SetCloseButton(Action? closeAction)
    {
        HasCloseButton = true;
        CloseAction = closeAction;
        return this;
    }

    public PopupContext SetDisposeCallback(Action? action)
    {
        DisposeCallback = action;
        return this;
    }

    public PopupContext SetView(Component view)
    {
        Views.Add(view);
        return this;
    }

    public PopupContext SetContent(ContentData contentData)
    {
        Contents.Add(contentData);
        return this;
    }

    public PopupContext SetContents(List<ContentData> list)
    {
        Contents = list;
        return this;
    }

    /// <summary>Adds an on/off option; the returned stream starts with <paramref name="value"/> and follows the player's taps.</summary>
    public Observable<bool> SetToggle(string message, bool value)
    {
        var property = new ReactiveProperty<bool>(value);
        ToggleAction = (message, value, property);
        return property;
    }
}
