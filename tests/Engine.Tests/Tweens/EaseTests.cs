/*
 * Checks the easing functions by calling Eases.Evaluate directly, then confirms through a real
 * tween which ease applies when none is set. The theory pins single points of the curves, and the
 * second test covers the end points of each Ease value plus the mirror rule for two of them.
 */
using Engine;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    // Values worked out by hand from the textbook formulas (back overshoot 1.70158, elastic period 0.3).
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]        // 1 - cos(pi/4)
    [InlineData(Ease.OutSine, 0.25f, 0.38268343f)]      // sin(pi/8)
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]    // (1 - cos(pi/4)) / 2
    [InlineData(Ease.InOutSine, 0.75f, 0.85355339f)]
    [InlineData(Ease.InQuad, 0.75f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]        // 1 - sqrt(0.75)
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]        // overshoots past the end
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]   // overshoot 1.70158 * 1.525
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.75f, 0.97265625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]      // 2^-5 sin(5pi/6) + 1
    [InlineData(Ease.OutElastic, 0.25f, 0.91161165f)]   // 1 - 2^-2.5 / 2
    public void Eases_give_the_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_out_mirrors_in()
    {
        // Enumerating the enum pulls a newly added ease into this check by itself, so it too must
        // map 0 to 0 and 1 to 1.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Eases.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Eases.Evaluate(ease, 1f), 4);
        }
        foreach (var t in new[] { 0.1f, 0.3f, 0.6f, 0.9f })
        {
            // An out ease is its in ease turned by half a turn: at t = 0.1, InCubic(0.9) = 0.729,
            // so OutCubic(0.1) must be 0.271. InOutSine must be its own mirror image.
            Assert.Equal(1f - Eases.Evaluate(Ease.InCubic, 1f - t), Eases.Evaluate(Ease.OutCubic, t), 5);
            Assert.Equal(1f - Eases.Evaluate(Ease.InOutSine, 1f - t), Eases.Evaluate(Ease.InOutSine, t), 5);
        }
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var t = new TestHost(0.25f);
        var x = 0f;
        Tween.To(() => x, v => x = v, 1f, 1f);
        t.Host.Step();
        // One 0.25 s frame of a 1 s tween gives 1 - 0.75 * 0.75 = 0.4375, where a linear tween
        // would give 0.25.
        Assert.Equal(0.4375f, x, 5);
        Assert.Equal(Ease.OutQuad, Eases.Default);
    }
}
