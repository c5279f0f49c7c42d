/*
 * Paints UI draw lists with a real UiRenderer in the window the fixture lends, then checks the
 * pixels read back and the renderer's counters. A test gives a Draw helper the code that fills the
 * list; the helper loads a font, builds a renderer and a list inside the window's draw callback,
 * renders, and disposes font and renderer before the pixels reach the test. An optional second
 * callback runs after rendering, while the renderer is still alive, and is where draw calls are
 * read. The atlas ageing test goes to the window directly, because it needs many renders from one
 * renderer. Coordinates assume a window of 540 by 960.
 */
using Engine.Raylib.Tests.Display;
using Engine.Raylib.Ui;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.Timing;
using Project.Content.Sprites;
using EngineColor = Engine.Mathematics.Color;

namespace Engine.Raylib.Tests.Ui2D;

[Collection(DisplayCollection.Name)]
public sealed class UiRendererDisplayTests
{
    /// <summary>
    /// Shared by the whole test collection, whereas xUnit builds this class anew for each test
    /// case, so the world and builder below start fresh every time.
    /// </summary>
    private readonly WindowFixture window;
    private readonly World world = new(new ManualClock());
    private readonly RenderListBuilder builder = new();

    public UiRendererDisplayTests(WindowFixture window)
    {
        this.window = window;
        // The world and window.Draw must be given the same builder, so it is attached before a
        // test draws.
        world.RenderListBuilder = builder;
    }

    [SkippableFact]
    public void Text_in_the_located_font_draws_pixels_inside_its_box_only()
    {
        var frame = Draw(list => list.DrawText("Condiment Clash ×2…", new UiRect(20, 100, 500, 80), new UiTextStyle(48, EngineColor.White).WithOutline(EngineColor.Red, 3)));

        // The counted area starts 10 pixels above the box and ends 10 below it, which leaves room
        // for the 3 pixel outline. Asking for green as well as red keeps the outline's pixels out
        // of the white count.
        Assert.True(frame.Count(20, 90, 500, 100, c => c.R > 200 && c.G > 200) > 1500, "white letters show");
        Assert.True(frame.Count(20, 90, 500, 100, ScreenPixels.IsReddish) > 500, "their red outline shows");
        Assert.Equal(0, frame.Count(0, 300, 540, 300, c => c.R > 0));
    }

    [SkippableFact]
    public void A_rounded_rectangle_fills_its_centre_and_border_but_not_its_corners()
    {
        var rect = new UiRect(100, 200, 300, 160);
        var frame = Draw(list => list.FillRoundedRect(rect, 50, EngineColor.Red, new UiBorder(EngineColor.Green, 8), new UiShadow(new System.Numerics.Vector2(0, 20), 10, EngineColor.Blue)));

        Assert.True(ScreenPixels.IsReddish(frame.At(250, 280)), "the centre is filled");
        Assert.True(ScreenPixels.IsGreenish(frame.At(103, 280)), "the border lies inside the left edge");
        // The corner's circle is centred on (150, 250) with radius 50. (103, 203) is about 66
        // pixels from there, so it lies outside the curve though inside the rectangle, and the
        // green border must not reach it.
        Assert.Equal(0, frame.At(103, 203).G);
        // The rectangle ends at y = 360 and its shadow is moved down by 20, so y = 372 is clear of
        // the border but still in the shadow. The next check, 50 pixels above the top edge, is out
        // of the shadow's reach.
        Assert.True(frame.At(250, 372).B > 100, "the shadow shows below the bottom edge");
        Assert.Equal(0, frame.At(250, 150).B);
    }

    [SkippableFact]
    public void Nested_clips_keep_drawing_inside_their_overlap()
    {
        var frame = Draw(list =>
        {
            list.PushClip(new UiRect(0, 0, 300, 300));
            // The two clips share only x and y from 200 to 300. The red fill covers the whole
            // window, so exactly 100 × 100 red pixels prove that the inner clip is cut by the
            // outer one rather than replacing it.
            list.PushClip(new UiRect(200, 200, 300, 300));
            list.FillRect(new UiRect(0, 0, 540, 960), EngineColor.Red);
            list.PopClip();
            // This square lies outside the inner clip, so it shows in full only if the pop brought
            // the outer clip back.
            list.FillRect(new UiRect(0, 0, 100, 100), EngineColor.Green);
            list.PopClip();
        });

        Assert.Equal(100 * 100, frame.Count(200, 200, 100, 100, ScreenPixels.IsReddish));
        Assert.Equal(0, frame.Count(0, 300, 540, 660, ScreenPixels.IsReddish));
        Assert.Equal(100 * 100, frame.Count(0, 0, 100, 100, ScreenPixels.IsGreenish));
    }

    [SkippableFact]
    public void Painted_sprites_draw_nine_sliced_and_plain()
    {
        var frame = Draw(list =>
        {
            list.DrawNineSlice(FrameSprites.ButtonGreen(), new UiRect(40, 400, 460, 120), EngineColor.White);
            list.DrawSprite(HeartSprites.Full(), new UiRect(40, 600, 100, 100), EngineColor.White);
        });

        Assert.True(frame.At(270, 440).G > 150 && frame.At(270, 440).R < 180, "the button face is green in the middle");
        Assert.True(frame.At(90, 660).R > 180, "the heart is red");
        // The picture's top left corner is clear around the heart's shape, so nothing may be
        // painted there.
        Assert.Equal(0, frame.At(40, 600).R);
    }

    [SkippableFact]
    public void A_screen_of_panels_text_and_sprites_goes_out_in_one_draw_and_keeps_its_layers()
    {
        // Panels with shadows and borders, a translucent panel, text over them and sprites, in
        // turns: with one shared texture all of it batches, and leaving out what opaque layers
        // cover must not show through.
        var drawCalls = 0;
        var frame = Draw(list =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Cards start at x = 20, 150, 280 and 410 and are 120 wide, which leaves 10 pixels
                // between neighbours.
                var card = new UiRect(20 + i * 130, 100, 120, 200);
                list.FillRoundedRect(card, 24, EngineColor.Green, new UiBorder(EngineColor.Red, 6), new UiShadow(new System.Numerics.Vector2(0, 12), 8, EngineColor.Blue));
                list.DrawText("LV " + i, new UiRect(card.X, card.Y + 20, card.Width, 40), new UiTextStyle(30, EngineColor.White).WithOutline(EngineColor.Black, 3));
                list.DrawSprite(HeartSprites.Full(), new UiRect(card.X + 30, card.Y + 90, 60, 60), EngineColor.White);
            }

            list.FillRoundedRect(new UiRect(20, 500, 500, 100), 20, new EngineColor(1f, 1f, 1f, 0.5f), new UiBorder(EngineColor.Red, 4), default);
        }, renderer => drawCalls = renderer.DrawCalls);

        Assert.Equal(1, drawCalls);
        // The first card spans x 20 to 140 and y 100 to 300, with its heart at x 50 to 110 and y
        // 190 to 250. (60, 270) is therefore bare face below the heart, and (23, 200) is within
        // the 6 pixel border.
        Assert.True(ScreenPixels.IsGreenish(frame.At(60, 270)), "the card face stays green over its border and shadow");
        Assert.True(ScreenPixels.IsReddish(frame.At(23, 200)), "the border rims the card");
        Assert.True(frame.At(80, 309).B > 100, "the shadow shows below the card");
        Assert.True(frame.At(80, 220).R > 180 && frame.At(80, 220).G < 100, "a heart sits on the card");
        var translucent = frame.At(270, 550);
        // Half-clear white over red gives about (255, 128, 128). If the border's red were left out
        // under the face, red would fall to about 128 over black and fail the first bound.
        Assert.True(translucent.R > 200 && translucent.G is > 100 and < 160, $"the red under a half-clear face still shows through it, not {translucent}");
    }

    [SkippableTheory]
    [InlineData(0f, false)]
    [InlineData(0.0019f, false)] // eases of fades leave this long after it stops showing: it blends to nothing in eight bits
    [InlineData(0.0021f, true)]
    [InlineData(0.5f, true)]
    public void Fully_clear_rectangles_pictures_and_text_are_not_drawn_at_all(float alpha, bool shows)
    {
        // Screens keep whole-window fades at zero alpha; drawing them would blend every pixel for nothing.
        var drawCalls = -1;
        // One alpha drives all four kinds of drawing. In the clear cases a single kind that still
        // draws fails the test; in the visible cases one kind that shows is enough to pass.
        var clear = new EngineColor(1f, 0f, 0f, alpha);
        var frame = Draw(list =>
        {
            list.FillRect(new UiRect(0, 0, 540, 960), clear);
            list.DrawSprite(HeartSprites.Full(), new UiRect(40, 600, 100, 100), new EngineColor(1f, 1f, 1f, alpha));
            list.FillRoundedRect(new UiRect(40, 100, 200, 100), 20, clear, new UiBorder(clear, 4), new UiShadow(new System.Numerics.Vector2(0, 8), 6, clear));
            list.DrawText("GRADE 20", new UiRect(20, 300, 500, 80), new UiTextStyle(48, clear).WithOutline(clear, 3));
        }, renderer => drawCalls = renderer.DrawCalls);

        Assert.Equal(shows, drawCalls > 0);
        Assert.Equal(shows, frame.Count(0, 0, 540, 960, c => c.R > 0) > 0);
    }

    [SkippableTheory]
    [InlineData("panel", 1f, 500f, 260f)]
    [InlineData("panel", 0.6f, 500f, 260f)]
    [InlineData("button_light", 1f, 400f, 105f)]
    [InlineData("panel", 1f, 40f, 30f)]
    public void A_shadow_under_a_panel_picture_looks_the_same_with_the_part_the_panel_covers_left_out(string sprite, float alpha, float width, float height)
    {
        // The restaurant's pattern: a clear-faced rounded rectangle that only casts a shadow, then the
        // panel's picture over it. With anything between the two nothing is left out, so both
        // frames must match to the pixel, whether the panel's middle hides the shadow or not.
        var picture = sprite == "panel" ? FrameSprites.Panel() : FrameSprites.ButtonLight();
        var tint = new EngineColor(1f, 1f, 1f, alpha);
        var frames = new ScreenPixels[2];
        for (var apart = 0; apart < 2; apart++)
        {
            var spacer = apart == 1;
            frames[apart] = Draw(list =>
            {
                list.FillRect(new UiRect(0, 0, 540, 960), new EngineColor(0.2f, 0.6f, 0.9f, 1f));
                var rect = new UiRect(20, 300, width, height);
                list.FillRoundedRect(rect, 30, new EngineColor(0f, 0f, 0f, 0f), default, new UiShadow(new System.Numerics.Vector2(0, 12), 18, new EngineColor(0f, 0f, 0f, 0.45f)));
                if (spacer)
                {
                    // Being fully clear, this adds no colour of its own; it only stands between
                    // the shadow and the picture so that they are no longer neighbours in the
                    // list.
                    list.FillRect(new UiRect(0, 0, 10, 10), new EngineColor(0f, 0f, 0f, 0f));
                }

                list.DrawNineSlice(picture, rect, tint);
            });
        }

        var differ = 0;
        // Rows 250 to 649 hold the tallest panel, which ends at y = 560, together with its shadow,
        // moved down by 12 and softened by 18.
        for (var y = 250; y < 650; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                differ += frames[0].At(x, y).Equals(frames[1].At(x, y)) ? 0 : 1;
            }
        }

        Assert.Equal(0, differ);
        // Guards against two equal frames that both lack the shadow. The bare background has a
        // blue of about 230, and black at 0.45 can bring it down to about 126.
        Assert.True(frames[0].At(20 + (int)(width / 2), 300 + (int)height + 8).B < 200, "the shadow shows below the panel");
    }

    [SkippableFact]
    public void A_large_plain_fill_paints_what_small_ones_paint_and_fills_off_the_window_add_no_draw()
    {
        // The same cards in both halves; the upper half is then covered by one large translucent
        // fill (the flat program), the lower by strips each too small for it (the atlas's white).
        var tint = new EngineColor(0.9f, 0.3f, 0.6f, 0.45f);
        var drawCalls = new int[2];
        var frames = new ScreenPixels[2];
        for (var offWindow = 0; offWindow < 2; offWindow++)
        {
            // Copied out of the loop variable for the list code. The counter callback below can
            // use offWindow itself, because Draw finishes before the loop moves on.
            var withBars = offWindow == 1;
            frames[offWindow] = Draw(list =>
            {
                foreach (var top in new[] { 0f, 480f })
                {
                    list.FillRoundedRect(new UiRect(40, top + 60, 200, 300), 30, EngineColor.Green, new UiBorder(EngineColor.Red, 6), default);
                    list.DrawSprite(HeartSprites.Full(), new UiRect(300, top + 100, 180, 180), EngineColor.White);
                }

                list.FillRect(new UiRect(0, 0, 540, 480), tint);
                // Thirty strips of 16 rows fill y 480 to 960 edge to edge. An overlap would blend
                // the tint twice and a gap would leave it out, and either would break the
                // comparison with the upper half.
                for (var y = 480; y < 960; y += 16)
                {
                    list.FillRect(new UiRect(0, y, 540, 16), tint);
                }

                if (withBars)
                {
                    // Both bars only touch the window: the first ends at x = 0 and the second
                    // starts at y = 960, so they have no pixel in view and must cost no draw call.
                    list.FillRect(new UiRect(-1170, 0, 1170, 960), EngineColor.Red);
                    list.FillRect(new UiRect(0, 960, 540, 330), EngineColor.Red);
                }
            }, renderer => drawCalls[offWindow] = renderer.DrawCalls);
        }

        var differ = 0;
        for (var y = 0; y < 480; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                // Compares the two halves of one frame, 480 rows apart, not the two frames with
                // each other.
                differ += frames[0].At(x, y).Equals(frames[0].At(x, y + 480)) ? 0 : 1;
            }
        }

        Assert.Equal(0, differ);
        // Over a card without red, the tint alone gives 0.45 × 0.9 × 255, about 103, so the range
        // for red proves that the fill was blended and neither skipped nor laid down opaque.
        Assert.True(frames[0].At(140, 200) is { G: > 150, R: > 80 and < 130 }, $"the green card shows through the pink fill, not {frames[0].At(140, 200)}");
        Assert.Equal(drawCalls[0], drawCalls[1]);
    }

    [SkippableTheory]
    [InlineData(30f, 2f)]
    [InlineData(30f, 3f)]
    [InlineData(64f, 6f)]
    [InlineData(120f, 8f)]
    public void Outlined_text_looks_as_its_letters_laid_down_around_the_ring_would(float size, float thickness)
    {
        // The renderer draws each letter's ring as one baked quad; the reference below is the ring
        // made the plain way, a shifted copy of the line per direction, 200 pixels lower.
        const string text = "STAGE 64 YOU WIN!";
        var style = new UiTextStyle(size, EngineColor.White).WithOutline(EngineColor.Red, thickness);
        var line = new System.Numerics.Vector2(10, 100);
        var frame = Draw((list, font) =>
        {
            list.DrawText(text, new UiRect(line.X, line.Y, 530, 160), style);
            // The reference is returned as an action so that it is drawn straight with the font
            // after the renderer has painted the list.
            return () =>
            {
                // Thin rings use every second direction, so 8 copies; thicker ones use all 16. The
                // angle is always counted in sixteenths of a turn: i = 4 is a quarter turn and
                // shifts the line by (0, thickness).
                var step = thickness <= 2f ? 2 : 1;
                var lower = line + new System.Numerics.Vector2(0, 200);
                for (var i = 0; i < 16; i += step)
                {
                    var angle = i * MathF.Tau / 16;
                    font.DrawLine(text, lower + new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * thickness, size, new Raylib_cs.Color(255, 0, 0, 255));
                }

                // The white line goes last so that it covers the red copies inside the letters.
                font.DrawLine(text, lower, size, Raylib_cs.Color.White);
                // Raylib collects quads in a batch; this sends the waiting ones while the callback
                // is still running.
                Raylib_cs.Rlgl.DrawRenderBatchActive();
            };
        });

        var outline = 0;
        var far = 0;
        var total = 0L;
        // The upper band stops at row 279 because the reference line starts at 300 and its ring
        // reaches at most 8 pixels above that.
        for (var y = 60; y < 280; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                var a = frame.At(x, y);
                var b = frame.At(x, y + 200);
                // The worst of the three channels counts, so a red pixel against a white one
                // differs fully although their red is equal.
                var d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                total += d;
                far += d > 128 ? 1 : 0;
                outline += ScreenPixels.IsReddish(a) ? 1 : 0;
            }
        }

        Assert.True(outline > 200, "the red ring shows");
        // Allows one strongly differing pixel for every 50 red ones, so 1000 red pixels allow 20.
        // The mean check after it catches small differences spread over the 118,800 compared
        // pixels.
        Assert.True(far <= outline / 50, $"{far} pixels differ by more than half from the copies' ring ({outline} red)");
        Assert.True(total / (220.0 * 540) < 2.0, $"mean difference {total / (220.0 * 540):F2}");
    }

    [SkippableFact]
    public void After_a_long_scale_in_has_gone_idle_new_outlined_text_and_pictures_still_land_in_the_atlas()
    {
        // A panel scaling in asks for a mask at every whole-pixel radius and softness it passes,
        // enough to fill the atlas; once no frame has shown them for a while they must make way,
        // or every later screen's new letters go down as copies and its pictures apart.
        var drawCalls = -1;
        var copies = -1;
        RaylibFont? font = null;
        UiRenderer? renderer = null;
        try
        {
            window.Draw(world, builder, () =>
            {
                font = RaylibFont.Load(new FontLocator().Locate(null));
                renderer = new UiRenderer(font);
                for (var r = 2; r <= 150; r++)
                {
                    var list = new UiDrawList(font);
                    // The panel is 3r by 2r, centred on (270, 480). Its radius is half its height,
                    // and border and softness grow with r too, so the 149 steps ask for ever new
                    // shapes.
                    var panel = new UiRect(270 - r * 1.5f, 480 - r, r * 3f, r * 2f);
                    list.FillRoundedRect(panel, r, EngineColor.Green, new UiBorder(EngineColor.Red, r * 0.1f), new UiShadow(new System.Numerics.Vector2(0, r * 0.2f), r * 0.6f, EngineColor.Blue));
                    renderer.Draw(list);
                }

                var idle = new UiDrawList(font);
                // Runs one render more than IdleFrames. The empty list shows none of the panels'
                // masks, so they age past the limit.
                for (var i = 0; i <= UiAtlas.IdleFrames; i++)
                {
                    renderer.Draw(idle);
                }

                var next = new UiDrawList(font);
                next.DrawText("NEW BEST 1,987!", new UiRect(20, 100, 500, 120), new UiTextStyle(80, EngineColor.White).WithOutline(EngineColor.Black, 6));
                next.DrawSprite(HeartSprites.Full(), new UiRect(40, 600, 100, 100), EngineColor.White);
                renderer.Draw(next);
                // Read after the last render and before disposal. One draw call means that letters
                // and heart came from the same texture.
                drawCalls = renderer.DrawCalls;
                copies = renderer.CopiedOutlines;
            });
        }
        finally
        {
            renderer?.Dispose();
            font?.Dispose();
        }

        Assert.Equal(0, copies);
        Assert.Equal(1, drawCalls);
    }

    private ScreenPixels Draw(Action<UiDrawList> fill, Action<UiRenderer>? after = null) =>
        Draw((list, _) =>
        {
            // Returns no follow-up action, so this overload draws only what the list holds.
            fill(list);
            return null;
        }, after);

    /// <summary>Draws what <paramref name="fill"/> lists; the action it may return then draws straight with the font, after the interface.</summary>
    private ScreenPixels Draw(Func<UiDrawList, RaylibFont, Action?> fill, Action<UiRenderer>? after = null)
    {
        // Declared outside the callback so that the finally block can release whatever was made,
        // even if loading or painting throws halfway.
        RaylibFont? font = null;
        UiRenderer? renderer = null;
        try
        {
            return window.Draw(world, builder, () =>
            {
                font = RaylibFont.Load(new FontLocator().Locate(null));
                renderer = new UiRenderer(font);
                var list = new UiDrawList(font);
                var direct = fill(list, font);
                renderer.Draw(list);
                // The order matters: the list is painted first, direct drawing lands on top of it,
                // and the counters are read last.
                direct?.Invoke();
                after?.Invoke(renderer);
            });
        }
        finally
        {
            // The renderer was built on the font, so it goes first.
            renderer?.Dispose();
            font?.Dispose();
        }
    }
}
