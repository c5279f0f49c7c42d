using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Engine.UI;

namespace RenderBench;

/// <summary>
/// What the scenes played through the game's own screens share: one more frame drawn with the
/// interface to save as a picture, and the lines about the interface's share and the garbage.
/// </summary>
internal static class PlayedFrame
{
    public static void SaveScreenshot(string path, SceneRenderer renderer, RenderListBuilder builder, UiRenderer ui, UiSystem uiSystem, GameWindow window)
    {
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Render(builder.List, window.Width, window.Height);
        ui.Draw(uiSystem.BuildDrawList());
        GameWindow.SaveScreenshot(path);
        Raylib_cs.Raylib.EndDrawing();
    }

    public static void PrintInterfaceAndAllocation(Stats frame, Stats interfaceTime, long allocated, int frames)
    {
        Console.WriteLine($"interface (the frame painted again without and with it): median {interfaceTime.Median:F2} ms ({interfaceTime.Median / frame.Median:P0} of the frame), 99th percentile {interfaceTime.P99:F2} ms");
        Console.WriteLine($"managed allocation: {allocated / (double)frames:F1} bytes per frame");
    }
}
