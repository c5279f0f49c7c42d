using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Engine.UI;

namespace RenderBench;

/// <summary>A played screen's two layers, painted again for <see cref="InterfaceCost"/>: the render list's 3D pass, then the interface over it.</summary>
internal readonly struct ScreenLayers(SceneRenderer renderer, RenderListBuilder builder, UiRenderer ui, UiSystem uiSystem, GameWindow window) : IPaintedFrame
{
    public void PaintScene() => renderer.Render(builder.List, window.Width, window.Height);

    public void PaintInterface()
    {
        uiSystem.ScreenSize = new Vector2(window.Width, window.Height);
        ui.Draw(uiSystem.BuildDrawList());
    }

    /// <summary>The interface's milliseconds in the frame just played, painted again without and with it; the second painting is shown.</summary>
    public double MeasureInterface()
    {
        var frame = this;
        Raylib_cs.Raylib.BeginDrawing();
        var cost = InterfaceCost.Measure(ref frame);
        Raylib_cs.Raylib.EndDrawing();
        return cost;
    }
}
