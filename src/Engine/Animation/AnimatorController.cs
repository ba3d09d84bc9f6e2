namespace Engine;

public enum AnimatorParameterType : byte { Float, Int, Bool, Trigger }

public enum AnimatorConditionMode : byte { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test on a parameter: If / IfNot for bools and triggers, comparisons for numbers.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
{
    public static AnimatorCondition If(string parameter) => new(AnimatorConditionMode.If, parameter);
    public static AnimatorCondition IfNot(string parameter) => new(AnimatorConditionMode.IfNot, parameter);
    public static AnimatorCondition Greater(string parameter, float value) => new(AnimatorConditionMode.Greater, parameter, value);
    public static AnimatorCondition Less(string parameter, float value) => new(AnimatorConditionMode.Less, parameter, value);
    public static AnimatorCondition IsEqual(string parameter, float value) => new(AnimatorConditionMode.Equals, parameter, value);
    public static AnimatorCondition NotEqual(string parameter, float value) => new(AnimatorConditionMode.NotEqual, parameter, value);
}

/// <summary>A move between states, taken when every condition holds (and, with an exit time, once the state's clip has finished).</summary>
public sealed record AnimatorTransition(string from, string to, bool hasExitTime, AnimatorCondition[] conditions);

/// <summary>
/// States, each playing a clip, and the transitions between them, built in code and shared by
/// every animator that uses it. The first state added is the default unless another is named.
/// Transitions from <see cref="AnyState"/> are checked before the current state's own.
/// </summary>
public sealed class AnimatorController
{
    public const string AnyState = "Any State";

    readonly Dictionary<string, AnimationClip?> _states = new();
    readonly Dictionary<string, (AnimatorParameterType type, float value)> _parameters = new();
    readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }
    public string? defaultState { get; set; }
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;
    internal List<AnimatorTransition> transitionList => _transitions;
    internal bool hasExitTransitions { get; private set; }
    internal IReadOnlyDictionary<string, (AnimatorParameterType type, float value)> parameters => _parameters;

    public AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[parameter] = (type, defaultValue);
        return this;
    }

    /// <summary>Adds a state; a null clip is a state that shows nothing of its own (an idle).</summary>
    public AnimatorController AddState(string state, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        _states[state] = clip;
        defaultState ??= state;
        return this;
    }

    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(from, to, false, conditions));

    /// <summary>A transition taken only after the state's clip has finished (and its conditions hold).</summary>
    public AnimatorController AddExitTransition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(from, to, true, conditions));

    AnimatorController Add(AnimatorTransition transition)
    {
        if (transition.from != AnyState && !_states.ContainsKey(transition.from))
            throw new ArgumentException($"The controller \"{name}\" has no state \"{transition.from}\" to leave.", nameof(transition));
        if (!_states.ContainsKey(transition.to))
            throw new ArgumentException($"The controller \"{name}\" has no state \"{transition.to}\" to enter.", nameof(transition));
        _transitions.Add(transition);
        hasExitTransitions |= transition.hasExitTime;
        return this;
    }

    public bool HasState(string state) => _states.ContainsKey(state);

    internal bool TryGetState(string state, out AnimationClip? clip) => _states.TryGetValue(state, out clip);
}
