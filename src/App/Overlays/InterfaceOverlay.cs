using System.Numerics;
using Engine;
using Engine.Rendering.Ui;
using Engine.UI;

namespace App.Overlays;

/// <summary>
/// The world's user interface (its canvases, screens and popups), laid out for the window's size
/// and the real font every frame, then painted over the 3D picture.
/// </summary>
public sealed class InterfaceOverlay : IOverlay
{
    private readonly UiSystem ui;

    public InterfaceOverlay(World world, IFontMetrics metrics)
    {
        ui = UiSystem.Of(world);
        ui.Metrics = metrics;
    }

    public UiDrawList Record(int width, int height)
    {
        ui.ScreenSize = new Vector2(width, height);
        return ui.BuildDrawList();
    }
}
