/*
 * Checks the alpha channel of generated rounded-rectangle masks, one crisp and one soft. Build
 * makes the texture, while Padding and Border, called with the same radius and softness, tell the
 * tests where the shape's edge and its corner cells lie.
 */
using Engine.Rendering.Ui;

namespace Engine.Tests.Ui2D;

public sealed class RoundedRectMaskTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each, with alpha as the fourth.
    /// </summary>
    private static byte Alpha(Engine.Rendering.Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    [Fact]
    public void Crisp_mask_is_solid_inside_empty_in_the_corner_and_partial_on_the_arc()
    {
        var mask = RoundedRectMask.Build(radius: 16, softness: 0);
        var pad = RoundedRectMask.Padding(16, 0);
        var border = RoundedRectMask.Border(16, 0);

        Assert.Equal(border * 2 + 2, mask.Width);
        Assert.Equal(255, Alpha(mask, mask.Width / 2, mask.Height / 2));
        Assert.Equal(255, Alpha(mask, pad + 1, mask.Height / 2));
        Assert.Equal(0, Alpha(mask, pad, pad));
        Assert.Equal(0, Alpha(mask, 0, mask.Height / 2));
        // Walks the corner's diagonal, which crosses the arc once, so just one or two pixels are
        // partly covered.
        var arcPixels = Enumerable.Range(0, border).Select(i => Alpha(mask, i, i)).Count(a => a is > 0 and < 255);
        Assert.InRange(arcPixels, 1, 2);
    }

    [Fact]
    public void Soft_mask_fades_over_the_softness_on_both_sides_of_the_edge()
    {
        var mask = RoundedRectMask.Build(radius: 8, softness: 6);
        var middle = mask.Height / 2;
        var edge = RoundedRectMask.Padding(8, 6);
        var profile = Enumerable.Range(0, mask.Width / 2).Select(x => Alpha(mask, x, middle)).ToArray();

        Assert.Equal(0, profile[0]);
        Assert.Equal(255, profile[^1]);
        // The pixel at the shape's edge sits about halfway through the fade, near 127.
        Assert.InRange(profile[edge], 100, 155);
        Assert.True(profile.Zip(profile.Skip(1)).All(p => p.First <= p.Second), "alpha rises towards the middle");
    }
}
