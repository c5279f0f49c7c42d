namespace Project.Content.Ui;

/// <summary>The resource paths of the interface's shared templates.</summary>
public static class UiTemplatePaths
{
    public const string Canvas = "Tavix/Canvas";
    public const string Popup = "Prefabs/Screen/Popup/PopupView";
    public const string Navigator = "Prefabs/Screen/Navigator/NavigatorView";
}
