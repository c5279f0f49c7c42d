using Engine.Raylib.Rendering;
using Raylib_cs;
using EngineRenderTexture = Engine.Rendering.RenderTexture;

namespace Engine.Raylib.Tests.Display;

/// <summary>Which picture of a render texture the interface is given, frame after frame.</summary>
[Collection(DisplayCollection.Name)]
public sealed class RenderTargetFramesDisplayTests
{
    private readonly WindowFixture window;

    public RenderTargetFramesDisplayTests(WindowFixture window) => this.window = window;

    [SkippableFact]
    public void The_interface_shows_the_last_finished_picture_and_this_frames_only_before_there_is_one()
    {
        Skip.If(window.SkipReason is not null, window.SkipReason);
        using var gpu = new GpuResources();
        var live = new EngineRenderTexture("live", 8, 8);
        var once = new EngineRenderTexture("once", 8, 8);

        // Frame 1: both drawn for the first time, so this frame's pictures are all there is.
        Draw(gpu, live, new Color(255, 0, 0, 255));
        Draw(gpu, once, new Color(0, 0, 255, 255));
        Assert.Equal(("red", "blue"), (Shown(gpu, live), Shown(gpu, once)));
        gpu.EndFrame();

        // Frame 2: the live one drawn again shows last frame's; what was just drawn reads back as drawn.
        Draw(gpu, live, new Color(0, 255, 0, 255));
        Assert.Equal(("red", "blue", "green"), (Shown(gpu, live), Shown(gpu, once), ColourOf(gpu.GetRenderTarget(live).Texture)));
        gpu.EndFrame();

        // Frames 3 and 4, nothing drawn: the last finished pictures stay, the one drawn once included.
        for (var frame = 3; frame <= 4; frame++)
        {
            Assert.Equal(("green", "blue"), (Shown(gpu, live), Shown(gpu, once)));
            gpu.EndFrame();
        }
    }

    private static void Draw(GpuResources gpu, EngineRenderTexture target, Color color)
    {
        Raylib_cs.Raylib.BeginTextureMode(gpu.GetRenderTarget(target));
        Raylib_cs.Raylib.ClearBackground(color);
        Raylib_cs.Raylib.EndTextureMode();
    }

    private static string Shown(GpuResources gpu, EngineRenderTexture target)
    {
        Assert.True(gpu.TryGetTexture(target, out var texture));
        return ColourOf(texture);
    }

    private static string ColourOf(Texture2D texture)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        var c = Raylib_cs.Raylib.GetImageColor(image, 4, 4);
        Raylib_cs.Raylib.UnloadImage(image);
        return c switch
        {
            { R: > 200, G: < 50, B: < 50 } => "red",
            { R: < 50, G: > 200, B: < 50 } => "green",
            { R: < 50, G: < 50, B: > 200 } => "blue",
            _ => $"{c.R},{c.G},{c.B},{c.A}",
        };
    }
}
