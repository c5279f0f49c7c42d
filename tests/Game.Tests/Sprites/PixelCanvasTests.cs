/*
 * Checks the software painter by filling small canvases with shapes and reading single pixels
 * back. Shapes are functions from a point to a signed distance, negative inside, which Fill turns
 * into coverage and blends over what is already there.
 */
using System.Numerics;
using Engine.Mathematics;
using Project.Content.Sprites;

namespace Game.Tests.Sprites;

public sealed class PixelCanvasTests
{
    [Fact]
    public void A_circle_is_solid_at_its_centre_empty_in_the_corner_and_partial_on_its_edge()
    {
        var canvas = new PixelCanvas(32, 32).Fill(Shapes.Circle(new Vector2(16, 16), 10.5f), Color.Red);

        Assert.Equal(Color.Red, canvas.GetPixel(16, 16));
        Assert.Equal(0f, canvas.GetPixel(0, 0).A);
        // The edge lies at 16 + 10.5 = 26.5, halfway through pixel 26, so coverage is about one
        // half.
        Assert.InRange(canvas.GetPixel(26, 16).A, 0.2f, 0.8f);
    }

    [Fact]
    public void Layers_blend_over_each_other_and_a_cut_out_leaves_a_hole()
    {
        var ring = Shapes.Subtract(Shapes.Circle(new Vector2(16, 16), 12), Shapes.Circle(new Vector2(16, 16), 5));
        var canvas = new PixelCanvas(32, 32).Fill(ring, Color.Blue).Fill(Shapes.RoundedRect(0, 0, 32, 32, 0), Color.White, 0.5f);

        // The ring's hole lets nothing through from below, so only the half-transparent white
        // counts here.
        Assert.Equal(0.5f, canvas.GetPixel(16, 16).A, 3);
        // Row 7 is about 8.5 from the centre, between the radii 5 and 12, so white at 0.5 over
        // blue gives (0.5, 0.5, 1).
        var overRing = canvas.GetPixel(16, 7);
        Assert.Equal(1f, overRing.A, 3);
        Assert.Equal((0.5f, 0.5f, 1f), (MathF.Round(overRing.R, 3), MathF.Round(overRing.G, 3), MathF.Round(overRing.B, 3)));
    }

    [Fact]
    public void A_vertical_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var canvas = new PixelCanvas(4, 100).Fill(Shapes.RoundedRect(0, 0, 4, 100, 0), Paint.Vertical(0, Color.Black, 100, Color.White));

        Assert.InRange(canvas.GetPixel(1, 0).R, 0f, 0.01f);
        Assert.InRange(canvas.GetPixel(1, 50).R, 0.49f, 0.52f);
        Assert.InRange(canvas.GetPixel(1, 99).R, 0.99f, 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void A_polygon_contains_its_inside_in_either_winding(float rotation)
    {
        var clockwise = Shapes.Rotate(Shapes.Polygon(new(4, 4), new(28, 4), new(28, 28), new(4, 28)), new Vector2(16, 16), rotation);
        var counter = Shapes.Rotate(Shapes.Polygon(new(4, 28), new(28, 28), new(28, 4), new(4, 4)), new Vector2(16, 16), rotation);

        foreach (var square in new[] { clockwise, counter })
        {
            Assert.True(square(new Vector2(16, 16)) < -10f);
            // This point is 15.5 from the centre. Turned by 30 degrees the square reaches 12 / cos
            // 30, about 13.9, in that direction, so the point stays outside in both cases.
            Assert.True(square(new Vector2(0.5f, 16)) > 0f);
        }
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_the_shape_beside_them()
    {
        var texture = new PixelCanvas(16, 16).Fill(Shapes.RoundedRect(0, 0, 8, 16, 0), Color.Red).ToTexture("half");
        // Byte offset of pixel (9, 3): 16 pixels a row, 4 bytes each. The red ends at x = 8, so
        // the pixel is fully transparent yet must carry red, or texture filtering would darken the
        // edge.
        var justOutside = (3 * 16 + 9) * 4;

        Assert.Equal((255, 0, 0, 0), (texture.Pixels[justOutside], texture.Pixels[justOutside + 1], texture.Pixels[justOutside + 2], texture.Pixels[justOutside + 3]));
    }
}
