namespace Engine;

/// <summary>
/// The engine's state and its frame loop. One runtime is current per process; a host (window or
/// headless) creates it and calls <see cref="Tick"/> once per frame.
///
/// Frame order: time; posted work from other threads and async continuations; input; fixed steps
/// (FixedUpdate, then fixed waits, per 0.02 s of scaled time); Start of newly enabled components;
/// Update; delayed calls by name; routines; tweens; LateUpdate; end-of-frame waits; destruction;
/// a pending scene load; draw.
/// </summary>
public sealed class EngineRuntime
{
    static EngineRuntime? _current;

    public static EngineRuntime Current => _current ??= new EngineRuntime(new EngineServices());
    public static bool HasCurrent => _current is not null;

    public EngineRuntime(EngineServices services)
    {
        Services = services;
        Time = new TimeState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry(this);
        Resources = new ResourceRegistry(this);
    }

    /// <summary>Makes this runtime the one the static engine API talks to.</summary>
    public void MakeCurrent() => _current = this;

    public EngineServices Services { get; }
    public TimeState Time { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }
    public SceneRegistry Scenes { get; }
    public ResourceRegistry Resources { get; }
    internal int TemplateDepth;

    /// <summary>Per-frame stages that other engine parts plug into (input dispatch, tweens, drawing).</summary>
    public event Action? InputStage;
    public event Action? TweenStage;
    public event Action? DrawStage;

    readonly List<(EngineObject target, double due)> _delayedDestroys = new();
    readonly List<EngineObject> _destroyQueue = new();
    public bool QuitRequested { get; private set; }

    public int RoutineCount => Routines.Count;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Tick(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        var t = Time;
        t.frameCount++;
        t.unscaledDeltaTime = unscaledDelta;
        t.unscaledDouble += unscaledDelta;
        t.realtimeDouble += unscaledDelta;
        var scaled = Math.Min(unscaledDelta, TimeState.MaximumDeltaTime) * t.timeScale;
        t.deltaTime = scaled;
        t.timeDouble += scaled;

        MainThread.Pump();
        InputStage?.Invoke();

        Lifecycle.RunStarts();
        t.fixedAccumulator += scaled;
        while (t.fixedAccumulator >= TimeState.FixedStep - 1e-7)
        {
            t.fixedAccumulator -= TimeState.FixedStep;
            t.fixedTimeDouble += TimeState.FixedStep;
            t.inFixedTimeStep = true;
            try
            {
                Lifecycle.fixedUpdates.Walk(static b => b.FixedUpdate(), "FixedUpdate", Lifecycle);
                Routines.RunFixed();
            }
            finally { t.inFixedTimeStep = false; }
        }

        Lifecycle.RunStarts();
        Lifecycle.updates.Walk(static b => b.Update(), "Update", Lifecycle);
        Invokes.Run();
        Routines.RunAfterUpdate();
        TweenStage?.Invoke();
        Lifecycle.lateUpdates.Walk(static b => b.LateUpdate(), "LateUpdate", Lifecycle);
        Routines.RunEndOfFrame();
        ApplyDestroys();
        Scenes.ApplyPending();
        DrawStage?.Invoke();
    }

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.destroyed || target.destroyPending) return;
        if (target is Transform) { Debug.LogError("Destroying a transform is not allowed; destroy its object instead."); return; }
        if (delay > 0f) { _delayedDestroys.Add((target, Time.timeDouble + delay)); return; }
        target.destroyPending = true;
        _destroyQueue.Add(target);
    }

    void ApplyDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroys[i];
                if (Time.timeDouble < due) continue;
                _delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
        // Destroying may queue more (OnDestroy destroying others); drain until quiet.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject? target)
    {
        if (target is null || target.destroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyTree(go);
                go.transform.DetachRaw();
                Scenes.RemoveRoot(go);
                break;
            case Behaviour b:
                Lifecycle.Destroyed(b);
                b.destroyed = true;
                b.gameObject.components.Remove(b);
                break;
            case Component c:
                c.destroyed = true;
                c.gameObject.components.Remove(c);
                break;
        }
    }

    void DestroyTree(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var child in go.transform.childList.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.components.ToArray())
        {
            if (c is Behaviour b) Lifecycle.Destroyed(b);
            c.destroyed = true;
        }
        go.destroyed = true;
    }

    /// <summary>Raised by hosts: the window gained or lost focus.</summary>
    public void SendFocus(bool hasFocus)
    {
        Services.Application.SetFocus(hasFocus);
        Broadcast(b => b.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    public void SendPause(bool paused) => Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");

    /// <summary>Quit: focus is lost first so progress saved on focus loss is saved on close too.</summary>
    public void SendQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        if (Services.Application.isFocused) SendFocus(false);
        Broadcast(b => b.OnApplicationQuit(), "OnApplicationQuit");
    }

    internal void RequestQuit() => QuitRequested = true;

    void Broadcast(Action<Behaviour> hook, string name)
    {
        foreach (var root in Scenes.AllRoots())
        {
            if (root.destroyed) continue;
            foreach (var b in root.GetComponentsInChildren<Behaviour>(true))
                if (b.awoken && !b.destroyed && b.gameObject.activeInHierarchy) Lifecycle.Call(b, hook, name);
        }
    }

    /// <summary>Objects built inside this scope are templates: no lifecycle until instantiated.</summary>
    public TemplateScope BeginTemplate() => new(this);

    public readonly struct TemplateScope : IDisposable
    {
        readonly EngineRuntime _runtime;
        internal TemplateScope(EngineRuntime runtime) { _runtime = runtime; runtime.TemplateDepth++; }
        public void Dispose() => _runtime.TemplateDepth--;
    }

    /// <summary>Objects built inside this scope awaken together when it ends, after their fields are wired.</summary>
    public BuildScope BeginBuild() => new(this);

    public readonly struct BuildScope : IDisposable
    {
        readonly EngineRuntime _runtime;
        internal BuildScope(EngineRuntime runtime) { _runtime = runtime; runtime.Lifecycle.DeferDepth++; }
        public void Dispose() => _runtime.Lifecycle.EndDefer();
    }
}
