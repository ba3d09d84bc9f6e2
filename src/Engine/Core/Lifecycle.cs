namespace Engine;

/// <summary>Runs the hooks of behaviours as objects are built, activated, enabled and destroyed.</summary>
internal sealed class Lifecycle
{
    readonly EngineRuntime _runtime;
    readonly List<Behaviour> _deferred = new();
    readonly List<Behaviour> _startQueue = new();
    readonly List<Behaviour> _startBatch = new();
    internal readonly TickList updates = new();
    internal readonly TickList lateUpdates = new();
    internal readonly TickList fixedUpdates = new();
    internal int DeferDepth;

    public Lifecycle(EngineRuntime runtime) => _runtime = runtime;

    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour b || component.gameObject.isTemplate) return;
        if (DeferDepth > 0) { _deferred.Add(b); return; }
        if (b.gameObject.activeInHierarchy) AwakeAndEnable(b);
    }

    /// <summary>Inside a build scope, Awake waits until the whole tree is built and wired, as an editor-made scene would be.</summary>
    public void EndDefer()
    {
        if (--DeferDepth > 0) return;
        for (var i = 0; i < _deferred.Count; i++)
        {
            var b = _deferred[i];
            if (!b.destroyed && !b.awoken && b.gameObject.activeInHierarchy) AwakeAndEnable(b);
        }
        _deferred.Clear();
    }

    void AwakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake(), "Awake");
        }
        if (b.destroyed) return;
        EnableIfReady(b);
    }

    public void EnableIfReady(Behaviour b)
    {
        if (b.enabledState || !b.enabled || b.destroyed || !b.awoken || !b.gameObject.activeInHierarchy) return;
        b.enabledState = true;
        var flags = HookTable.For(b.GetType());
        if (flags.HasUpdate) updates.Add(b);
        if (flags.HasLateUpdate) lateUpdates.Add(b);
        if (flags.HasFixedUpdate) fixedUpdates.Add(b);
        if (!b.started && !b.startQueued) { b.startQueued = true; _startQueue.Add(b); }
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    public void Disable(Behaviour b)
    {
        if (!b.enabledState) return;
        b.enabledState = false;
        updates.Remove(b);
        lateUpdates.Remove(b);
        fixedUpdates.Remove(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    public void Activated(GameObject go)
    {
        if (DeferDepth > 0)
        {
            Walk(go, b => { if (!b.awoken) _deferred.Add(b); else EnableIfReady(b); });
            return;
        }
        Walk(go, AwakeAndEnable);
    }

    public void Deactivated(GameObject go)
    {
        Walk(go, b =>
        {
            Disable(b);
            _runtime.Routines.StopAll(b);
        }, includeInactiveChildren: false, ignoreSelfActive: true);
    }

    /// <summary>Visits behaviours of an object and its children that the activation change reaches.</summary>
    static void Walk(GameObject go, Action<Behaviour> action, bool includeInactiveChildren = false, bool ignoreSelfActive = false)
    {
        if (!ignoreSelfActive && !go.activeSelfFlag) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.destroyed) action(b);
        var kids = go.transform.childList;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (!includeInactiveChildren && !child.activeSelfFlag) continue;
            Walk(child, action, includeInactiveChildren, false);
        }
    }

    /// <summary>Start for every behaviour enabled since the last frame; one added during this pass waits for the next.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var b = _startBatch[i];
            if (b.destroyed || b.started) { b.startQueued = false; continue; }
            // Asked to be destroyed before it ever started: it never starts (nor updates) and goes at the end of the frame.
            if (IsDying(b)) continue;
            if (!b.enabledState) { _startQueue.Add(b); continue; }
            b.startQueued = false;
            b.started = true;
            Call(b, static x => x.Start(), "Start");
        }
        _startBatch.Clear();
    }

    static bool IsDying(Behaviour b)
    {
        if (b.destroyPending) return true;
        for (var t = b.gameObject.transform; t is not null; t = t.parent)
            if (t.gameObject.destroyPending) return true;
        return false;
    }

    /// <summary>Runs the starts due before the first Update of a component that was enabled earlier in this frame.</summary>
    public bool HasPendingStart(Behaviour b) => b.startQueued;

    public void Destroyed(Behaviour b)
    {
        Disable(b);
        if (b.awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        _runtime.Routines.StopAll(b);
        _runtime.Invokes.Cancel(b, null);
    }

    internal void Call(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try { hook(b); }
        catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.{hookName}"); }
    }

    public void Reset()
    {
        _deferred.Clear();
        _startQueue.Clear();
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        DeferDepth = 0;
    }
}

/// <summary>
/// The behaviours ticked by one per-frame hook. Walked by index so a hook may add or remove
/// entries: removals leave a hole that is compacted after the walk, additions wait for the next frame.
/// </summary>
internal sealed class TickList
{
    Behaviour?[] _items = new Behaviour?[64];
    int _count;
    int _holes;
    bool _walking;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        for (var i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_items[i], b)) continue;
            if (_walking) { _items[i] = null; _holes++; }
            else
            {
                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _items[--_count] = null;
            }
            return;
        }
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    public void Walk(Action<Behaviour> hook, string hookName, Lifecycle lifecycle)
    {
        _walking = true;
        var n = _count;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b is null || b.destroyed || !b.enabledState || b.startQueued) continue;
                lifecycle.Call(b, hook, hookName);
            }
        }
        finally
        {
            _walking = false;
            if (_holes > 0) Compact();
        }
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
            if (_items[r] is not null) _items[w++] = _items[r];
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal readonly record struct HookTable(bool HasUpdate, bool HasLateUpdate, bool HasFixedUpdate)
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(
        Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.LateUpdate)), Overrides(t, nameof(Behaviour.FixedUpdate))));

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
