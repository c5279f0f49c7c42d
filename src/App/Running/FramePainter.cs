using System.Diagnostics;
using App.Overlays;
using Engine.Diagnostics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Raylib_cs;

namespace App.Running;

/// <summary>
/// Paints one frame: the 3D pass of the render list, then every overlay's interface drawing on
/// top in order (the world's user interface first), and saves the picture when asked. What it
/// drew goes into the world's render figures for the developer readout.
/// </summary>
public sealed class FramePainter
{
    private readonly SceneRenderer scene;
    private readonly UiRenderer interfaceRenderer;
    private readonly RenderList renderList;
    private readonly IReadOnlyList<IOverlay> overlays;
    private readonly RenderStats stats;

    public FramePainter(SceneRenderer scene, UiRenderer interfaceRenderer, RenderList renderList, IReadOnlyList<IOverlay> overlays, RenderStats? stats = null)
    {
        this.scene = scene;
        this.interfaceRenderer = interfaceRenderer;
        this.renderList = renderList;
        this.overlays = overlays;
        this.stats = stats ?? new RenderStats();
    }

    /// <returns>Null, or one line saying why the asked-for screenshot could not be written.</returns>
    public string? Paint(int width, int height, string? screenshotPath)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Color.Black);
        scene.Render(renderList, width, height);

        // The readout asks for the interface's real drawing time: the 3D pass is waited for first.
        var measure = stats.MeasureInterface;
        if (measure)
        {
            GlRenderer.Finish();
        }

        var interfaceStart = Stopwatch.GetTimestamp();
        var interfaceDraws = 0;
        for (var i = 0; i < overlays.Count; i++)
        {
            interfaceRenderer.Draw(overlays[i].Record(width, height));
            interfaceDraws += interfaceRenderer.DrawCalls;
        }

        if (measure)
        {
            GlRenderer.Finish();
        }

        stats.InterfaceMilliseconds = Stopwatch.GetElapsedTime(interfaceStart).TotalMilliseconds;
        stats.DrawCalls = scene.DrawCalls + interfaceDraws;
        stats.Triangles = scene.Triangles;

        string? problem = null;
        if (screenshotPath is not null)
        {
            try
            {
                GameWindow.SaveScreenshot(screenshotPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"Could not write the screenshot {screenshotPath}: {e.Message}";
            }
        }

        Raylib_cs.Raylib.EndDrawing();
        return problem;
    }
}
