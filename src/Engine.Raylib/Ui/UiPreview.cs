using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// A review tool: opens a window of the given size, draws one user-interface frame that
/// <paramref name="fill"/> records, saves it as a PNG and closes the window. Needs a display.
/// </summary>
public static class UiPreview
{
    public static void Capture(int width, int height, string path, Action<UiDrawList, int, int> fill, string? fontSetting = null, Log? log = null)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        RL.InitWindow(width, height, "Condiment Clash - interface preview");
        try
        {
            using var font = RaylibFont.Load(new FontLocator().Locate(fontSetting, log), log);
            using var renderer = new UiRenderer(font);
            var list = new UiDrawList(font);

            // A few frames, so the window has settled to its real size before the picture is taken.
            for (var frame = 0; frame < 3; frame++)
            {
                list.Clear();
                fill(list, RL.GetScreenWidth(), RL.GetScreenHeight());
                RL.BeginDrawing();
                RL.ClearBackground(UiColors.ToRaylib(Color.Black));
                renderer.Draw(list);
                if (frame == 2)
                {
                    UiScreenshot.Save(path);
                }

                RL.EndDrawing();
            }
        }
        finally
        {
            RL.CloseWindow();
        }
    }
}
