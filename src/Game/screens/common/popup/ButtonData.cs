namespace Project.Screen.Common.Popup;

/// <summary>One popup button: its label and what it does before the popup closes; the setters chain.</summary>
public sealed class ButtonData
{
    public ButtonData()
    {
    }

    public ButtonData(Action? action) => Action = action;

    public Action? Action { get; private set; }

    public string? Title { get; private set; }

    /// <summary>Carried with the button; the popup does not show it.</summary>
    public string? IconKey { get; private set; }

    /// <summary>Escape presses this button when the popup has no close button: the answer a person means by backing out.</summary>
    public bool AnswersEscape { get; private set; }

    public ButtonData SetAnswersEscape()
    {
        AnswersEscape = true;
        return this;
    }

    public ButtonData SetTitle(string title)
    {
        Title = title;
        return this;
    }

    public ButtonData SetIconKey(string iconKey)
    {
        IconKey = iconKey;
        return this;
    }

    public ButtonData SetAction(Action? action)
    {
        Action = action;
        return this;
    }
}
