/*
 * Checks the curve a reward icon follows between two points: exact ends, a sideways swing and a
 * dip at half time, and slow movement near both ends.
 */
using System.Numerics;

namespace Game.Tests.Progression.Rewards;

public sealed class FlightPathTests
{
    [Theory]
    [InlineData(100f, 0f, 45f, 880f, 60f)]
    [InlineData(0f, -600f, -300f, 800f, -100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void The_path_starts_and_ends_on_its_points_and_swings_and_dips_at_half_time(float x0, float y0, float x1, float y1, float swing)
    {
        var path = new FlightPath(new Vector2(x0, y0), new Vector2(x1, y1), swing);
        // For the first row the midpoint is (72.5, 440), so half time must give (132.5, 290):
        // swing added to X, 150 taken from Y.
        var half = path.At(FlightPath.Duration / 2);

        Assert.Equal(new Vector2(x0, y0), path.At(0f));
        Assert.Equal(new Vector2(x1, y1), path.At(FlightPath.Duration));
        // Times outside zero to Duration hold the nearer end point instead of running past it.
        Assert.Equal(new Vector2(x1, y1), path.At(5f));
        Assert.Equal(new Vector2(x0, y0), path.At(-0.01f));
        Assert.Equal((x0 + x1) / 2 + swing, half.X, 3);
        Assert.Equal((y0 + y1) / 2 - 150f, half.Y, 3);
    }

    [Fact]
    public void Both_ends_are_flat_so_the_icon_eases_out_and_in()
    {
        var path = new FlightPath(Vector2.Zero, new Vector2(850, 850), 0f);
        var early = path.At(0.01f);
        var late = path.At(FlightPath.Duration - 0.01f);

        Assert.InRange(early.X, 0f, 2f);
        Assert.InRange(850f - late.X, 0f, 2f);
    }
}
