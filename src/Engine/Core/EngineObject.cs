namespace Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so game code
/// can keep the familiar "if (thing == null)" checks after a Destroy has been applied.
/// </summary>
public abstract class EngineObject
{
    string _name = "";
    internal bool destroyed;
    internal bool destroyPending;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>False once a Destroy has been applied at the end of a frame.</summary>
    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.destroyed;
        var bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;
    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{_name} ({GetType().Name})";

    /// <summary>Destroys an object or a component at the end of the frame (or after <paramref name="delay"/> seconds of scaled time).</summary>
    public static void Destroy(EngineObject? target, float delay = 0f) => EngineRuntime.Current.Destroy(target, delay);

    /// <summary>Destroys at once, running OnDisable and OnDestroy now; for teardown paths only.</summary>
    public static void DestroyImmediate(EngineObject? target) => EngineRuntime.Current.DestroyNow(target);

    /// <summary>Keeps a root object (or the root of the given object's tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? target) => EngineRuntime.Current.Scenes.DontDestroyOnLoad(target);

    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        Instantiator.Instantiate(template, parent, worldPositionStays);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, Transform? parent = null) where T : EngineObject
    {
        var copy = Instantiator.Instantiate(template, parent, false);
        var go = copy as GameObject ?? (copy as Component)?.gameObject;
        if (go is not null) go.transform.position = position;
        return copy;
    }

    /// <summary>The first live, active component of type T in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.Scenes.FindObjectsOfType<T>(includeInactive);
}
