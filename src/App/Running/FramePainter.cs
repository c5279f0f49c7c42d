using App.Overlays;
using Engine.Diagnostics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.WarmUp;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Raylib_cs;

namespace App.Running;

/// <summary>
/// Paints one frame: the cameras that draw into render textures, then the screen's clear, its
/// cameras and every overlay's interface drawing on top in order (the world's user interface
/// first), and saves the picture when asked. What it
/// drew goes into the world's render figures for the developer readout.
/// </summary>
public sealed class FramePainter
{
    /// <summary>While the readout wants the interface's cost, one frame in this many is painted twice to take it.</summary>
    public const int MeasureEvery = 6;

    private readonly SceneRenderer scene;
    private readonly UiRenderer interfaceRenderer;
    private readonly RenderList renderList;
    private readonly IReadOnlyList<IOverlay> overlays;
    private readonly RenderStats stats;
    private int width;
    private int height;
    private int interfaceDraws;
    private int framesToMeasure;

    public FramePainter(SceneRenderer scene, UiRenderer interfaceRenderer, RenderList renderList, IReadOnlyList<IOverlay> overlays, RenderStats? stats = null)
    {
        this.scene = scene;
        this.interfaceRenderer = interfaceRenderer;
        this.renderList = renderList;
        this.overlays = overlays;
        this.stats = stats ?? new RenderStats();
    }

    /// <summary>Pieces drawn before the frame's clear, one a frame, until it has drawn them all (see <see cref="DrawStateWarmUp"/>).</summary>
    public DrawStateWarmUp? WarmUp { get; set; }

    /// <returns>Null, or one line saying why the asked-for screenshot could not be written.</returns>
    public string? Paint(int width, int height, string? screenshotPath)
    {
        this.width = width;
        this.height = height;

        Raylib_cs.Raylib.BeginDrawing();
        WarmUpStep();

        // Before the screen's clear: binding a texture's target after it would carry the clear out
        // on its own. After the warm-up's piece, which draws through the same renderer, so the
        // frame's draw figures are the frame's own.
        scene.RenderTextures(renderList);
        if (stats.MeasureInterface && --framesToMeasure <= 0)
        {
            // The same way as the render benchmark: the frame without and then with its interface,
            // each to the GPU's end; a wait in the middle of one frame would be timed as well.
            framesToMeasure = MeasureEvery;
            var layers = new Layers(this);
            stats.InterfaceMilliseconds = InterfaceCost.Measure(ref layers);
        }
        else
        {
            Raylib_cs.Raylib.ClearBackground(Color.Black);
            PaintScene();
            PaintInterface();
        }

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

    private void WarmUpStep()
    {
        if (WarmUp is null)
        {
            return;
        }

        WarmUp.Step(width, height);
        if (WarmUp.IsDone)
        {
            WarmUp.Dispose();
            WarmUp = null;
        }
    }

    private void PaintScene() => scene.RenderScreen(renderList, width, height);

    private void PaintInterface()
    {
        interfaceDraws = 0;
        for (var i = 0; i < overlays.Count; i++)
        {
            interfaceRenderer.Draw(overlays[i].Record(width, height));
            interfaceDraws += interfaceRenderer.DrawCalls;
        }
    }

    private readonly struct Layers(FramePainter painter) : IPaintedFrame
    {
        public void PaintScene() => painter.PaintScene();

        public void PaintInterface() => painter.PaintInterface();
    }
}
