/*
 * Holds a title, an action and three fixed-length arrays, with Text, Path and State as shortcuts
 * to slot 0, so setting Text overwrites Texts[0].
 */
namespace Project.Screen.Common.Popup;

/// <summary>A record for content rows; popups carry it without showing it.</summary>
public sealed class ContentData
{
    /// <summary>
    /// Sizes all three arrays: indexes 0 to 4 work, 5 throws.
    /// </summary>
    private const int Slots = 5;

    public string? Title { get; set; }

    public string?[] Texts { get; } = new string?[Slots];

    public string?[] Paths { get; } = new string?[Slots];

    public bool[] States { get; } = new bool[Slots];

    public Action? Action { get; set; }

    public string? Text
    {
        get => Texts[0];
        set => Texts[0] = value;
    }

    public string? Path
    {
        get => Paths[0];
        set => Paths[0] = value;
    }

    public bool State
    {
        get => States[0];
        set => States[0] = value;
    }
}
