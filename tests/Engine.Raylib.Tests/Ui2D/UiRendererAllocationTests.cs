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

    [SkippableFact]
    public void A_rounded_bar_filling_up_from_empty_makes_nothing()
    {
        // The restaurant's income bar: narrower than its corners at first, so each whole pixel it
        // grows by gives it a larger corner, up to its own radius at 25 pixels wide.
        var bytes = Paint(width => width == 0f ? 0.5f : width < 40f ? width + 0.25f : -1f);

        Assert.Equal(0, bytes);
    }

    /// <summary>Paints the bar of <paramref name="next"/>'s first width, then measures the rest (until it gives a negative width).</summary>
    private long Paint(Func<float, float> next) =>
        Measure((renderer, list) =>
        {
            PaintBar(renderer, list, next(0f));
            return () =>
            {
                for (var width = next(0f); width >= 0f; width = next(width))
                {
                    PaintBar(renderer, list, width);
                }
            };
        });

    private static void PaintBar(UiRenderer renderer, UiDrawList list, float width)
    {
        list.Clear();
        list.FillRoundedRect(new UiRect(55, 745, width, 25), 12.5f, EngineColor.Blue, new UiBorder(EngineColor.Black, 2f));
        renderer.Draw(list);
    }

    /// <summary>Paints <paramref name="warm"/> frame by frame, then the <paramref name="measured"/> ones, and returns what those made.</summary>
    private long Paint(string[] warm, string[] measured) =>
        Measure((renderer, list) =>
        {
            foreach (var text in warm)
            {
                PaintText(renderer, list, text);
            }

            return () =>
            {
                foreach (var text in measured)
                {
                    PaintText(renderer, list, text);
                }
            };
        });

    /// <summary>Runs <paramref name="warm"/> in a fresh painter, then measures what the painting it hands back makes.</summary>
    private long Measure(Func<UiRenderer, UiDrawList, Action> warm)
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
                var measured = warm(renderer, list);
                var before = GC.GetAllocatedBytesForCurrentThread();
                measured();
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
