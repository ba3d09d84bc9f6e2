/*
 * Checks the pure arithmetic of ScreenFit: the camera size for a screen, the shift of the board
 * camera and the offset for a safe area.
 */
namespace Game.Tests.Shell;

public class ScreenFitTests
{
    /// <summary>
    /// The ratio is width / height / 0.5625, and the fitted size is the size divided by it: 1080 /
    /// 2340 / 0.5625 = 0.82, and 5 / 0.82 = 6.09. Wide screens and a zero height keep the size
    /// unchanged.
    /// </summary>
    [Theory]
    // screen, camera size 5 -> fitted size (board camera: y shift)
    [InlineData(1080, 1920, 5f, 5f)]          // 9:16, ratio 1
    [InlineData(1536, 2048, 5f, 3.75f)]       // 3:4 tablet, ratio 1.333: still below 1.35
    [InlineData(1080, 2340, 5f, 6.09375f)]    // 9:19.5 phone, ratio 0.82
    [InlineData(1920, 1080, 5f, 5f)]          // landscape, ratio 3.16: left alone
    [InlineData(1080, 0, 5f, 5f)]             // a minimised window reports no height
    public void Fits_the_camera_size(int width, int height, float size, float expected)
    {
        var fit = ScreenFit.FitCamera(width, height, 0.5625f, size, isGp: false);
        Assert.Equal(expected, fit.OrthographicSize, 4);
        Assert.Null(fit.BoardCameraY);
    }

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2340, 0.4375f)]   // (6.09375 - 5) / 2.5
    public void The_board_camera_moves_up_by_the_growth_and_keeps_size_6_4(int width, int height, float shift)
    {
        var fit = ScreenFit.FitCamera(width, height, 0.5625f, 5f, isGp: true);
        Assert.Equal(6.4f, fit.OrthographicSize);
        Assert.Equal(shift, fit.BoardCameraY!.Value, 4);
    }

    /// <summary>
    /// An inset of 80 moves the top by -56, which is -0.7 times the inset; no inset gives null
    /// rather than an offset of 0.
    /// </summary>
    [Theory]
    [InlineData(80f, -56f)]
    [InlineData(0f, null)]
    public void Safe_area_inset_moves_the_top(float minY, float? expected) =>
        Assert.Equal(expected, ScreenFit.SafeAreaTopOffset(minY));
}
