using Engine;

namespace Engine.Tests.Drawing;

public class CoverageBytesTests
{
    [Theory]
    // grey, alpha pairs -> the alphas, or refused
    [InlineData(new byte[] { 255, 0, 255, 128, 255, 255 }, new byte[] { 0, 128, 255 })]
    [InlineData(new byte[] { 255, 7 }, new byte[] { 7 })]
    [InlineData(new byte[] { 255, 9, 254, 200 }, null)]      // one grey texel would turn white: refused
    [InlineData(new byte[] { 0, 0, 255, 255 }, null)]        // even under no coverage
    [InlineData(new byte[] { 255, 1, 255 }, null)]           // half a pixel
    public void White_grey_alpha_keeps_its_alpha_and_anything_else_is_refused(byte[] greyAlpha, byte[]? expected)
    {
        var alpha = new byte[greyAlpha.Length / 2];
        var done = CoverageBytes.TryFromWhiteGreyAlpha(greyAlpha, alpha);
        Assert.Equal(expected is not null, done);
        if (expected is not null) Assert.Equal(expected, alpha);
    }
}
