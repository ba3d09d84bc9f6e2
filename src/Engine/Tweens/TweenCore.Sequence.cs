namespace Engine;

/// <summary>
/// How a sequence moves its children. Children sit on the sequence's timeline at
/// [<see cref="spanStart"/>, spanStart + Full], sorted by start. Moving the play head from one
/// time to another touches every child whose span meets the stretch passed over, in time order
/// (reverse order when playing backwards), and fires each callback passed, exactly once per
/// crossing: windows are half-open, (from, to] forwards and [to, from) backwards.
/// </summary>
internal sealed partial class TweenCore
{
    void MoveSequence(double prev, double target, double cycle)
    {
        var v = version;
        if (prev < 0 || target >= prev)
        {
            long index;
            double from;
            if (prev < 0) { index = 0; from = -1; }
            else
            {
                CycleAt(prev, cycle, out index, out var local);
                from = Directed(local, index, cycle);
            }
            CycleAt(target, cycle, out var lastIndex, out var lastLocal);
            while (true)
            {
                var last = index >= lastIndex;
                var to = Directed(last ? lastLocal : cycle, index, cycle);
                MoveChildren(from, to);
                if (version != v || last) return;
                index++;
                if (loopType == LoopType.Yoyo) from = to;
                else { RewindChildren(); from = -1; }
            }
        }
        else
        {
            // Only a sequence nested in a yoyo moves backwards.
            CycleAt(prev, cycle, out var index, out var local);
            var from = Directed(local, index, cycle);
            CycleAt(target, cycle, out var lastIndex, out var lastLocal);
            while (true)
            {
                var last = index <= lastIndex;
                var to = Directed(last ? lastLocal : 0, index, cycle);
                MoveChildren(from, to);
                if (version != v || last) return;
                index--;
                from = loopType == LoopType.Yoyo ? to : Directed(cycle, index, cycle);
            }
        }
    }

    /// <summary>Moves the children from local time <paramref name="from"/> (-1: before the start) to <paramref name="to"/>.</summary>
    void MoveChildren(double from, double to)
    {
        var v = version;
        var list = children;
        if (from < 0 || to >= from)
        {
            var lo = from < 0 ? double.NegativeInfinity : from + Epsilon;
            var hi = to + Epsilon;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                var s = c.spanStart;
                if (s > hi) break;
                if (c.kind == TweenKind.Callback)
                {
                    // A delayed call placed in a sequence fires at the end of its wait.
                    var at = s + c.duration;
                    if (at > lo && at <= hi) manager.Fire(c.callback);
                }
                else
                {
                    var e = s + c.Full;
                    if (e > lo || c.time < 0) c.Goto(Math.Clamp(to - s, 0, e - s), false);
                }
                if (version != v) return;
            }
        }
        else
        {
            var lo = to - Epsilon;
            var hi = from - Epsilon;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var c = list[i];
                var s = c.spanStart;
                if (s >= hi) continue;
                if (c.kind == TweenKind.Callback)
                {
                    var at = s + c.duration;
                    if (at >= lo && at < hi) manager.Fire(c.callback);
                }
                else
                {
                    var e = s + c.Full;
                    if (e >= lo && c.started) c.Goto(Math.Clamp(to - s, 0, e - s), false);
                }
                if (version != v) return;
            }
        }
    }

    /// <summary>Back to the start of the timeline for the next Restart cycle: values reset, callbacks armed again.</summary>
    void RewindChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (c.kind == TweenKind.Callback) continue;
            if (c.started) c.Rewind();
            c.time = -1;
            c.complete = false;
        }
    }

    /// <summary>Places a child at <paramref name="at"/> on the timeline (its own delay moves it later).</summary>
    internal void InsertChild(TweenCore child, double at)
    {
        child.parent = this;
        at += child.delay;
        child.delay = 0f;
        child.delayDone = true;
        child.elapsedDelay = 0;
        if (child.loops < 0)
        {
            Debug.LogWarning("A tween with endless loops inside a sequence plays once; loop the sequence instead.");
            child.loops = 1;
        }
        child.spanStart = at;
        var i = children.Count;
        while (i > 0 && children[i - 1].spanStart > at) i--;
        children.Insert(i, child);
        var end = at + child.Full;
        if (end > sequenceDuration) sequenceDuration = end;
    }

    /// <summary>Moves every child later by <paramref name="by"/>, making room at the start.</summary>
    internal void ShiftChildren(double by)
    {
        foreach (var c in children) c.spanStart += by;
        sequenceDuration += by;
        lastInsertTime += by;
    }

    internal void InsertFirst(TweenCore child)
    {
        var length = child.delay + (child.loops < 0 ? child.Cycle : child.Full);
        ShiftChildren(length);
        InsertChild(child, 0);
        // InsertChild sorted it after children that now start later, so move it to the front.
        children.Remove(child);
        children.Insert(0, child);
    }
}
