/*
 * Checks control over running tweens: killing, pausing, completing and restarting them through
 * handles, targets and ids, also from inside their own callbacks, and what happens when a target
 * is destroyed or a setter throws. Handles, callbacks and the test's captured variables are
 * compared after stepping the host. The last tests look beneath the handles at the pool: stale
 * handles, allocations per frame and reuse of finished tweens. LeastAllocated does the measuring
 * for the allocation test.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweens;

public class TweenControlTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killing_by_target_from_another_tweens_callback_stops_that_tween_in_the_same_update(bool victimMadeFirst)
    {
        using var t = new TestHost(0.1f);
        var victim = new GameObject("Victim").transform;
        var log = new List<string>();
        Tween victimTween = default;
        // A local function so the same victim can be created before or after the killer; creation
        // order decides which of the two updates first in a frame.
        void MakeVictim() => victimTween = victim.TweenLocalMoveX(100f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => log.Add("victim update")).OnComplete(() => log.Add("victim complete")).OnKill(() => log.Add("victim killed"));
        if (victimMadeFirst) MakeVictim();
        var x = 0f;
        // With 0.1 s frames the 0.25 s killer completes in the third frame. KillTweens returns how
        // many tweens it stopped, which the log entry records.
        Tween.To(() => x, v => x = v, 1f, 0.25f).OnComplete(() => log.Add($"killer: {victim.KillTweens()}"));
        if (!victimMadeFirst) MakeVictim();
        t.Host.AdvanceFrames(3);
        var updatesBefore = log.Count(l => l == "victim update");
        Assert.Contains("killer: 1", log);
        Assert.Contains("victim killed", log);
        Assert.False(victimTween.IsActive);
        var stoppedAt = victim.localPosition.X;
        // Together with the first three frames this makes 1.3 s, past the victim's full second, so
        // a surviving victim would have moved on and completed.
        t.Host.AdvanceFrames(10);
        Assert.Equal(stoppedAt, victim.localPosition.X);
        Assert.DoesNotContain("victim complete", log);
        // A victim made first has already had its third update when the killer completes. One made
        // second must be skipped later in that same frame, leaving two.
        Assert.Equal(victimMadeFirst ? 3 : 2, updatesBefore);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_and_sequences_holding_them()
    {
        using var t = new TestHost(0.1f);
        var item = new GameObject("Item");
        var other = new GameObject("Other").transform;
        var killed = new List<string>();
        var completed = false;
        item.transform.TweenScale(0f, 1f).OnKill(() => killed.Add("scale")).OnComplete(() => completed = true);
        // The sequence is still in its first half, on the other object, when item is destroyed.
        // One child aimed at the destroyed object is enough to end the whole sequence, even though
        // that child has not started.
        var seq = Tween.Sequence()
            .Append(other.TweenScale(2f, 0.5f))
            .Append(item.transform.TweenLocalMoveY(50f, 0.5f))
            .OnKill(() => killed.Add("sequence"));
        var untouched = other.TweenLocalMoveX(10f, 1f);
        var paused = item.transform.TweenRotateZ(90f, 1f).OnKill(() => killed.Add("paused"));
        // A paused tween gets no updates, yet it must still be found and killed when its target
        // goes away.
        paused.Pause();
        t.Host.AdvanceFrames(2);
        EngineObject.Destroy(item);
        t.Host.AdvanceFrames(2);
        // The expected order is the order of creation, and each kill is reported once.
        Assert.Equal(new[] { "scale", "sequence", "paused" }, killed);
        Assert.False(completed);
        Assert.False(seq.IsActive);
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void Ids_pick_out_tweens_to_pause_play_and_kill()
    {
        using var t = new TestHost(0.1f);
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        var seqA = Tween.Sequence().Append(a.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear)).SetId("uid-a");
        var tweenB = b.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetId("uid-b");
        t.Host.AdvanceFrames(2);
        // The id belongs to the sequence, so pausing it holds the child still. Both moves cover 1
        // unit per frame: a stays at 2 while b goes on to 5.
        Assert.Equal(1, Tween.PauseById("uid-a"));
        Assert.False(seqA.IsPlaying);
        t.Host.AdvanceFrames(3);
        Assert.Equal(2f, a.localPosition.X, 4);
        Assert.Equal(5f, b.localPosition.X, 4);
        // Paused still counts as tweening; the id stops matching after the kill further down.
        Assert.True(Tween.IsTweening("uid-a"));
        Tween.PlayById("uid-a");
        t.Host.AdvanceFrames(1);
        Assert.Equal(3f, a.localPosition.X, 4);
        Assert.Equal(1, Tween.KillById("uid-b", complete: true));
        Assert.Equal(10f, b.localPosition.X);
        Assert.False(tweenB.IsActive);
        // Just the sequence is left, and it counts as one: its child is not reported separately.
        Assert.Equal(1, Tween.KillAll());
        Assert.False(Tween.IsTweening("uid-a"));
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_setter_that_throws_ends_its_tween_and_the_frame_goes_on()
    {
        using var t = new TestHost(0.1f);
        var killed = false;
        var x = 0f;
        // Created ahead of the healthy tween, so the exception comes up while that one still waits
        // for its update in the same frame.
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("widget gone"), 1f, 1f).OnKill(() => killed = true);
        var fine = Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        t.Host.Step();
        Assert.True(killed);
        Assert.False(broken.IsActive);
        Assert.True(t.Log.Contains("widget gone"));
        Assert.Equal(0.1f, x, 4);
        Assert.True(fine.IsActive);
    }

    [Fact]
    public void Restart_and_complete_and_kill_with_complete()
    {
        using var t = new TestHost(0.1f);
        var x = 0f;
        var completes = 0;
        var tween = Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.2f).OnComplete(() => completes++);
        // Of the 0.7 s, the first 0.2 s go to the delay, leaving 0.5 s of a linear run to 10.
        t.Host.AdvanceFrames(7);
        Assert.Equal(5f, x, 4);
        tween.Restart();
        // Restart writes the start value back at once, without waiting for a frame.
        Assert.Equal(0f, x);
        t.Host.AdvanceFrames(4);
        Assert.Equal(2f, x, 4);   // the delay ran again
        tween.Complete();
        Assert.Equal(10f, x);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);

        var y = 0f;
        var killedWithComplete = Tween.To(() => y, v => y = v, 3f, 1f).OnComplete(() => completes++);
        // No frame has passed since this tween was created, yet killing with complete must still
        // write the end value and call OnComplete.
        killedWithComplete.Kill(complete: true);
        Assert.Equal(3f, y);
        Assert.Equal(2, completes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_can_stop_itself_from_its_own_OnUpdate(bool complete)
    {
        // The loading bar: polled on every update and stopped as soon as what it waits for is ready.
        using var t = new TestHost(0.1f);
        var bar = 0f;
        var ready = false;
        var log = new List<string>();
        // Assigned a default first because the OnUpdate lambda captures the variable before the
        // chain has returned the real handle.
        Tween tween = default;
        tween = Tween.To(() => bar, v => bar = v, 1f, 20f).SetEase(Ease.InOutSine)
            .OnUpdate(() => { if (ready) { log.Add("stop"); tween.Kill(complete); } })
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        t.Host.Advance(3.0);
        ready = true;
        t.Host.Step();
        // Completing jumps to the end through one more OnUpdate (which asks again, harmlessly).
        Assert.Equal(complete ? new[] { "stop", "stop", "complete", "kill" } : new[] { "stop", "kill" }, log);
        Assert.False(tween.IsActive);
        // The kill comes from OnUpdate, after the frame's value was written, so without completing
        // the bar keeps its value for 3.1 s of the 20.
        Assert.Equal(complete ? 1f : Eases.Evaluate(Ease.InOutSine, 3.1f / 20f), bar, 4);
    }

    [Fact]
    public void A_tween_can_restart_itself_from_its_own_OnComplete()
    {
        using var t = new TestHost(0.1f);
        var x = 0f;
        var rounds = 0;
        Tween tween = default;
        // The tween must remain usable while OnComplete runs, or Restart would have nothing to act
        // on. Rounds 1 and 2 restart it; the third lets it end. Ten frames are more than the three
        // 0.2 s runs need.
        tween = Tween.To(() => x, v => x = v, 1f, 0.2f).OnComplete(() => { if (++rounds < 3) tween.Restart(); });
        t.Host.AdvanceFrames(10);
        Assert.Equal(3, rounds);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_stale_handle_never_reaches_the_pooled_tween_that_replaced_it()
    {
        using var t = new TestHost(0.1f);
        var x = 0f;
        var old = Tween.To(() => x, v => x = v, 1f, 0.1f);
        // The first tween lasts one frame; afterwards its object is back in the pool and can serve
        // the next tween.
        t.Host.AdvanceFrames(2);
        Assert.False(old.IsActive);
        var y = 0f;
        var fresh = Tween.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear);
        // These calls go through the outdated handle. If one got through, Kill would end the fresh
        // tween and Pause would stop y short of 0.5.
        old.Kill();
        old.Pause();
        old.SetLoops(5);
        t.Host.AdvanceFrames(5);
        Assert.True(fresh.IsActive);
        Assert.Equal(0.5f, y, 4);
        Assert.NotEqual(old, fresh);
        // A default handle refers to no tween; calling it must do nothing and not throw.
        default(Tween).Kill();
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void Relative_and_from_tweens()
    {
        using var t = new TestHost(0.1f);
        var tr = new GameObject("T").transform;
        tr.localPosition = new Vector3(10, 20, 0);
        // Relative turns the end value into an offset: (10, 20) plus (5, 5) ends at (15, 25).
        tr.TweenLocalMove(new Vector3(5, 5, 0), 0.5f).SetRelative();
        t.Host.AdvanceFrames(5);
        Assert.Equal(new Vector3(15, 25, 0), tr.localPosition);

        var fade = 1f;
        // From swaps the direction: the given 0 becomes the start and the value held before, 1,
        // becomes the end.
        Tween.To(() => fade, v => fade = v, 0f, 0.5f).From();
        Assert.Equal(0f, fade);   // the from value shows at once
        t.Host.AdvanceFrames(5);
        Assert.Equal(1f, fade);
    }

    /// <summary>
    /// Each tween may write just its own axis. Writing back a whole vector captured at the start
    /// would undo the other tween's movement, and Y must also keep -20 after its shorter tween
    /// ends.
    /// </summary>
    [Fact]
    public void Tweens_of_different_axes_run_side_by_side()
    {
        using var t = new TestHost(0.1f);
        var tr = new GameObject("T").transform;
        tr.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        tr.TweenLocalMoveY(-20f, 0.5f).SetEase(Ease.Linear);
        tr.TweenScaleY(3f, 1f).SetEase(Ease.Linear);
        t.Host.AdvanceFrames(5);
        Assert.Equal(new Vector3(5, -20, 0), tr.localPosition);
        t.Host.AdvanceFrames(5);
        Assert.Equal(new Vector3(10, -20, 0), tr.localPosition);
        Assert.Equal(new Vector3(1, 3, 1), tr.localScale);
    }

    [Fact]
    public void Punch_and_shake_wander_and_come_back_to_the_start()
    {
        using var t = new TestHost(1f / 60f);
        var punched = new GameObject("Punched").transform;
        var shaken = new GameObject("Shaken").transform;
        var maxPunch = 0f;
        var maxShake = 0f;
        punched.TweenPunchScale(new Vector3(0.2f), 0.5f, vibrato: 6, elasticity: 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => maxPunch = MathF.Max(maxPunch, punched.localScale.X));
        shaken.TweenShakeScale(0.5f, 0.3f).OnUpdate(() => maxShake = MathF.Max(maxShake, MathF.Abs(shaken.localScale.Y - 1f)));
        // 0.6 s outlasts both effects, so the scales are compared at rest, and exactly: wandering
        // must leave no residue.
        t.Host.Advance(0.6);
        Assert.Equal(Vector3.One, punched.localScale);
        Assert.Equal(Vector3.One, shaken.localScale);
        // The lower bounds prove that the objects moved at all; the upper ones cap the swing at
        // the 0.2 punch and at 0.3 for the shake.
        Assert.InRange(maxPunch, 1.1f, 1.2f);
        Assert.InRange(maxShake, 0.01f, 0.3f);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var t = new TestHost(1f / 60f);
        // The objects stay alive through both measurements, so the tweens are what differs between
        // them.
        var objects = new List<Transform>();
        for (var i = 0; i < 20; i++)
        {
            var tr = new GameObject("Item" + i).transform;
            objects.Add(tr);
            // Endless loops keep the tweens running through the warm-up and the measured frames,
            // so none ends and drops out of the count.
            tr.TweenScale(1.1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            tr.TweenLocalMoveX(100f, 0.7f).SetLoops(-1, LoopType.Restart);
        }
        var x = 0f;
        Tween.To(() => x, v => x = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
        Tween.Sequence().Append(objects[0].TweenRotateZ(20f, 0.15f)).AppendCallback(() => { }).Append(objects[0].TweenRotateZ(-20f, 0.15f))
            .SetLoops(-1, LoopType.Yoyo);
        // Warm-up: the work of starting tweens happens here and stays out of the measurement. The
        // same pause follows KillAll for the baseline.
        t.Host.AdvanceFrames(30);
        var withTweens = LeastAllocated(t.Host);
        Tween.KillAll();
        t.Host.AdvanceFrames(30);
        var without = LeastAllocated(t.Host);
        // Compared with the host's own allocations instead of zero, since a frame without tweens
        // may allocate too.
        Assert.True(withTweens <= without, $"{withTweens} bytes over 60 frames with tweens, {without} without.");
    }

    /// <summary>
    /// Bytes allocated over 60 frames, the least of three tries: a per-frame allocation shows in
    /// every try, while a one-off of the runtime (a method being recompiled, say) does not.
    /// </summary>
    internal static long LeastAllocated(HeadlessHost host)
    {
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            // The counter covers the calling thread alone, so work the host did on another thread
            // would not show.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.AdvanceFrames(60);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void Killed_tweens_go_back_to_the_pool()
    {
        using var t = new TestHost(0.1f);
        var x = 0f;
        // The ten tweens run at the same time, so each needs an object of its own; made one after
        // another, they could share a single one.
        for (var i = 0; i < 10; i++) Tween.To(() => x, v => x = v, 1f, 0.1f);
        t.Host.AdvanceFrames(2);
        var pooled = TweenManager.Current.PooledCount;
        Assert.Equal(10, pooled);
        for (var i = 0; i < 10; i++) Tween.To(() => x, v => x = v, 1f, 0.1f);
        // The second batch must take the ten pooled objects before new ones are created, which
        // empties the pool.
        Assert.Equal(0, TweenManager.Current.PooledCount);
    }
}
