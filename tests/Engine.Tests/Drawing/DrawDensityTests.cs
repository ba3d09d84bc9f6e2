using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Drawing;

public class DrawDensityTests
{
    static DrawCommand Sprite(Texture texture, Vector2 p0, Vector2 p1, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv3) => new()
    {
        kind = DrawKind.Sprite, texture = texture, p0 = p0, p1 = p1, p3 = p3, p2 = p1 + (p3 - p0),
        uv0 = uv0, uv1 = uv1, uv3 = uv3, uv2 = uv1 + (uv3 - uv0),
    };

    [Fact]
    public void Density_is_screen_pixels_per_picture_pixel_whatever_the_turn_or_mirror()
    {
        var t = new Texture("t", 800, 400, new byte[800 * 400 * 4]);
        // The whole picture at half size.
        Assert.Equal(0.5f, DrawDensity.Of(Sprite(t, new(0, 0), new(400, 0), new(0, 200), new(0, 0), new(1, 0), new(0, 1))), 4);
        // Turned a quarter and mirrored: the same.
        Assert.Equal(0.5f, DrawDensity.Of(Sprite(t, new(300, 0), new(300, 400), new(100, 0), new(1, 0), new(0, 0), new(1, 1))), 4);
        // A quarter of the picture (a slice) stretched to twice its pixels in one direction only: the larger side counts.
        Assert.Equal(2f, DrawDensity.Of(Sprite(t, new(0, 0), new(400, 0), new(0, 100), new(0, 0), new(0.25f, 0), new(0, 0.25f))), 4);
        // Nothing to measure by: full density.
        Assert.Equal(1f, DrawDensity.Of(Sprite(t, new(0, 0), new(10, 0), new(0, 10), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f))));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.51f, 0.75f)]
    [InlineData(0.05f, 0.25f)]
    [InlineData(0.99f, 1f)]
    [InlineData(1.6f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_picture_is_painted_at_the_next_quarter_up_of_its_density(float density, float scale) =>
        Assert.Equal(scale, DrawDensity.PaintScale(density));
}
