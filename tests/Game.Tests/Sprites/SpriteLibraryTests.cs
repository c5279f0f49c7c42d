/*
 * Checks the painted sprites by looking at their pixels: that they load by path, are not nearly
 * empty, and that frames and hearts have the layout the interface relies on. Sprites come either
 * through Resources after SpriteLibrary.RegisterAll or straight from the functions in
 * SpriteLibrary.Painters and HeartSprites. Pixels are read as rows of four bytes, red first and
 * alpha last.
 */
using Engine;
using Engine.Rendering.Ui;
using Project.Content.Sprites;

namespace Game.Tests.Sprites;

public sealed class SpriteLibraryTests
{
    private static byte Alpha(Sprite s, int x, int y) => s.Texture.Pixels[(y * s.Texture.Width + x) * 4 + 3];

    [Fact]
    public void Every_sprite_loads_by_its_path_and_shows_something_with_a_clear_margin()
    {
        var resources = new Resources();
        SpriteLibrary.RegisterAll(resources);

        foreach (var path in SpriteLibrary.Painters.Keys)
        {
            var sprite = resources.Load<Sprite>(path);
            Assert.NotNull(sprite);
            // Counts pixels with alpha above 32, so a faint haze does not pass for a picture; more
            // than a tenth must qualify.
            var opaque = Enumerable.Range(0, sprite.Texture.Width * sprite.Texture.Height).Count(i => sprite.Texture.Pixels[i * 4 + 3] > 32);
            Assert.True(opaque > sprite.Texture.Width * sprite.Texture.Height / 10, $"{path} is nearly empty");
            // Only sprites without a border need clear top corners; a nine-sliced frame may fill
            // its own.
            if (sprite.Border.IsZero)
            {
                Assert.True(Alpha(sprite, 0, 0) == 0 && Alpha(sprite, sprite.Texture.Width - 1, 0) == 0, $"{path} touches its corners");
            }
        }
    }

    [Theory]
    [InlineData("Sprites/damage")]
    [InlineData("Sprites/speed")]
    [InlineData("Sprites/life")]
    public void Attribute_icons_go_by_the_attribute_names(string path) => Assert.Contains(path, SpriteLibrary.Painters.Keys);

    [Fact]
    public void Frames_are_nine_sliced_with_a_plain_stretchable_middle()
    {
        foreach (var path in new[] { SpriteNames.Panel, SpriteNames.ButtonLight, SpriteNames.ButtonGreen, SpriteNames.Slot })
        {
            var frame = SpriteLibrary.Painters[path]();
            Assert.False(frame.Border.IsZero);
            var middle = (int)(frame.Texture.Width / 2f);
            var left = (int)frame.Border.Left;
            var rowOffset = middle * frame.Texture.Width;
            // Compares the first pixel inside the left border with the last one inside the right
            // border on one row. Both lie in the part that gets stretched, so a difference would
            // show as a smear.
            Assert.Equal(frame.Texture.Pixels.AsSpan((rowOffset + left) * 4, 4).ToArray(), frame.Texture.Pixels.AsSpan((rowOffset + frame.Texture.Width - (int)frame.Border.Right - 1) * 4, 4).ToArray());
        }
    }

    [Fact]
    public void A_half_heart_is_red_on_the_left_and_grey_on_the_right()
    {
        var half = HeartSprites.Half().Texture;
        var full = HeartSprites.Full().Texture;
        var empty = HeartSprites.Empty().Texture;
        int Red(Engine.Rendering.Texture t, int x) => t.Pixels[(70 * t.Width + x) * 4];

        Assert.Equal(Red(full, 40), Red(half, 40));
        Assert.Equal(Red(empty, 90), Red(half, 90));
        // Without this check the test would also pass if full and empty hearts were equally red at
        // x = 90.
        Assert.NotEqual(Red(full, 90), Red(half, 90));
    }
}
