/*
 * Checks the list that records user interface drawing as commands to be read back by index. Fill,
 * draw and clip calls append commands in painting order, text is laid out at the moment it is
 * recorded, and LinesOf returns the lines belonging to a text command. Clips form a stack whose
 * pushes and pops are commands too, so they count towards the indexes used here. Clear empties the
 * list for the next frame but keeps its storage.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Ui;

namespace Engine.Tests.Ui2D;

public sealed class UiDrawListTests
{
    [Fact]
    public void Records_commands_in_painting_order_with_their_arguments()
    {
        var list = new UiDrawList();
        var texture = new Texture("t", 4, 4);
        var target = new RenderTexture("rt", 8, 8);
        var shadow = new UiShadow(new Vector2(0, 6), 8, Color.Black.WithAlpha(0.3f));
        var border = new UiBorder(Color.White, 3);

        list.FillRect(new UiRect(0, 0, 10, 10), Color.Red);
        list.FillRoundedRect(new UiRect(1, 2, 30, 40), 12, Color.Blue, border, shadow);
        list.DrawImage(texture, new UiRect(5, 5, 16, 16), new UiRect(0, 0, 0.5f, 1), Color.Green);
        list.DrawNineSlice(new Sprite("panel", texture, UiInsets.Uniform(1)), new UiRect(0, 0, 100, 50), Color.White, 2);
        list.DrawRawImage(target, new UiRect(0, 0, 64, 64), Color.White);

        Assert.Equal(
            [UiCommandKind.Rectangle, UiCommandKind.RoundedRectangle, UiCommandKind.Image, UiCommandKind.NineSlice, UiCommandKind.RawImage],
            list.Commands.ToArray().Select(c => c.Kind));
        Assert.Equal((12f, Color.Blue, border, shadow), (list[1].Radius, list[1].Color, list[1].Border, list[1].Shadow));
        Assert.Same(texture, list[2].Texture);
        Assert.Equal(new UiRect(0, 0, 0.5f, 1), list[2].Uv);
        // The sprite was given no source rectangle, so it covers the whole 4 by 4 texture.
        Assert.Equal((UiInsets.Uniform(1), 2f, new UiRect(0, 0, 4, 4)), (list[3].Insets, list[3].BorderScale, list[3].Source));
        Assert.Same(target, list[4].Target);
        // A raw image drawn without a uv rectangle shows the full target.
        Assert.Equal(new UiRect(0, 0, 1, 1), list[4].Uv);
    }

    [Fact]
    public void Clear_starts_a_new_frame_and_reuses_storage_without_allocating()
    {
        var list = new UiDrawList();
        var style = new UiTextStyle(20, Color.White) { Wrap = true };
        void Frame()
        {
            list.Clear();
            list.PushClip(new UiRect(0, 0, 100, 100));
            for (var i = 0; i < 200; i++)
            {
                list.FillRoundedRect(new UiRect(i, 0, 10, 10), 4, Color.White);
                list.DrawText("several words to wrap", new UiRect(0, 0, 60, 100), style);
            }

            list.PopClip();
        }

        // The first frame lets the storage grow to its working size. The second records the same
        // amount and must fit without allocating.
        Frame();
        Allocations.AssertNone(Frame);
        // One push, 200 pairs of rectangle and text, and one pop make 402. A count of 804 would
        // mean that Clear had kept the first frame.
        Assert.Equal(402, list.Count);
    }

    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_clip()
    {
        var list = new UiDrawList();
        list.PushClip(new UiRect(0, 0, 100, 100));
        list.PushClip(new UiRect(50, 60, 100, 100));
        list.PushClip(new UiRect(200, 200, 10, 10));
        list.PopClip();
        list.PopClip();
        list.PopClip();

        Assert.Equal(new UiRect(0, 0, 100, 100), list[0].Rect);
        // A push records the intersection with the clip around it, not the rectangle passed in: 50
        // to 150 cut at 100 leaves 50 wide, and 60 to 160 leaves 40 high.
        Assert.Equal(new UiRect(50, 60, 50, 40), list[1].Rect);
        Assert.True(list[2].Rect.IsEmpty);
        // A pop records the clip that applies again afterwards, so a reader of the commands needs
        // no stack of its own. The last pop has none to restore and clears HasClip.
        Assert.Equal((true, new UiRect(50, 60, 50, 40)), (list[3].HasClip, list[3].Rect));
        Assert.Equal((true, new UiRect(0, 0, 100, 100)), (list[4].HasClip, list[4].Rect));
        Assert.False(list[5].HasClip);
        Assert.Equal(0, list.ClipDepth);
    }

    [Fact]
    public void Popping_a_clip_that_was_never_pushed_is_refused()
    {
        var list = new UiDrawList();
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void Text_is_laid_out_when_recorded_and_empty_text_records_nothing()
    {
        var list = new UiDrawList(new FixedRatioFontMetrics(0.5f, 1.25f));
        list.DrawText(string.Empty, new UiRect(0, 0, 100, 100), new UiTextStyle(20, Color.White));
        list.DrawText("ab\ncd", new UiRect(10, 20, 100, 100), new UiTextStyle(20, Color.White) { Align = UiTextAlign.Center });

        Assert.Equal(1, list.Count);
        Assert.Equal(
            [new UiTextLine(0, 2, 50, 20, 20), new UiTextLine(3, 2, 50, 45, 20)],
            list.LinesOf(list[0]).ToArray());
    }

    [Fact]
    public void A_sprite_uses_the_uv_of_its_part_of_the_texture()
    {
        var list = new UiDrawList();
        var atlas = new Texture("atlas", 64, 32);
        list.DrawSprite(new Sprite("coin", atlas, source: new UiRect(32, 0, 32, 16)), new UiRect(0, 0, 10, 10), Color.White);

        // Pixels are divided by the texture size: 32 / 64 across and 16 / 32 down.
        Assert.Equal(new UiRect(0.5f, 0, 0.5f, 0.5f), list[0].Uv);
    }
}
