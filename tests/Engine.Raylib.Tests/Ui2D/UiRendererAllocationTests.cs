using Engine.Raylib.Tests.Display;
using Engine.Raylib.Ui;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.Timing;
using EngineColor = Engine.Mathematics.Color;

namespace Engine.Raylib.Tests.Ui2D;

/// <summary>What painting a screen that is already up makes on the managed heap while its text changes.</summary>
[Collection(DisplayCollection.Name)]
public sealed class UiRendererAllocationTests
{
    /// <summary>The restaurant's coin counter: outlined digits at a size that shrinks the font.</summary>
    private static readonly UiTextStyle Counter = new UiTextStyle(32.2f, EngineColor.White).WithOutline(EngineColor.Black, 3.15f);

    private static readonly UiRect Box = new(20, 100, 500, 80);

    private readonly WindowFixture window;
    private readonly World world = new(new ManualClock());
    private readonly RenderListBuilder builder = new();

    public UiRendererAllocationTests(WindowFixture window)
    {
        this.window = window;
        world.RenderListBuilder = builder;
    }

    [SkippableFact]
    public void A_counter_going_up_through_digits_it_has_not_shown_yet_makes_nothing()
    {
        // Each number the counter will show, made before measuring: the strings are the screen's, not the painter's.
        var numbers = Enumerable.Range(13, 90).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

        var bytes = Paint(["13", "13"], numbers);

        Assert.Equal(0, bytes);
    }

    [SkippableFact]
    public void A_new_letter_on_a_steady_screen_is_baked_without_garbage_of_its_size()
    {
        // Its ring still takes a place in the atlas (a slot and its eviction call, about 200 B);
        // the bake itself had made a fresh picture and working plane, 37 KB for this letter.
        var bytes = Paint(["WAVE", "WAVE"], ["WAVES"]);

        Assert.InRange(bytes, 0, 512);
    }

    /// <summary>Paints <paramref name="warm"/> frame by frame, then the <paramref name="measured"/> ones, and returns what those made.</summary>
    private long Paint(string[] warm, string[] measured)
    {
        var bytes = -1L;
        RaylibFont? font = null;
        UiRenderer? renderer = null;
        try
        {
            window.Draw(world, builder, () =>
            {
                font = RaylibFont.Load(new FontLocator().Locate(null));
                renderer = new UiRenderer(font);
                var list = new UiDrawList(font);
                foreach (var text in warm)
                {
                    PaintText(renderer, list, text);
                }

                var before = GC.GetAllocatedBytesForCurrentThread();
                foreach (var text in measured)
                {
                    PaintText(renderer, list, text);
                }

                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            });
        }
        finally
        {
            renderer?.Dispose();
            font?.Dispose();
        }

        return bytes;
    }

    private static void PaintText(UiRenderer renderer, UiDrawList list, string text)
    {
        list.Clear();
        list.DrawText(text, Box, Counter);
        renderer.Draw(list);
    }
}
