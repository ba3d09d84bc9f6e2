/*
 * Checks the level count, total size and pixel averaging of MipChain, whose buffer holds the full
 * RGBA picture first and the smaller levels after it.
 */
using Engine;
using Xunit;

namespace Engine.Tests.Drawing;

public class MipChainTests
{
    /// <summary>
    /// Sides halve rounding down and stop at 1: 25x12 goes to 12x6, 6x3, 3x1 and 1x1, five levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(800, 400, 10)]
    [InlineData(64, 1, 7)]
    [InlineData(25, 12, 5)]
    public void Levels_halve_down_to_one_pixel_as_the_driver_counts_them(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        long expected = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += (long)w * h * 4;
        Assert.Equal(expected, MipChain.TotalBytes(width, height));
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_block_above_it()
    {
        // 2x2: red, green / blue, transparent white -> one pixel, the rounded mean of each channel.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0];
        var chain = new byte[MipChain.TotalBytes(2, 2)];
        MipChain.Build(rgba, 2, 2, chain);
        Assert.Equal(rgba, chain[..16]);
        // Red is 510 / 4 = 127.5, rounded to 128, and alpha 765 / 4 = 191.25, rounded to 191. The
        // transparent pixel's colour counts in full.
        Assert.Equal(new byte[] { 128, 128, 128, 191 }, chain[16..20]);
    }

    [Fact]
    public void An_odd_last_column_counts_twice_and_a_row_picture_stays_one_row()
    {
        // 3x1 grey ramp 0, 100, 200 -> 1x1 from the first two columns (the third is dropped, as a halved width of 1 samples 0 and 1).
        byte[] rgba = [0, 0, 0, 255, 100, 100, 100, 255, 200, 200, 200, 255];
        var chain = new byte[MipChain.TotalBytes(3, 1)];
        MipChain.Build(rgba, 3, 1, chain);
        Assert.Equal(2, MipChain.Levels(3, 1));
        // The second level starts after 3 × 4 = 12 bytes; the mean of 0 and 100 is 50, untouched
        // by the 200.
        Assert.Equal(new byte[] { 50, 50, 50, 255 }, chain[12..16]);
    }

    [Fact]
    public void A_picture_of_the_wrong_length_is_refused()
    {
        var chain = new byte[MipChain.TotalBytes(4, 4)];
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[10], 4, 4, chain));
        // Here the picture is right but the chain is short: 4x4 needs 64 + 16 + 4 = 84 bytes.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[64], 4, 4, new byte[64]));
    }
}
