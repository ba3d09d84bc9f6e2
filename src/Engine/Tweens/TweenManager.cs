namespace Engine;

/// <summary>
/// Owns the tweens of one runtime and advances them once per frame in the runtime's tween stage
/// (after routines, before LateUpdate). Tweens made during the stage, in a callback, wait for the
/// next frame; tweens killed during it are skipped and recycled when the walk ends, so callbacks
/// may start and kill tweens freely. Tween objects are pooled, so a running tween costs no
/// allocation per frame.
/// </summary>
internal sealed class TweenManager
{
    static TweenManager? _current;

    readonly List<TweenCore> _active = new(64);
    readonly List<TweenCore> _added = new(16);
    readonly Stack<TweenCore> _pool = new(64);
    readonly List<TweenCore> _dead = new(16);
    bool _walking;
    bool _dirty;

    TweenManager(EngineRuntime runtime)
    {
        Runtime = runtime;
        runtime.TweenStage += Update;
    }

    /// <summary>The manager of the current runtime, made and hooked into its frame on first use.</summary>
    internal static TweenManager Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            var m = _current;
            if (m is null || !ReferenceEquals(m.Runtime, runtime)) _current = m = new TweenManager(runtime);
            return m;
        }
    }

    internal EngineRuntime Runtime { get; }
    internal IRandomSource Random => Runtime.Services.Random;

    /// <summary>Tweens alive at the top level (a sequence counts once).</summary>
    internal int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var c in _active) if (!c.killed && c.parent is null) n++;
            foreach (var c in _added) if (!c.killed && c.parent is null) n++;
            return n;
        }
    }

    internal int PooledCount => _pool.Count;

    internal TweenCore Create(TweenKind kind, bool topLevel = true)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        core.kind = kind;
        if (topLevel) (_walking ? _added : _active).Add(core);
        return core;
    }

    void Update()
    {
        var time = Runtime.Time;
        double scaled = time.deltaTime, unscaled = time.unscaledDeltaTime;
        _walking = true;
        try
        {
            var n = _active.Count;
            for (var i = 0; i < n; i++)
            {
                var c = _active[i];
                if (c.killed || c.parent is not null) continue;
                // Checked before the pause test so a paused tween on a destroyed object does not linger.
                if (c.HasDeadTarget()) { Kill(c); continue; }
                if (!c.playing || c.complete) continue;
                c.Advance((c.unscaled ? unscaled : scaled) * c.timeScale);
            }
        }
        finally
        {
            _walking = false;
        }
        if (_dirty || _added.Count > 0) Compact();
    }

    /// <summary>Drops killed tweens (back to the pool) and tweens that moved into a sequence; takes in the new ones.</summary>
    void Compact()
    {
        _dirty = false;
        // Filter both lists before recycling anything: recycling clears the parent links the filter reads.
        var w = 0;
        for (var r = 0; r < _active.Count; r++)
        {
            var c = _active[r];
            if (c.parent is not null) continue;
            if (c.killed) { _dead.Add(c); continue; }
            _active[w++] = c;
        }
        _active.RemoveRange(w, _active.Count - w);
        foreach (var c in _added)
        {
            if (c.parent is not null) continue;
            if (c.killed) _dead.Add(c);
            else _active.Add(c);
        }
        _added.Clear();
        foreach (var c in _dead) Recycle(c);
        _dead.Clear();
    }

    void Recycle(TweenCore c)
    {
        foreach (var child in c.children) Recycle(child);
        c.Reset();
        _pool.Push(c);
    }

    /// <summary>Ends a tween (and the tweens inside it) without completing it; OnKill fires. Stale handles stop reaching it.</summary>
    internal void Kill(TweenCore c)
    {
        if (c.killed) return;
        MarkKilled(c);
        // Removal waits for the next walk, so lists being iterated by a caller never shift.
        _dirty = true;
    }

    void MarkKilled(TweenCore c)
    {
        c.killed = true;
        c.playing = false;
        c.version++;
        foreach (var child in c.children) MarkKilled(child);
        Fire(c.onKill);
    }

    internal void Fire(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Debug.LogException(e, "tween callback"); }
    }

    /// <summary>Runs <paramref name="action"/> on every live top-level tween; safe against the action killing or making tweens.</summary>
    internal int ForEach<TState>(TState state, Func<TweenCore, TState, bool> match, Action<TweenCore> action)
    {
        var count = 0;
        var n = _active.Count;
        for (var i = 0; i < n && i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.killed || c.parent is not null || !match(c, state)) continue;
            count++;
            action(c);
        }
        var m = _added.Count;
        for (var i = 0; i < m && i < _added.Count; i++)
        {
            var c = _added[i];
            if (c.killed || c.parent is not null || !match(c, state)) continue;
            count++;
            action(c);
        }
        return count;
    }

    /// <summary>Takes a new tween out of the top level because a sequence now owns it.</summary>
    internal void Adopt(TweenCore child) => _dirty = true;
}
