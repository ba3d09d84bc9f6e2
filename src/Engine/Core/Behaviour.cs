using System.Collections;

namespace Engine;

/// <summary>
/// A scripted component. Hooks run in this order over an object's life: Awake (when the object is
/// first active, even if the component is disabled), OnEnable, Start (once, just before the first
/// Update, skipped if the component is destroyed first), then each frame FixedUpdate (per 0.02 s
/// step), Update and LateUpdate; OnDisable when disabled or deactivated; OnDestroy at the end of
/// the frame a Destroy was asked for. Only overridden per-frame hooks are ticked, so a component
/// that does nothing each frame costs nothing.
/// Routines stop when the object is deactivated or the component destroyed, not when the
/// component is merely disabled; delayed calls by name live until the component is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledState;   // OnEnable ran and OnDisable has not
    internal bool startQueued;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed) return;
            var lifecycle = EngineRuntime.Current.Lifecycle;
            if (value) lifecycle.EnableIfReady(this);
            else lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && enabledState && !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool pauseStatus) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Routines.Start(this, routine);

    /// <summary>Stops a routine by its handle; a null or finished handle is ignored.</summary>
    public void StopCoroutine(Coroutine? routine) => EngineRuntime.Current.Routines.Stop(routine);

    public void StopAllCoroutines() => EngineRuntime.Current.Routines.StopAll(this);

    public void Invoke(string methodName, float time) => EngineRuntime.Current.Invokes.Add(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        EngineRuntime.Current.Invokes.Add(this, methodName, time, repeatRate);

    public void CancelInvoke() => EngineRuntime.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => EngineRuntime.Current.Invokes.Cancel(this, methodName);
    public bool IsInvoking() => EngineRuntime.Current.Invokes.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => EngineRuntime.Current.Invokes.IsInvoking(this, methodName);

    internal override void AfterClone()
    {
        awoken = started = enabledState = startQueued = false;
    }
}
