using Engine.Raylib.Rendering;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Tests.Display;

/// <summary>
/// The shared test window, opened once when a display exists. Tests draw a world's render list
/// into it and read the pixels back before the frame is shown.
/// </summary>
public sealed unsafe class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly GameWindow? window;

    public WindowFixture()
    {
        SkipReason = DisplayCheck.Problem();
        if (SkipReason is not null)
        {
            SkipReason = "Display tests need a display: " + SkipReason;
            return;
        }

        window = GameWindow.Open(new WindowOptions { Width = Width, Height = Height, ExactSize = true, Vsync = false });
        Gpu = new GpuResources();
        Renderer = new SceneRenderer(Gpu);
    }

    /// <summary>Why the display tests cannot run here, or null.</summary>
    public string? SkipReason { get; }

    public GpuResources? Gpu { get; }

    public GameWindow? Window => window;

    public SceneRenderer? Renderer { get; }

    /// <summary>
    /// Ticks the world once, draws its render list, lets <paramref name="overlay"/> draw on top,
    /// and returns the frame's pixels.
    /// </summary>
    /// <param name="beforeClear">Drawing done after BeginDrawing and before the frame's clear.</param>
    public ScreenPixels Draw(World world, RenderListBuilder builder, Action? overlay = null, Action? beforeClear = null)
    {
        Skip.If(SkipReason is not null, SkipReason);
        world.Tick();
        Raylib_cs.Raylib.BeginDrawing();
        beforeClear?.Invoke();
        Raylib_cs.Raylib.ClearBackground(Color.Black);
        Renderer!.Render(builder.List, window!.Width, window.Height);
        overlay?.Invoke();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        var pixels = ScreenPixels.From(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.EndDrawing();
        Gpu!.EndFrame();
        return pixels;
    }

    public void Dispose()
    {
        Renderer?.Dispose();
        Gpu?.Dispose();
        window?.Dispose();
    }
}
