using System.Numerics;

namespace Engine;

/// <summary>Making tweens, and controlling them by id, by target or all together.</summary>
public readonly partial struct Tween
{
    /// <summary>Tweens a value read by <paramref name="getter"/> (when the tween starts) to <paramref name="endValue"/> through <paramref name="setter"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Custom(TweenValueType.Float, getter, setter, new Vector4(endValue, 0, 0, 0), duration);

    /// <summary>A whole-number tween; each value set is the nearest whole number (halves away from zero).</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Custom(TweenValueType.Int, getter, setter, new Vector4(endValue, 0, 0, 0), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Custom(TweenValueType.Vector2, getter, setter, new Vector4(endValue, 0, 0), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Custom(TweenValueType.Vector3, getter, setter, new Vector4(endValue, 0), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Custom(TweenValueType.Color, getter, setter, new Vector4(endValue.r, endValue.g, endValue.b, endValue.a), duration);

    /// <summary>A value running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> on every update.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var value = from;
        return To(() => value, v => { value = v; onValue(v); }, to, duration);
    }

    /// <summary>A whole number running from <paramref name="from"/> to <paramref name="to"/> (rolling counters).</summary>
    public static Tween Int(int from, int to, float duration, Action<int> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var value = from;
        return To(() => value, v => { value = v; onValue(v); }, to, duration);
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and the rest before it plays.</summary>
    public static Tween Sequence() => new(TweenManager.Current.Create(TweenKind.Sequence));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of scaled time, or of real time when <paramref name="unscaledTime"/>.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var c = TweenManager.Current.Create(TweenKind.Callback);
        c.duration = Math.Max(0f, delay);
        c.callback = callback;
        c.unscaled = unscaledTime;
        return new Tween(c);
    }

    static Tween Custom(TweenValueType type, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = TweenManager.Current.Create(TweenKind.Tweener);
        c.property = TweenProperty.Custom;
        c.valueType = type;
        c.getter = getter;
        c.setter = setter;
        c.input = end;
        c.duration = Math.Max(0f, duration);
        if (c.duration <= 0f) c.ApplyAtOnce();
        return new Tween(c);
    }

    /// <summary>A tween of a transform's property on chosen axes (1 x, 2 y, 4 z), with the transform as its target.</summary>
    internal static Tween OfTransform(Transform transform, TweenProperty property, byte axes, Vector3 end, float duration, TweenShape shape = TweenShape.Line)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var c = TweenManager.Current.Create(TweenKind.Tweener);
        c.property = property;
        c.valueType = TweenValueType.Vector3;
        c.target = transform;
        c.axes = axes;
        c.shape = shape;
        c.input = new Vector4(end, 0);
        c.duration = Math.Max(0f, duration);
        if (c.duration <= 0f && shape == TweenShape.Line) c.ApplyAtOnce();
        return new Tween(c);
    }

    internal void SetShape(int vibrato, float elasticity, bool fadeOut)
    {
        if (Core is not { } c) return;
        c.vibrato = Math.Max(1, vibrato);
        c.elasticity = Math.Clamp(elasticity, 0f, 1f);
        c.fadeOut = fadeOut;
    }

    // ---- Control of many ----

    /// <summary>Kills every tween with this id; with <paramref name="complete"/> each jumps to its end first. Returns how many.</summary>
    public static int KillById(object id, bool complete = false) =>
        TweenManager.Current.ForEach(id, static (c, x) => Equals(c.id, x), complete ? CompleteAndKill : KillOne);

    /// <summary>Kills every tween on this target, including sequences holding a tween on it.</summary>
    public static int KillTarget(object target, bool complete = false) =>
        TweenManager.Current.ForEach(target, static (c, x) => c.Targets(x), complete ? CompleteAndKill : KillOne);

    public static int KillAll(bool complete = false) =>
        TweenManager.Current.ForEach<object?>(null, static (_, _) => true, complete ? CompleteAndKill : KillOne);

    public static int CompleteById(object id) =>
        TweenManager.Current.ForEach(id, static (c, x) => Equals(c.id, x), static c => c.CompleteNow());

    public static int PauseById(object id) =>
        TweenManager.Current.ForEach(id, static (c, x) => Equals(c.id, x), static c => c.playing = false);

    public static int PlayById(object id) =>
        TweenManager.Current.ForEach(id, static (c, x) => Equals(c.id, x), static c => { if (!c.complete) c.playing = true; });

    public static int PauseTarget(object target) =>
        TweenManager.Current.ForEach(target, static (c, x) => c.Targets(x), static c => c.playing = false);

    public static int PlayTarget(object target) =>
        TweenManager.Current.ForEach(target, static (c, x) => c.Targets(x), static c => { if (!c.complete) c.playing = true; });

    public static int PauseAll() => TweenManager.Current.ForEach<object?>(null, static (_, _) => true, static c => c.playing = false);

    public static int PlayAll() =>
        TweenManager.Current.ForEach<object?>(null, static (_, _) => true, static c => { if (!c.complete) c.playing = true; });

    /// <summary>Whether a live tween has this id or this target (playing or paused).</summary>
    public static bool IsTweening(object idOrTarget) =>
        TweenManager.Current.ForEach(idOrTarget, static (c, x) => Equals(c.id, x) || c.Targets(x), static _ => { }) > 0;

    /// <summary>Live top-level tweens and sequences.</summary>
    public static int ActiveCount => TweenManager.Current.ActiveCount;

    static readonly Action<TweenCore> KillOne = static c => c.manager.Kill(c);

    static readonly Action<TweenCore> CompleteAndKill = static c =>
    {
        c.CompleteNow();
        if (!c.killed && !c.updating) c.manager.Kill(c);
    };
}
