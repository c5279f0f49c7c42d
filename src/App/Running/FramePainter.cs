using App.Overlays;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Raylib_cs;

namespace App.Running;

/// <summary>
/// Paints one frame: the 3D pass of the render list, then every overlay's interface drawing on
/// top in order (the world's user interface first), and saves the picture when asked.
/// </summary>
public sealed class FramePainter
{
    private readonly SceneRenderer scene;
    private readonly UiRenderer interfaceRenderer;
    private readonly RenderList renderList;
    private readonly IReadOnlyList<IOverlay> overlays;

    public FramePainter(SceneRenderer scene, UiRenderer interfaceRenderer, RenderList renderList, IReadOnlyList<IOverlay> overlays)
    {
        this.scene = scene;
        this.interfaceRenderer = interfaceRenderer;
        this.renderList = renderList;
        this.overlays = overlays;
    }

    public void Paint(int width, int height, string? screenshotPath)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Color.Black);
        scene.Render(renderList, width, height);
        for (var i = 0; i < overlays.Count; i++)
        {
            interfaceRenderer.Draw(overlays[i].Record(width, height));
        }

        if (screenshotPath is not null)
        {
            GameWindow.SaveScreenshot(screenshotPath);
        }

        Raylib_cs.Raylib.EndDrawing();
    }
}
