using Engine;
using Tavix.Core;

namespace Project.Content.Ui;

/// <summary>
/// Registers the interface's shared templates: the canvas, the popup and the navigator bar. No
/// "Tavix/Background" is registered on purpose: the canvas is drawn over the 3D picture, so a
/// full-screen background in slot 1 would hide the street during a stage.
/// </summary>
public static class UiContent
{
    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var kit = new UiKit(resources);
        resources.RegisterFactory(UiTemplatePaths.Canvas, () => CanvasTemplate.Build(kit));
        resources.RegisterFactory(UiTemplatePaths.Popup, () => PopupTemplate.Build(kit));
        resources.RegisterFactory(UiTemplatePaths.Navigator, () => NavigatorTemplate.Build(kit));
    }
}
