using Engine.Raylib.Ui;

namespace Engine.Raylib.Tests.Ui2D;

public sealed class OutlineBakeTests
{
    /// <summary>Rings get their atlas room before they are baked, so the size known up front must be the size baked.</summary>
    [Theory]
    [InlineData(10, 14, 1.5f, 1)]
    [InlineData(7, 9, 3.25f, 2)]
    [InlineData(5, 11, 12f, 3)]
    [InlineData(1, 1, 0.25f, 4)]
    public void The_size_known_before_baking_is_the_size_baked(int width, int height, float radius, int shrink)
    {
        var alpha = new byte[32 * 32];
        Array.Fill(alpha, (byte)200);
        var box = (2, 3, width, height);

        var pixels = OutlineBake.Bake(alpha, 32, box, radius, OutlineBake.StepFor(2f), shrink, out var bakedWidth, out var bakedHeight);

        Assert.Equal((bakedWidth, bakedHeight), OutlineBake.SizeOf(box, radius, shrink));
        Assert.Equal(bakedWidth * bakedHeight * 4, pixels.Length);
    }

    /// <summary>The painter bakes new rings into buffers it keeps; what a larger ring left in them must not show in the next.</summary>
    [Fact]
    public void A_ring_baked_into_kept_buffers_matches_one_baked_fresh()
    {
        var alpha = new byte[32 * 32];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = (byte)(i * 37 % 251);
        }

        var scratch = new float[4096];
        var big = (0, 0, 30, 30);
        var (bigWidth, bigHeight) = OutlineBake.SizeOf(big, 6f, 1);
        var pixels = new byte[bigWidth * bigHeight * 4];
        OutlineBake.Bake(alpha, 32, big, 6f, 1, 1, scratch, pixels);

        var small = (4, 5, 9, 12);
        var fresh = OutlineBake.Bake(alpha, 32, small, 2.5f, 2, 2, out var width, out var height);
        var kept = pixels.AsSpan(0, width * height * 4);
        OutlineBake.Bake(alpha, 32, small, 2.5f, 2, 2, scratch, kept);

        Assert.True(kept.SequenceEqual(fresh));
    }
}
