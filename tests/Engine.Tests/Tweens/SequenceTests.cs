/*
 * Checks how sequences lay tweens, intervals and callbacks on one timeline and play them,
 * including loops, nesting, prepending and rejected calls. Tests build a sequence in a fluent
 * chain, advance the host, then compare values or a log whose entries At stamps with Time.time.
 * The chain must be finished before the first frame: once a sequence has started, adding to it
 * throws.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// The invariant culture keeps the decimal separator a point on every machine, since the stamps
    /// are compared as text.
    /// </summary>
    static string At(string what) => string.Format(CultureInfo.InvariantCulture, "{0}@{1:0.00}", what, Time.time);

    [Fact]
    public void Callbacks_and_tweens_fire_in_timeline_order_across_intervals_inserts_and_joins()
    {
        using var t = new TestHost(0.05f);
        var log = new List<string>();
        float a = 0, b = 0, c = 0, d = 0;
        // The appended parts run a from 0 to 1, the interval to 1.5 and b to 2. Insert places c at
        // 0.5, and Join starts d alongside c, not after b, with its delay moving the start to 0.6.
        // Both end well before 2, so they don't lengthen the sequence. The callback at time 0 is
        // stamped 0.05 because it fires during the first frame.
        var seq = Tween.Sequence()
            .AppendCallback(() => log.Add(At("begin")))
            .Append(Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add(At("a done"))))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add(At("after interval")))
            .Append(Tween.To(() => b, v => b = v, 1f, 0.5f).OnStart(() => log.Add(At("b start"))).OnComplete(() => log.Add(At("b done"))))
            .InsertCallback(0.25f, () => log.Add(At("quarter")))
            .Insert(0.5f, Tween.To(() => c, v => c = v, 1f, 0.25f).OnStart(() => log.Add(At("c start"))).OnComplete(() => log.Add(At("c done"))))
            .Join(Tween.To(() => d, v => d = v, 1f, 0.25f).SetDelay(0.1f).OnStart(() => log.Add(At("d start"))))
            .OnComplete(() => log.Add(At("sequence done")));
        Assert.Equal(2f, seq.Duration());
        t.Host.Advance(0.5);
        Assert.Equal(0.5f, a, 4);
        t.Host.Advance(2.0);
        Assert.Equal(new[]
        {
            "begin@0.05", "quarter@0.25", "c start@0.50", "d start@0.60", "c done@0.75",
            "a done@1.00", "after interval@1.50", "b start@1.50", "b done@2.00", "sequence done@2.00",
        }, log);
        Assert.Equal(1f, b);
        Assert.Equal(1f, d);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Each_tween_in_a_sequence_starts_from_where_the_one_before_left_off()
    {
        // The popup squash: scale set to s, then three 0.1 s linear steps; it runs on real time and stops the match at the end.
        using var t = new TestHost(0.05f);
        var popup = new GameObject("Popup").transform;
        popup.localScale = new Vector3(0.85f);
        const float s = 0.85f;
        Tween.Sequence()
            .Append(popup.TweenScale(new Vector3(1.0625f * s, 0.88f * s, s), 0.1f).SetEase(Ease.Linear))
            .Append(popup.TweenScale(new Vector3(0.95f * s, 1.0227f * s, s), 0.1f).SetEase(Ease.Linear))
            .Append(popup.TweenScale(new Vector3(s), 0.1f).SetEase(Ease.Linear))
            .SetUpdate(true)
            .OnComplete(() => Time.timeScale = 0f);
        // Three frames are 0.15 s. The second step must start from 1.0625 * s, where the first one
        // ended; a start value read while building would be s and give a different midpoint.
        t.Host.AdvanceFrames(3);
        // Halfway through the second step.
        Assert.Equal((1.0625f + 0.95f) / 2 * s, popup.localScale.X, 4);
        Assert.Equal((0.88f + 1.0227f) / 2 * s, popup.localScale.Y, 4);
        t.Host.AdvanceFrames(3);
        // Compared without tolerance: the last step has to land exactly on its end value.
        Assert.Equal(new Vector3(s), popup.localScale);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_looping_yoyo_sequence_plays_back_through_its_children_and_callbacks()
    {
        using var t = new TestHost(0.05f);
        var highlighter = new GameObject("Highlighter").transform;
        var marks = new List<string>();
        // One cycle is 0.4 s: a wait until the mark at 0.2, a turn to -20 by 0.3, then a turn to
        // 20 by 0.4. Odd cycles run this forward and even ones backward.
        var seq = Tween.Sequence()
            .AppendInterval(0.2f)
            .AppendCallback(() => marks.Add(At("mark")))
            .Append(highlighter.TweenRotateZ(-20f, 0.1f).SetEase(Ease.Linear))
            .Append(highlighter.TweenRotateZ(20f, 0.1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
        t.Host.Advance(0.3);
        Assert.Equal(-20f, highlighter.localEulerAngles.Z, 3);
        t.Host.Advance(0.1);
        Assert.Equal(20f, highlighter.localEulerAngles.Z, 3);
        t.Host.Advance(0.15);   // the reversed cycle is back at 0.25 s: halfway through the first turn
        Assert.Equal(-10f, highlighter.localEulerAngles.Z, 3);
        t.Host.Advance(0.65);   // back at the start and forward again to the mark
        // The mark is passed forward at 0.2, backward at 0.4 + 0.2 = 0.6 and forward again at 0.8
        // + 0.2 = 1.0.
        Assert.Equal(new[] { "mark@0.20", "mark@0.60", "mark@1.00" }, marks);
        seq.Kill();
    }

    [Fact]
    public void A_restarting_sequence_puts_its_children_back_at_their_start_values_each_cycle()
    {
        using var t = new TestHost(0.1f);
        var go = new GameObject("Flare").transform;
        var hides = 0;
        // The second move is far shorter than the 0.1 s frame, so the sequence must get through it
        // and into the next cycle within a single frame, carrying the leftover time along.
        Tween.Sequence()
            .Append(go.TweenLocalMoveX(400f, 0.5f).SetEase(Ease.Linear).OnComplete(() => hides++))
            .Append(go.TweenLocalMoveX(-430f, 0.0005f))
            .SetLoops(3);
        t.Host.AdvanceFrames(3);
        Assert.Equal(240f, go.localPosition.X, 3);
        t.Host.AdvanceFrames(3);
        // Second cycle (0.5005 s long) 0.0995 s in: running from 0 again, the start captured in the first cycle.
        Assert.Equal(79.6f, go.localPosition.X, 3);
        // By now 2.6 s have passed, more than the 1.5015 s of three cycles. The object rests at
        // the second move's end, and the child's OnComplete has fired once per cycle.
        t.Host.AdvanceFrames(20);
        Assert.Equal(-430f, go.localPosition.X, 3);
        Assert.Equal(3, hides);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_plays_in_its_place_with_its_own_loops()
    {
        using var t = new TestHost(0.1f);
        var log = new List<string>();
        var pulse = new GameObject("Pulse").transform;
        // One inner cycle is 0.4 s and two make 0.8 s, so the outer sequence must reserve 0.5 to
        // 1.3 for it. The inner cycles end at 0.9 and 1.3, and the outer callback waits for the
        // second.
        var inner = Tween.Sequence()
            .Append(pulse.TweenScale(1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(pulse.TweenScale(1f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnStepComplete(() => log.Add(At("pulse")));
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => log.Add(At("after")));
        t.Host.Advance(0.6);
        // At 0.6 s the inner sequence is 0.1 s into its first 0.2 s growth, halfway from 1 to 1.2.
        Assert.Equal(1.1f, pulse.localScale.X, 4);
        t.Host.Advance(1.0);
        Assert.Equal(new[] { "pulse@0.90", "pulse@1.30", "after@1.30" }, log);
        Assert.Equal(1f, pulse.localScale.X, 4);
    }

    [Fact]
    public void Prepend_moves_the_timeline_later()
    {
        using var t = new TestHost(0.1f);
        var log = new List<string>();
        var x = 0f;
        // Each prepend pushes what is already there back by its own length: first 0.3 s, then 0.2
        // s. The delayed call thus spans 0.2 to 0.5 and the old content 0.5 to 0.7. Both callbacks
        // fall due at 0.5, and the prepended one must still come first.
        var seq = Tween.Sequence()
            .AppendCallback(() => log.Add(At("was first")))
            .Append(Tween.To(() => x, v => x = v, 1f, 0.2f))
            .Prepend(Tween.DelayedCall(0.3f, () => log.Add(At("prepended"))))
            .PrependInterval(0.2f);
        Assert.Equal(0.7f, seq.Duration(), 4);
        t.Host.Advance(1.0);
        Assert.Equal(new[] { "prepended@0.50", "was first@0.50" }, log);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Building_a_sequence_guards_against_misuse()
    {
        using var t = new TestHost(0.1f);
        var x = 0f;
        // The step below sets this tween running on its own, which is what makes it unfit to be
        // placed in a sequence. It is also a plain tween, so appending to it fails with a
        // different exception type.
        var started = Tween.To(() => x, v => x = v, 1f, 1f);
        t.Host.Step();
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => started.Append(Tween.To(() => x, v => x = v, 1f, 1f)));
        var seq = Tween.Sequence().AppendInterval(1f);
        t.Host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }
}
