/*
 * Checks in which frame a tween starts, moves, ends and calls back. Each test builds a TestHost
 * with a fixed frame length and moves time only through its Host, so expected values follow from
 * the number of frames run. Tweens are made from the test body, a component's Update or another
 * tween's callback, because the place of creation decides which frame moves them first.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Makes a single tween inside Update and records the frame. A madeAtFrame of -1 means not yet
    /// made; setting it to 0 beforehand leaves a component that only hosts a coroutine.
    /// </summary>
    sealed class StartsTweenInUpdate : Behaviour
    {
        public float duration;
        public Tween tween;
        public int madeAtFrame = -1;
        protected internal override void Update()
        {
            if (madeAtFrame >= 0) return;
            madeAtFrame = Time.frameCount;
            tween = transform.TweenScale(2f, duration);
        }
    }

    [Fact]
    public void A_tween_reaches_its_end_after_its_duration_and_its_handle_then_goes_stale()
    {
        using var t = new TestHost(0.1f);
        var x = 0f;
        // Five frames of 0.1 s give 10 * 0.5 = 5. Halfway values are compared to four places
        // because frame times add up with rounding, but the end must be exactly 10.
        var tween = Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
        t.Host.AdvanceFrames(5);
        Assert.Equal(5f, x, 4);
        Assert.Equal(0.5f, tween.ElapsedPercentage(), 4);
        Assert.True(tween.IsPlaying);
        t.Host.AdvanceFrames(5);
        Assert.Equal(10f, x);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        using var t = new TestHost(0.1f);
        var x = 0f;
        // The delay takes five frames. With x changed to 5 meanwhile, the tween is at 5 + 5 * 0.5
        // = 7.5 halfway; a start value read at creation would give 5.
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        t.Host.AdvanceFrames(3);
        x = 5f;   // changed during the delay: the tween starts from here
        t.Host.AdvanceFrames(2);
        Assert.Equal(5f, x, 4);
        t.Host.AdvanceFrames(5);
        Assert.Equal(7.5f, x, 4);
        t.Host.AdvanceFrames(5);
        Assert.Equal(10f, x);
    }

    [Theory]
    [InlineData(0.0005f)]
    [InlineData(0.005f)]
    public void Near_zero_durations_finish_on_the_next_update(float duration)
    {
        using var t = new TestHost(1f / 60f);
        var go = new GameObject("Button");
        var completed = false;
        go.transform.TweenScale(1.1f, duration).OnComplete(() => completed = true);
        // A duration above zero, however small, changes nothing at creation. The first step of
        // 1/60 s then outlasts both durations.
        Assert.Equal(Vector3.One, go.transform.localScale);
        t.Host.Step();
        Assert.True(completed);
        Assert.Equal(new Vector3(1.1f), go.transform.localScale);
    }

    [Fact]
    public void A_tween_made_in_update_moves_in_that_frames_tween_update()
    {
        using var t = new TestHost(1f / 60f);
        var starter = new GameObject("Starter").AddComponent<StartsTweenInUpdate>();
        starter.duration = 0.0005f;
        // The component's Update runs before the tween update of the same frame, so the new tween
        // gets this frame's 1/60 s and finishes in it.
        t.Host.Step();
        Assert.Equal(Time.frameCount, starter.madeAtFrame);
        Assert.False(starter.tween.IsActive);
        Assert.Equal(new Vector3(2f), starter.transform.localScale);
    }

    [Fact]
    public void A_zero_duration_tween_applies_at_once_and_calls_back_at_the_next_update_even_with_time_stopped()
    {
        using var t = new TestHost(0.1f);
        var go = new GameObject("Hand");
        var log = new List<string>();
        go.transform.TweenLocalMoveY(420f, 0f).OnUpdate(() => log.Add("update")).OnComplete(() => log.Add("complete"));
        Assert.Equal(420f, go.transform.localPosition.Y);
        Assert.Empty(log);
        Time.timeScale = 0f;
        t.Host.Step();
        Assert.Equal(new[] { "update", "complete" }, log);
    }

    [Fact]
    public void OnUpdate_comes_before_OnComplete_and_OnStart_comes_first()
    {
        using var t = new TestHost(0.25f);
        var log = new List<string>();
        var x = 0f;
        Tween.To(() => x, v => { x = v; log.Add($"set {v}"); }, 1f, 0.5f).SetEase(Ease.Linear)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // Two frames of 0.25 s cover the tween; the third shows that nothing is logged after the
        // kill.
        t.Host.AdvanceFrames(3);
        Assert.Equal(new[] { "start", "set 0.5", "update", "set 1", "update", "step", "complete", "kill" }, log);
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_while_unscaled_tweens_run()
    {
        using var t = new TestHost(0.1f);
        var go = new GameObject("Popup");
        var scaled = 0f;
        go.transform.TweenScale(2f, 1f).SetUpdate(true);
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        var near = false;
        Tween.To(() => 0f, _ => { }, 1f, 0.0005f).OnComplete(() => near = true);
        Time.timeScale = 0f;
        t.Host.Advance(1.0);
        Assert.Equal(new Vector3(2f), go.transform.localScale);
        Assert.Equal(0f, scaled);
        Assert.False(near);   // even a tiny scaled tween waits for time to move
        Time.timeScale = 0.5f;
        t.Host.AdvanceFrames(10);
        // Ten frames of 0.1 s at half speed give 0.5 s of scaled time. No ease was set, so the
        // default OutQuad applies: 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(Eases.Evaluate(Ease.OutQuad, 0.5f), scaled, 4);
        Assert.True(near);
    }

    [Fact]
    public void Delayed_calls_run_in_scaled_or_real_time()
    {
        using var t = new TestHost(0.05f);
        var log = new List<string>();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Tween.DelayedCall(0.1f, () => log.Add(string.Format(inv, "real@{0:0.00}", Time.realtimeSinceStartup)), unscaledTime: true);
        Tween.DelayedCall(0.1f, () => log.Add(string.Format(inv, "scaled@{0:0.00}", Time.realtimeSinceStartup)));
        Time.timeScale = 0f;
        t.Host.Advance(0.5);
        // Scaled time has stood still for 0.5 s, so the scaled call counts its 0.1 s from here and
        // fires at 0.60 of real time.
        Time.timeScale = 1f;
        t.Host.Advance(0.5);
        Assert.Equal(new[] { "real@0.10", "scaled@0.60" }, log);
    }

    [Fact]
    public void A_tween_made_in_a_tween_callback_starts_on_the_next_frame()
    {
        using var t = new TestHost(0.1f);
        var a = 0f;
        var b = 0f;
        var values = new List<float>();
        Tween.To(() => a, v => a = v, 1f, 0.2f).OnComplete(() =>
            Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear));
        t.Host.AdvanceFrames(2);
        Assert.Equal(1f, a);
        // The second tween was made during this frame's tween update, which must not move it yet.
        Assert.Equal(0f, b);
        t.Host.Step();
        Assert.Equal(0.1f, b, 4);
    }

    [Fact]
    public void Whole_number_tweens_count_through_whole_numbers_and_land_on_the_end()
    {
        using var t = new TestHost(0.1f);
        var seen = new List<int>();
        Tween.Int(1000, 1300, 1f, seen.Add).SetEase(Ease.Linear).SetDelay(1f);
        t.Host.Advance(0.9);
        Assert.Empty(seen);
        // This reaches 2.0 s: the delay ends at 1.0 s, then ten frames add 300 / 10 = 30 each.
        t.Host.Advance(1.1);
        // The start value is set when the delay ends, then one step per frame.
        Assert.Equal(new[] { 1000, 1030, 1060, 1090, 1120, 1150, 1180, 1210, 1240, 1270, 1300 }, seen);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        using var t = new TestHost(0.1f);
        var p = new GameObject("Waiter").AddComponent<StartsTweenInUpdate>();
        // Makes Update return early, so the component starts no tween of its own.
        p.madeAtFrame = 0;
        var doneAt = -1.0;
        var x = 0f;
        var tween = Tween.To(() => x, v => x = v, 1f, 0.5f);
        System.Collections.IEnumerator Wait() { yield return tween.WaitForCompletion(); doneAt = Time.timeAsDouble; }
        p.StartCoroutine(Wait());
        t.Host.Advance(1.0);
        // Completed in the tween update of the 0.5 s frame; the routine resumes after the next frame's Update.
        Assert.Equal(0.6, doneAt, 3);
    }
}
