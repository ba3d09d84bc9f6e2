/*
 * Checks how looping tweens repeat, reverse, accumulate and end. The tests step one-second tweens
 * in quarter-second frames, four to a cycle, so expected values fall on exact quarters, and they
 * count the step, complete and kill callbacks along the way.
 */
using Engine;

namespace Engine.Tests.Tweens;

public class LoopTests
{
    [Fact]
    public void A_yoyo_of_three_cycles_goes_there_back_and_there_again_with_a_step_callback_per_cycle()
    {
        using var t = new TestHost(0.25f);
        var x = 0f;
        var values = new List<float>();
        var steps = 0;
        var completes = 0;
        Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo)
            .OnUpdate(() => values.Add(x)).OnStepComplete(() => steps++).OnComplete(() => completes++);
        // Three cycles take 12 frames; the two extra ones would add values if the tween kept
        // updating after completion. Each turning point (1, then 0) appears once in the list, not
        // once per cycle it borders.
        t.Host.AdvanceFrames(14);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f }, values);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// At 1.25 s the return leg stands at position 0.75, giving 0.75 * 0.75 = 0.5625. Easing the
    /// return as a fresh tween from 1 to 0 would give 1 - 0.0625 = 0.9375 instead.
    /// </summary>
    [Fact]
    public void A_yoyo_back_runs_the_same_ease_in_reverse()
    {
        using var t = new TestHost(0.25f);
        var x = 0f;
        Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        t.Host.AdvanceFrames(5);
        Assert.Equal(0.5625f, x, 5);   // InQuad(0.75) on the way back
        t.Host.AdvanceFrames(3);
        Assert.Equal(0f, x);
    }

    /// <summary>
    /// Restart replays 0 to 1, Incremental adds 1 per cycle and reaches 3, and Yoyo ends at 1
    /// because its third cycle runs forward again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Incremental, 3f)]
    [InlineData(LoopType.Yoyo, 1f)]
    public void Restart_and_incremental_loops_end_where_their_last_cycle_ends(LoopType type, float expected)
    {
        using var t = new TestHost(0.25f);
        var x = 0f;
        var atCycleStart = new List<float>();
        Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => atCycleStart.Add(x));
        t.Host.AdvanceFrames(13);
        Assert.Equal(expected, x, 5);
        Assert.Equal(3, atCycleStart.Count);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_a_kill_leaves_the_value_where_it_is()
    {
        using var t = new TestHost(0.25f);
        var go = new GameObject("Glow");
        var steps = 0;
        var completed = false;
        var killed = false;
        var glow = go.transform.TweenScale(1.1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true).OnKill(() => killed = true);
        // Ten whole cycles and half of the eleventh, which runs forward because ten is even.
        t.Host.Advance(10.5);
        Assert.Equal(10, steps);
        Assert.True(glow.IsActive);
        Assert.Equal(0.5f, glow.ElapsedPercentage(), 4);   // the current cycle, for endless loops
        var scaleAtKill = go.transform.localScale;
        glow.Kill();
        Assert.False(glow.IsActive);
        Assert.True(killed);
        t.Host.Advance(1.0);
        Assert.Equal(scaleAtKill, go.transform.localScale);
        Assert.False(completed);
        Assert.Equal(1.05f, scaleAtKill.X, 4);   // halfway through an in-out sine from 1 to 1.1
    }

    [Fact]
    public void Completing_an_endless_loop_finishes_its_current_cycle()
    {
        using var t = new TestHost(0.25f);
        var x = 0f;
        var done = false;
        var tween = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        t.Host.AdvanceFrames(5);   // 1.25 s: a quarter of the way back
        tween.Complete();
        Assert.True(done);
        // The cycle in progress was heading back, so completing lands on its end, 0, and not on
        // the tween's end value of 1.
        Assert.Equal(0f, x);
        Assert.False(tween.IsActive);
    }
}
