using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>Saves what has been drawn so far this frame, for visual checks of the interface.</summary>
public static class UiScreenshot
{
    /// <summary>Call inside BeginDrawing/EndDrawing, after drawing; writes a PNG to <paramref name="path"/>.</summary>
    public static void Save(string path)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
