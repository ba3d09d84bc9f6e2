using System.Numerics;

namespace Engine;

internal enum TweenKind : byte { Tweener, Sequence, Callback }
internal enum TweenValueType : byte { Float, Int, Vector2, Vector3, Color }
internal enum TweenProperty : byte { Custom, Position, LocalPosition, LocalScale, LocalEuler }
internal enum TweenShape : byte { Line, Punch, Shake }

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. Every tween kind moves a play head along
/// its own timeline (cycles of <see cref="Cycle"/> seconds, <see cref="loops"/> of them) with
/// <see cref="Goto"/>; a tweener turns the play head into a value, a sequence moves its children,
/// a callback just fires. Handles carry the version they were made with, so a handle to a tween
/// that has been killed (and perhaps reused) no longer reaches it.
/// </summary>
internal sealed partial class TweenCore
{
    /// <summary>Frame times add up in floats; a play head this close to a boundary counts as on it.</summary>
    internal const double Epsilon = 1e-5;
    internal const byte AllAxes = 0b1111;

    internal int version;
    internal readonly TweenManager manager;
    internal TweenKind kind;

    // Settings.
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal float timeScale = 1f;
    internal Ease ease = Eases.Default;
    internal Func<float, float>? easeFunction;
    internal AnimationCurve? easeCurve;
    internal object? id;
    internal object? target;
    internal bool relative;
    internal bool autoKill = true;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    // Play state.
    internal bool playing = true;
    internal bool started, delayDone, complete, killed, updating, pendingComplete, pendingRestart;
    internal double elapsedDelay;
    /// <summary>Play head on the tween's own timeline; -1 until the tween is first placed.</summary>
    internal double time = -1;

    // Place inside a sequence.
    internal TweenCore? parent;
    internal double spanStart;

    // Tweener.
    internal TweenProperty property;
    internal TweenValueType valueType;
    internal TweenShape shape;
    internal byte axes = AllAxes;
    internal Delegate? getter, setter;
    /// <summary>The value the caller gave: the end, or the start for a From tween.</summary>
    internal Vector4 input;
    internal Vector4 start, end, change;
    internal bool startCaptured, isFrom, appliedAtOnce;
    internal int vibrato;
    internal float elasticity;
    internal bool fadeOut;
    internal Vector4[]? shakePoints;

    // Sequence.
    internal readonly List<TweenCore> children = new();
    internal double sequenceDuration;
    internal double lastInsertTime;

    // Callback.
    internal Action? callback;

    public TweenCore(TweenManager manager) => this.manager = manager;

    internal double Cycle => kind == TweenKind.Sequence ? sequenceDuration : duration;
    internal double Full => loops < 0 ? double.PositiveInfinity : loops * Cycle;

    internal void Reset()
    {
        kind = default;
        delay = duration = 0f;
        loops = 1;
        loopType = default;
        unscaled = false;
        timeScale = 1f;
        ease = Eases.Default;
        easeFunction = null;
        easeCurve = null;
        id = target = null;
        relative = false;
        autoKill = true;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        playing = true;
        started = delayDone = complete = killed = updating = pendingComplete = pendingRestart = false;
        elapsedDelay = 0;
        time = -1;
        parent = null;
        spanStart = 0;
        property = default;
        valueType = default;
        shape = default;
        axes = AllAxes;
        getter = setter = null;
        input = start = end = change = default;
        startCaptured = isFrom = appliedAtOnce = false;
        vibrato = 0;
        elasticity = 0f;
        fadeOut = false;
        children.Clear();
        sequenceDuration = lastInsertTime = 0;
        callback = null;
    }

    /// <summary>Runs a top-level tween forward by <paramref name="dt"/> seconds of its clock.</summary>
    internal void Advance(double dt)
    {
        if (!delayDone)
        {
            elapsedDelay += dt;
            if (elapsedDelay < delay - Epsilon) return;
            dt = Math.Max(0, elapsedDelay - delay);
            delayDone = true;
        }
        Goto(time < 0 ? dt : time + dt, false);
    }

    /// <summary>
    /// Moves the play head to <paramref name="target"/> on this tween's timeline and fires what that
    /// crossing means: OnStart the first time, OnUpdate once, OnStepComplete per finished cycle,
    /// OnComplete at the end (only moving forward). A top-level tween that completes is killed.
    /// </summary>
    internal void Goto(double target, bool forceComplete)
    {
        var v = version;
        var wasUpdating = updating;
        updating = true;
        try
        {
            if (!started)
            {
                started = true;
                if (kind == TweenKind.Tweener) Startup();
                manager.Fire(onStart);
                if (version != v) return;
            }
            var cycle = Cycle;
            var full = Full;
            if (target < 0) target = 0;
            if (target >= full - Epsilon) target = full;
            var prev = time;
            var forward = prev < 0 || target >= prev;
            int steps;
            if (cycle <= 0)
            {
                // A zero-length cycle finishes the moment it is reached; an endless one finishes one cycle per pass.
                steps = loops < 0 ? 1 : prev < 0 ? loops : 0;
                if (kind == TweenKind.Sequence) MoveChildren(-1, 0);
                else if (kind == TweenKind.Tweener) Render(0);
                if (version != v) return;
                time = 0;
            }
            else
            {
                steps = forward ? CountBoundaries(prev, target, cycle) : 0;
                if (kind == TweenKind.Sequence)
                {
                    MoveSequence(prev, target, cycle);
                    if (version != v) return;
                }
                else if (kind == TweenKind.Tweener) Render(target);
                time = target;
            }
            var finishes = forward && !complete && (forceComplete || (loops >= 0 && target >= full));
            if (!forward) complete = false;
            if (finishes) complete = true;

            manager.Fire(onUpdate);
            if (version != v) return;
            for (var i = 0; i < steps; i++)
            {
                if (kind == TweenKind.Callback) { manager.Fire(callback); if (version != v) return; }
                manager.Fire(onStepComplete);
                if (version != v) return;
            }
            if (finishes)
            {
                manager.Fire(onComplete);
                if (version != v) return;
            }
        }
        finally
        {
            updating = wasUpdating;
        }
        if (updating) return;
        if (pendingRestart) { pendingRestart = false; Restart(true); return; }
        if (pendingComplete) { pendingComplete = false; if (!complete) { CompleteNow(); return; } }
        if (complete && parent is null && autoKill) manager.Kill(this);
    }

    /// <summary>Cycle ends k * cycle (1 &lt;= k &lt;= loops) with prev &lt; end &lt;= target.</summary>
    int CountBoundaries(double prev, double target, double cycle)
    {
        var before = prev < 0 ? 0 : Math.Floor((prev + Epsilon) / cycle);
        var after = Math.Floor((target + Epsilon) / cycle);
        if (loops >= 0)
        {
            before = Math.Min(before, loops);
            after = Math.Min(after, loops);
        }
        var n = after - before;
        return n <= 0 ? 0 : n > int.MaxValue ? int.MaxValue : (int)n;
    }

    /// <summary>Which cycle a timeline time falls in and where inside it; a time on a boundary ends the earlier cycle.</summary>
    void CycleAt(double t, double cycle, out long index, out double local)
    {
        index = (long)Math.Floor((t + Epsilon) / cycle);
        local = t - index * cycle;
        if (local < Epsilon && index > 0) { index--; local = cycle; }
        if (loops >= 0 && index >= loops) { index = loops - 1; local = cycle; }
        if (local < 0) local = 0;
        if (local > cycle) local = cycle;
    }

    /// <summary>Position inside a cycle as it plays: backwards on the odd cycles of a yoyo.</summary>
    double Directed(double local, long index, double cycle) =>
        loopType == LoopType.Yoyo && (index & 1) == 1 ? cycle - local : local;

    internal void CompleteNow()
    {
        if (killed) return;
        if (updating) { pendingComplete = true; return; }
        delayDone = true;
        if (loops >= 0) { Goto(Full, true); return; }
        var cycle = Cycle;
        var end = cycle <= 0 ? 0 : (Math.Floor((Math.Max(time, 0) + Epsilon) / cycle) + 1) * cycle;
        Goto(end, true);
    }

    /// <summary>Back to the start (values included) and playing; OnStart does not fire again.</summary>
    internal void Restart(bool includeDelay)
    {
        if (killed) return;
        if (updating) { pendingRestart = true; return; }
        if (started) Rewind();
        time = -1;
        complete = false;
        elapsedDelay = 0;
        delayDone = !includeDelay || delay <= 0f;
        playing = true;
    }

    /// <summary>Puts a started tween back at its start values without callbacks.</summary>
    void Rewind()
    {
        if (kind == TweenKind.Tweener) Render(0);
        else if (kind == TweenKind.Sequence) RewindChildren();
    }

    internal bool HasDeadTarget()
    {
        if (target is EngineObject o && o.destroyed) return true;
        if (kind != TweenKind.Sequence) return false;
        foreach (var c in children)
            if (c.HasDeadTarget()) return true;
        return false;
    }

    internal bool Targets(object obj)
    {
        if (ReferenceEquals(target, obj)) return true;
        if (kind != TweenKind.Sequence) return false;
        foreach (var c in children)
            if (c.Targets(obj)) return true;
        return false;
    }
}
