using System.Reflection;

namespace Engine;

public enum AnimatorUpdateMode : byte
{
    Normal,
    /// <summary>Plays on real time, untouched by the time scale (screens over a paused match).</summary>
    UnscaledTime,
}

/// <summary>
/// Plays clips (tween sequences built in code) on its object, chosen by a controller's states
/// and transitions from bool, int, float and trigger parameters, or directly by name with
/// <see cref="Play"/>. Setting a parameter takes any transition it opens at once; a trigger stays
/// set until a transition uses it. <see cref="speed"/> scales the clip's clock (0 freezes it),
/// disabling pauses the clip and enabling resumes it, and destroying the animator ends it.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Most transitions followed in one go, so two states that point at each other cannot spin forever.</summary>
    const int MaxChainedTransitions = 8;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo?> EventMethods = new();

    readonly Dictionary<string, Parameter> _parameters = new();
    readonly Dictionary<string, AnimationClip> _clips = new();
    AnimatorController? _controller;
    float _speed = 1f;
    AnimatorUpdateMode _updateMode;
    Tween _tween;

    sealed class Parameter
    {
        public AnimatorParameterType type;
        public float value;
    }

    /// <summary>Raised with the name of each animation event a clip raises.</summary>
    public event Action<string>? EventRaised;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            currentState = null;
            _tween.Kill();
            if (value is null) return;
            foreach (var (name, p) in value.parameters)
                if (!_parameters.ContainsKey(name)) _parameters[name] = new Parameter { type = p.type, value = p.value };
            if (isActiveAndEnabled && value.defaultState is { } state) Enter(state);
        }
    }

    /// <summary>The state (or clip) now playing; null before the first.</summary>
    public string? currentState { get; private set; }

    /// <summary>The running clip's tween; inactive once a clip has finished.</summary>
    public Tween currentTween => _tween;

    public bool isPlaying => _tween.IsPlaying;

    public float speed
    {
        get => _speed;
        set
        {
            _speed = float.IsNaN(value) || value < 0f ? 0f : value;
            _tween.TimeScale = _speed;
        }
    }

    public AnimatorUpdateMode updateMode
    {
        get => _updateMode;
        set
        {
            _updateMode = value;
            _tween.SetUpdate(value == AnimatorUpdateMode.UnscaledTime);
        }
    }

    /// <summary>Makes a clip playable by name without a controller (or besides its states).</summary>
    public void AddClip(AnimationClip clip) => _clips[clip.name] = clip;

    /// <summary>Plays a state of the controller, or an added clip, by name from its start; returns the clip's tween.</summary>
    public Tween Play(string stateName)
    {
        if (_controller is not null && _controller.HasState(stateName)) { Enter(stateName); return _tween; }
        if (_clips.TryGetValue(stateName, out var clip)) { Start(stateName, clip); return _tween; }
        Debug.LogWarning($"Animator on \"{name}\" has no state or clip named \"{stateName}\".");
        return default;
    }

    public void SetBool(string parameter, bool value) => Set(parameter, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string parameter, int value) => Set(parameter, AnimatorParameterType.Int, value);
    public void SetFloat(string parameter, float value) => Set(parameter, AnimatorParameterType.Float, value);
    public void SetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string parameter) { if (_parameters.TryGetValue(parameter, out var p)) p.value = 0f; }

    public bool GetBool(string parameter) => Get(parameter) != 0f;
    public int GetInteger(string parameter) => (int)Get(parameter);
    public float GetFloat(string parameter) => Get(parameter);

    /// <summary>An animation event: <see cref="EventRaised"/>, then a method of that name on this object's scripts.</summary>
    public void RaiseEvent(string eventName)
    {
        EventRaised?.Invoke(eventName);
        foreach (var c in gameObject.GetComponents<Behaviour>())
        {
            if (ReferenceEquals(c, this)) continue;
            var method = EventMethods.GetOrAdd((c.GetType(), eventName), static key => Lookup(key.Item1, key.Item2));
            if (method is null) continue;
            try { method.Invoke(c, null); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, $"{c.GetType().Name}.{eventName}"); }
        }
    }

    protected internal override void OnEnable()
    {
        if (_tween.IsActive) _tween.Play();
        else if (currentState is null && _controller?.defaultState is { } state) Enter(state);
        Evaluate();
    }

    protected internal override void OnDisable() => _tween.Pause();

    protected internal override void OnDestroy() => _tween.Kill();

    /// <summary>Only exit-time transitions need watching: they wait for the clip to end.</summary>
    protected internal override void Update()
    {
        if (_controller is not { hasExitTransitions: true } || currentState is null || _tween.IsActive) return;
        Evaluate();
    }

    void Set(string parameter, AnimatorParameterType type, float value)
    {
        if (_parameters.TryGetValue(parameter, out var p)) p.value = value;
        else _parameters[parameter] = new Parameter { type = type, value = value };
        if (isActiveAndEnabled) Evaluate();
    }

    float Get(string parameter) => _parameters.TryGetValue(parameter, out var p) ? p.value : 0f;

    /// <summary>Takes the first open transition (any-state ones first), then looks again from the new state.</summary>
    void Evaluate()
    {
        if (_controller is null || currentState is null) return;
        for (var hop = 0; hop < MaxChainedTransitions; hop++)
        {
            var taken = Find(AnimatorController.AnyState) ?? Find(currentState);
            if (taken is null) return;
            foreach (var c in taken.conditions)
                if (_parameters.TryGetValue(c.parameter, out var p) && p.type == AnimatorParameterType.Trigger) p.value = 0f;
            Enter(taken.to);
        }
    }

    AnimatorTransition? Find(string from)
    {
        foreach (var t in _controller!.transitionList)
        {
            if (t.from != from) continue;
            // An any-state transition into the state already playing would restart it every time.
            if (from == AnimatorController.AnyState && t.to == currentState) continue;
            if (t.hasExitTime && _tween.IsActive) continue;
            if (Holds(t.conditions)) return t;
        }
        return null;
    }

    bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var v = Get(c.parameter);
            var ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                _ => v != c.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Enter(string state)
    {
        _controller!.TryGetState(state, out var clip);
        if (clip is null) { _tween.Kill(); currentState = state; return; }
        Start(state, clip);
    }

    void Start(string state, AnimationClip clip)
    {
        _tween.Kill();
        currentState = state;
        Tween tween;
        try { tween = clip.Build(this); }
        catch (Exception e) { Debug.LogException(e, $"clip {clip.name}"); return; }
        _tween = tween;
        _tween.TimeScale = _speed;
        if (_updateMode == AnimatorUpdateMode.UnscaledTime) _tween.SetUpdate(true);
        if (!isActiveAndEnabled) _tween.Pause();
    }

    static MethodInfo? Lookup(Type type, string methodName)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
