/*
 * Checks that InterfaceCost.Measure returns a usable time and still leaves a complete picture on
 * screen. The test runs the measurement as the overlay of WindowFixture.Draw, so its painting
 * lands after the clear and the world's render but before the pixels are read back. CountingLayers
 * supplies the two layers, and its counters and coloured squares show what was painted.
 */
using Engine.Raylib.Tests.Display;
using Engine.Raylib.Ui;
using Engine.Rendering;
using Engine.Timing;
using Raylib_cs;

namespace Engine.Raylib.Tests.Ui2D;

[Collection(DisplayCollection.Name)]
public sealed class InterfaceCostDisplayTests
{
    private readonly WindowFixture window;
    private readonly World world = new(new ManualClock());
    private readonly RenderListBuilder builder = new();

    public InterfaceCostDisplayTests(WindowFixture window)
    {
        this.window = window;
        world.RenderListBuilder = builder;
    }

    [SkippableFact]
    public void Taking_the_cost_paints_the_scene_twice_and_shows_the_whole_frame()
    {
        var layers = new CountingLayers(new Counts());
        // Starting below zero makes the later check fail if the overlay never assigns a cost.
        var cost = -1.0;
        var frame = window.Draw(world, builder, () => cost = InterfaceCost.Measure(ref layers));

        Assert.Equal((2, 1), (layers.Counts.Scenes, layers.Counts.Interfaces));
        Assert.True(cost >= 0.0, $"the cost is a time, not {cost}");
        // Both squares must be filled completely, 10,000 pixels each, so the extra scene pass may
        // not leave the interface missing.
        Assert.Equal(100 * 100, frame.Count(20, 20, 100, 100, ScreenPixels.IsReddish));
        Assert.Equal(100 * 100, frame.Count(300, 20, 100, 100, ScreenPixels.IsGreenish));
    }

    /// <summary>
    /// A class rather than a struct, so the counts stay shared if CountingLayers, which is a
    /// struct, is copied.
    /// </summary>
    private sealed class Counts
    {
        public int Scenes;
        public int Interfaces;
    }

    /// <summary>A red square as the scene and a green one as the interface, counting how often each is painted.</summary>
    private readonly struct CountingLayers(Counts counts) : IPaintedFrame
    {
        public Counts Counts => counts;

        public void PaintScene()
        {
            counts.Scenes++;
            Raylib_cs.Raylib.DrawRectangle(20, 20, 100, 100, Color.Red);
        }

        public void PaintInterface()
        {
            counts.Interfaces++;
            Raylib_cs.Raylib.DrawRectangle(300, 20, 100, 100, Color.Green);
        }
    }
}
