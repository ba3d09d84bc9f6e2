using Engine;

namespace Engine.Tests.Tweens;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]    // before the first key: its value
    [InlineData(0.5f, 5f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(3f, 10f)]    // after the last key: its value
    public void A_linear_curve_runs_straight_and_holds_outside_its_keys(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0.25f, 0.15625f)]   // 3s^2 - 2s^3 with flat tangents
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Flat_tangents_give_a_smooth_start_and_stop(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 5);
    }

    [Fact]
    public void A_smoothed_middle_key_takes_the_slope_of_its_neighbours()
    {
        // A flight over 0.85 s from 0 to 100 with a bump of +30 in the middle.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.85f, 100f));
        var mid = curve.AddKey(0.425f, 80f);
        curve.SmoothTangents(mid);
        Assert.Equal(1, mid);
        Assert.Equal(100f / 0.85f, curve[1].inTangent, 3);
        Assert.Equal(80f, curve.Evaluate(0.425f), 4);
        // Halfway through the first segment: 0.5 * 80 - 0.125 * 0.425 * (100 / 0.85) = 40 - 6.25.
        Assert.Equal(33.75f, curve.Evaluate(0.2125f), 3);
        // Second segment, halfway: 0.5 * 80 + 0.125 * 50 + 0.5 * 100 = 96.25.
        Assert.Equal(96.25f, curve.Evaluate(0.6375f), 3);
        Assert.Equal(100f, curve.Evaluate(2f), 5);
    }

    [Fact]
    public void Given_tangents_bend_the_segment_and_an_infinite_tangent_steps_it()
    {
        var bent = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 0, -2, 0));
        Assert.Equal(0.5f, bent.Evaluate(0.5f), 5);   // 0.125 * 2 + (-0.125) * (-2)
        var stepped = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }

    [Theory]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.Clamp, 1.25f, 1f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    public void Wrap_modes_repeat_the_curve_past_its_last_key(CurveWrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void A_curve_can_ease_a_tween()
    {
        using var t = new TestHost(0.25f);
        var x = 0f;
        // A curve that goes out and comes back: the tween ends where the curve ends, not at the end value.
        var there = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(there);
        t.Host.AdvanceFrames(2);
        Assert.Equal(10f, x, 4);
        t.Host.AdvanceFrames(2);
        Assert.Equal(0f, x, 4);
    }
}
