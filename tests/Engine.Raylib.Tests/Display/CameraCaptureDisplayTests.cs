/*
 * Takes one still picture of a red cube on green through SimpleCameraCapture and checks its pixels
 * and what the capture leaves behind. The world gets an OffscreenRenderer built on the shared
 * window's renderer, so the capture draws on the real GPU. IsRed and IsGreen then look at single
 * points by way of Pixel, which indexes the picture's raw bytes.
 */
using System.Numerics;
using Engine.Persistence;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Timing;
using Tavix.Core;
using EngineColor = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.Tests.Display;

/// <summary>A still capture through the window's off-screen renderer, read back pixel by pixel.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CameraCaptureDisplayTests
{
    private readonly WindowFixture window;
    private readonly World world = new(new ManualClock());

    public CameraCaptureDisplayTests(WindowFixture window)
    {
        this.window = window;
        Env.Install(world, new MemoryPreferences());
    }

    [SkippableFact]
    public void A_capture_reads_the_picture_top_row_first_restores_the_active_target_and_disables_its_camera()
    {
        Skip.If(window.SkipReason is not null, window.SkipReason);
        world.Offscreen = new OffscreenRenderer(window.Renderer!, window.Gpu!);
        var cube = world.CreateObject("cube").AddComponent<MeshRenderer>();
        cube.Mesh = new MeshBuilder().AddBox(Vector3.One, EngineColor.White).Build("cube");
        cube.SharedMaterial = new Material("red", MaterialShading.Unlit) { Color = EngineColor.Red };

        // The cube in the upper half of the picture, the camera at the origin looking along +z.
        cube.Transform.LocalPosition = new Vector3(0f, 1.2f, 6f);
        // A target is made active beforehand, so the check below can tell a true restore from a
        // reset to null.
        var previous = new RenderTexture("previous", 4, 4);
        world.ActiveRenderTexture = previous;
        using var capture = new SimpleCameraCapture { renderTextureSize = 64 };
        capture.SetClearFlags(CameraClearFlags.SolidColor).SetBackgroundColor(EngineColor.Green).SetPosition(Vector3.Zero, local: false);

        var picture = capture.Capture();

        Assert.Equal((64, 64), (picture.Width, picture.Height));
        Assert.Same(previous, world.ActiveRenderTexture);
        Assert.False(capture.camera.Enabled);
        Assert.Null(capture.camera.TargetTexture);
        // Row 20 is above the middle of 64 rows. A picture stored bottom row first would have the
        // cube around row 43 and fail here.
        Assert.True(IsRed(picture, 32, 20), "the cube shows above the middle");
        Assert.True(IsGreen(picture, 32, 54), "the background shows below it");
        Assert.True(IsGreen(picture, 2, 2), "and in the corners");
    }

    /// <summary>
    /// The var pattern always matches; it only names the three parts for the comparisons after it.
    /// </summary>
    private static bool IsRed(Texture t, int x, int y) => Pixel(t, x, y) is var (r, g, b) && r > 200 && g < 60 && b < 60;

    private static bool IsGreen(Texture t, int x, int y) => Pixel(t, x, y) is var (r, g, b) && g > 200 && r < 60 && b < 60;

    private static (int R, int G, int B) Pixel(Texture t, int x, int y)
    {
        // Rows follow one another at four bytes a pixel: in a picture 64 wide, (32, 20) starts at
        // (20 * 64 + 32) * 4 = 5248. The fourth byte, alpha, is not read.
        var i = ((y * t.Width) + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }
}
