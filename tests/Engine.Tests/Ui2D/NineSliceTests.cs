/*
 * Checks how a picture and its target rectangle are cut into nine pieces, and that a sprite
 * refuses borders too big for its texture. NineSlice.Compute fills two arrays supplied by the
 * caller, row by row from the top left, so index 0 is the first corner, 4 the middle and 8 the
 * last corner.
 */
using Engine.Rendering.Ui;

namespace Engine.Tests.Ui2D;

public sealed class NineSliceTests
{
    [Fact]
    public void Corners_keep_their_size_and_edges_stretch()
    {
        var sources = new UiRect[9];
        var destinations = new UiRect[9];

        NineSlice.Compute(new UiRect(0, 0, 30, 30), new UiInsets(10, 5, 8, 6), new UiRect(100, 200, 200, 100), new UiInsets(20, 10, 16, 12), sources, destinations);

        // Insets run left, top, right, bottom, so the middle is 30 - 10 - 8 = 12 wide and 30 - 5 -
        // 6 = 19 high.
        Assert.Equal(new UiRect(0, 0, 10, 5), sources[0]);
        Assert.Equal(new UiRect(10, 5, 12, 19), sources[4]);
        Assert.Equal(new UiRect(22, 24, 8, 6), sources[8]);
        Assert.Equal(new UiRect(100, 200, 20, 10), destinations[0]);
        Assert.Equal(new UiRect(120, 200, 164, 10), destinations[1]);
        Assert.Equal(new UiRect(284, 200, 16, 10), destinations[2]);
        Assert.Equal(new UiRect(100, 210, 20, 78), destinations[3]);
        Assert.Equal(new UiRect(120, 210, 164, 78), destinations[4]);
        Assert.Equal(new UiRect(284, 288, 16, 12), destinations[8]);
    }

    [Fact]
    public void Destination_smaller_than_its_borders_shrinks_the_borders_so_corners_meet()
    {
        var sources = new UiRect[9];
        var destinations = new UiRect[9];

        NineSlice.Compute(new UiRect(0, 0, 64, 64), UiInsets.Uniform(24), new UiRect(0, 0, 30, 100), new UiInsets(30, 20, 10, 20), sources, destinations);

        // The side borders want 30 + 10 = 40 of 30 pixels, so both scale by 0.75 to 22.5 and 7.5.
        // The heights fit and stay 20.
        Assert.Equal(new UiRect(0, 0, 22.5f, 20), destinations[0]);
        Assert.Equal(new UiRect(22.5f, 0, 0, 20), destinations[1]);
        Assert.Equal(new UiRect(22.5f, 0, 7.5f, 20), destinations[2]);
        Assert.Equal(new UiRect(0, 20, 22.5f, 60), destinations[3]);
        Assert.Equal(new UiRect(24, 24, 16, 16), sources[4]);
        Assert.All(destinations, d => Assert.True(d.Width >= 0 && d.Height >= 0));
    }

    [Fact]
    public void Sprite_borders_that_do_not_fit_the_picture_are_refused()
    {
        var texture = new Engine.Rendering.Texture("small", 10, 10);
        // Two borders of 6 need 12 pixels of a 10 pixel texture.
        Assert.Throws<ArgumentException>(() => new Sprite("bad", texture, UiInsets.Uniform(6)));
    }
}
