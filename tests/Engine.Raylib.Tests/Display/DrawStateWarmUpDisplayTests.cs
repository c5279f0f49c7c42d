/*
 * Steps a DrawStateWarmUp through to its end inside real frames and compares each of those frames
 * with one drawn before it began. The warm-up runs in the beforeClear callback of window.Draw, so
 * whatever it draws has to be gone once the frame is cleared and the scene drawn. The draw calls
 * of each step are recorded and checked after the loop.
 */
using System.Numerics;
using Engine.Raylib.WarmUp;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Timing;
using EngineColor = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.Tests.Display;

/// <summary>The draw-state warm-up done behind the splash: every piece must draw, and none may show or change the frame drawn after it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DrawStateWarmUpDisplayTests
{
    private const int W = WindowFixture.Width;
    private const int H = WindowFixture.Height;

    private readonly WindowFixture window;
    private readonly World world = new(new ManualClock());
    private readonly RenderListBuilder builder = new();

    public DrawStateWarmUpDisplayTests(WindowFixture window)
    {
        this.window = window;
        world.RenderListBuilder = builder;
    }

    [SkippableFact]
    public void Every_piece_draws_something_and_the_frames_it_is_drawn_in_look_as_without_it()
    {
        Skip.If(window.SkipReason is not null, window.SkipReason);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        world.CreateObject("sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(30f, 20f, 0f);
        var cube = world.CreateObject("cube").AddComponent<MeshRenderer>();
        cube.Mesh = new MeshBuilder().AddBox(Vector3.One, EngineColor.White).Build("cube");
        cube.SharedMaterial = new Material("cube") { Color = EngineColor.Red };
        cube.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        // The reference picture, drawn before the warm-up exists. The scene stays unchanged from
        // here on, so any difference comes from the warm-up.
        var plain = window.Draw(world, builder);

        using var warmUp = new DrawStateWarmUp(window.Renderer!, waitFrames: 1);
        var drawCalls = new List<int>();
        var frames = 0;
        while (!warmUp.IsDone)
        {
            var frame = window.Draw(world, builder, beforeClear: () =>
            {
                warmUp.Step(W, H);
                drawCalls.Add(warmUp.LastDrawCalls);
            });
            frames++;
            // Also bounds the loop: one waiting frame plus one per step, so with 5 steps a seventh
            // frame would fail the test instead of looping on.
            Assert.True(frames <= warmUp.StepCount + 1, "the warm-up ends");
            Assert.Equal(0, Differences(plain, frame));
        }

        // waitFrames is 1, so the first call to Step only waits and must draw nothing.
        Assert.Equal(0, drawCalls[0]);
        Assert.Equal(warmUp.StepCount, drawCalls.Count - 1);
        // A zero after the waiting frame would be a step that drew nothing and so warmed up
        // nothing.
        Assert.DoesNotContain(0, drawCalls.Skip(1));
    }

    /// <summary>
    /// Counts the pixels whose red, green or blue differ at all; alpha is not compared.
    /// </summary>
    private static int Differences(ScreenPixels a, ScreenPixels b)
    {
        var differences = 0;
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                differences += p.R == q.R && p.G == q.G && p.B == q.B ? 0 : 1;
            }
        }

        return differences;
    }
}
