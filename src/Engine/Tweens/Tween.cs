namespace Engine;

/// <summary>
/// A handle to a tween, a sequence or a delayed call. Settings return the handle so they chain:
/// <c>transform.TweenScale(1.1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)</c>.
/// A tween first moves at the next tween update (the same frame when made in Update, the next
/// frame when made in a tween callback); when it completes it is killed and its
/// handle goes stale: every member of a stale or default handle is a harmless no-op and
/// <see cref="IsActive"/> reads false. Tweens inside a sequence are driven by it and ignore
/// their own controls.
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    readonly TweenCore? _core;
    readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.version;
    }

    internal TweenCore? Core => _core is not null && _core.version == _version ? _core : null;

    /// <summary>Alive: not yet completed or killed.</summary>
    public bool IsActive => Core is not null;

    /// <summary>Alive, not paused and not at its end (a delay still running counts as playing).</summary>
    public bool IsPlaying => Core is { } c && c.playing && !c.complete && (c.parent is null || c.parent.playing);

    /// <summary>Reached its end; only readable on a tween kept alive with SetAutoKill(false) or from its own callbacks.</summary>
    public bool IsComplete => Core is { complete: true };

    public bool IsInSequence => Core is { parent: not null };

    public object? Id => Core?.id;
    public object? Target => Core?.target;

    /// <summary>Length of one cycle, or of all loops (infinite for endless loops); the delay is not included.</summary>
    public float Duration(bool includeLoops = true)
    {
        var c = Core;
        if (c is null) return 0f;
        return (float)(includeLoops ? c.Full : c.Cycle);
    }

    /// <summary>Seconds played, after the delay.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var c = Core;
        if (c is null || c.time < 0) return 0f;
        if (includeLoops) return (float)c.time;
        var cycle = c.Cycle;
        if (cycle <= 0) return 0f;
        var local = c.time % cycle;
        return (float)(local < TweenCore.Epsilon && c.time > 0 ? cycle : local);
    }

    /// <summary>Fraction played, 0 to 1: of the whole tween, or of the current cycle (always for endless loops).</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        var c = Core;
        if (c is null) return 0f;
        if (c.time < 0) return 0f;
        var cycle = c.Cycle;
        if (cycle <= 0) return c.complete ? 1f : 0f;
        if (includeLoops && c.loops >= 0) return (float)Math.Clamp(c.time / c.Full, 0, 1);
        return (float)Math.Clamp(Elapsed(false) / cycle, 0, 1);
    }

    public int CompletedLoops
    {
        get
        {
            var c = Core;
            if (c is null || c.time < 0) return 0;
            var cycle = c.Cycle;
            if (cycle <= 0) return c.complete ? Math.Max(1, c.loops) : 0;
            var n = (int)Math.Floor((c.time + TweenCore.Epsilon) / cycle);
            return c.loops >= 0 ? Math.Min(n, c.loops) : n;
        }
    }

    /// <summary>Speed of this tween's clock (1 normal, 0 frozen); multiplies the scaled or unscaled frame time.</summary>
    public float TimeScale
    {
        get => Core?.timeScale ?? 0f;
        set
        {
            if (Core is { } c) c.timeScale = float.IsNaN(value) || value < 0f ? 0f : value;
        }
    }

    // ---- Settings ----

    /// <summary>Waits this long before starting (played once, not per loop); inside a sequence it moves the tween later.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Editable("SetDelay") is { } c)
        {
            c.delay = Math.Max(0f, seconds);
            c.delayDone = c.delay <= 0f;
            if (c.delay > 0f) c.UndoAtOnce();
        }
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) { c.ease = ease; c.easeCurve = null; c.easeFunction = null; }
        return this;
    }

    /// <summary>Eases by a curve over time 0 to 1 (its values are used as the eased progress).</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        if (Core is { } c) { c.easeCurve = curve; c.easeFunction = null; }
        return this;
    }

    public Tween SetEase(Func<float, float> ease)
    {
        if (Core is { } c) { c.easeFunction = ease; c.easeCurve = null; }
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (1: once; -1: without end).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Editable("SetLoops") is { } c)
        {
            c.loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.loopType = loopType;
        }
        return this;
    }

    /// <summary>True: runs on real time, untouched by the time scale (pause screens). False: scaled time, the default.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        if (Core is { } c)
        {
            if (c.parent is not null) Debug.LogWarning("SetUpdate on a tween inside a sequence has no effect; set it on the sequence.");
            else c.unscaled = unscaledTime;
        }
        return this;
    }

    /// <summary>A key for <see cref="KillById"/>, <see cref="PauseById"/> and friends; compared with Equals.</summary>
    public Tween SetId(object? id)
    {
        if (Core is { } c) c.id = id;
        return this;
    }

    /// <summary>The object this tween animates: <see cref="KillTarget"/> finds it by this, and its destruction kills the tween.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c) c.target = target;
        return this;
    }

    /// <summary>The given end is an offset from the start value rather than a value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Editable("SetRelative") is { } c && c.kind == TweenKind.Tweener && !c.isFrom)
        {
            c.relative = relative;
            if (c.appliedAtOnce) { c.UndoAtOnce(); c.ApplyAtOnce(); }
        }
        return this;
    }

    /// <summary>Plays from the given value to the current one instead; the given value shows at once.</summary>
    public Tween From(bool relative = false)
    {
        if (Editable("From") is { } c && c.kind == TweenKind.Tweener && c.shape == TweenShape.Line) c.MakeFrom(relative);
        return this;
    }

    /// <summary>False keeps a completed tween alive (and its handle valid) until it is killed.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Core is { } c) c.autoKill = autoKill;
        return this;
    }

    public Tween OnStart(Action? action) { if (Core is { } c) c.onStart = action; return this; }
    /// <summary>Every update that moved the tween, after the new value is set and before any completion callback.</summary>
    public Tween OnUpdate(Action? action) { if (Core is { } c) c.onUpdate = action; return this; }
    /// <summary>At the end of every cycle, the last one included.</summary>
    public Tween OnStepComplete(Action? action) { if (Core is { } c) c.onStepComplete = action; return this; }
    public Tween OnComplete(Action? action) { if (Core is { } c) c.onComplete = action; return this; }
    /// <summary>When the tween ends for any reason: completed, killed, or its target destroyed.</summary>
    public Tween OnKill(Action? action) { if (Core is { } c) c.onKill = action; return this; }

    // ---- Control ----

    /// <summary>Ends the tween now; with <paramref name="complete"/> it first jumps to its end with the usual callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (TopLevel("Kill") is not { } c) return;
        if (complete)
        {
            c.CompleteNow();
            // Asked from the tween's own callback: it completes (and dies) once that callback returns.
            if (c.updating) return;
        }
        if (!c.killed) c.manager.Kill(c);
    }

    public void Pause() { if (TopLevel("Pause") is { } c) c.playing = false; }

    public void Play() { if (TopLevel("Play") is { } c && !c.complete) c.playing = true; }

    public void TogglePause() { if (TopLevel("TogglePause") is { } c && !c.complete) c.playing = !c.playing; }

    /// <summary>Back to the start values and playing again, with the delay unless told otherwise.</summary>
    public void Restart(bool includeDelay = true) { if (TopLevel("Restart") is { } c) c.Restart(includeDelay); }

    /// <summary>Jumps to the end (of the current cycle for endless loops) firing OnUpdate, OnStepComplete and OnComplete.</summary>
    public void Complete() { if (TopLevel("Complete") is { } c) c.CompleteNow(); }

    /// <summary>A routine wait that ends when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenWait(this);

    TweenCore? TopLevel(string what)
    {
        var c = Core;
        if (c is null) return null;
        if (c.parent is null) return c;
        Debug.LogWarning($"{what} on a tween inside a sequence has no effect; control the sequence instead.");
        return null;
    }

    /// <summary>Timing settings only change before a tween starts and outside a sequence.</summary>
    TweenCore? Editable(string what)
    {
        var c = Core;
        if (c is null) return null;
        if (c.started || c.parent is not null)
        {
            Debug.LogWarning($"{what} has no effect on a tween that has started or sits inside a sequence.");
            return null;
        }
        return c;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_core), _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    sealed class TweenWait : CustomYieldInstruction
    {
        readonly Tween _tween;
        public TweenWait(Tween tween) => _tween = tween;
        public override bool keepWaiting => _tween.Core is { complete: false };
    }
}
