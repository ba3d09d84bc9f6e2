namespace Engine;

/// <summary>
/// A list of listeners that widgets call (a button's click, a toggle's change). A listener that
/// throws is logged and the rest still run. Instantiating a widget copies its listeners, pointing
/// those bound to objects of the copied tree at their copies.
/// </summary>
public abstract class UiEventBase : IInstantiateCopy
{
    private protected List<Delegate> listeners = new();
    Delegate[] _snapshot = Array.Empty<Delegate>();
    bool _dirty;

    public int listenerCount => listeners.Count;

    private protected void Add(Delegate? d)
    {
        if (d is null) return;
        listeners.Add(d);
        _dirty = true;
    }

    private protected void Remove(Delegate? d)
    {
        if (d is null) return;
        var i = listeners.LastIndexOf(d);
        if (i < 0) return;
        listeners.RemoveAt(i);
        _dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        _dirty = true;
    }

    /// <summary>Listeners as they were when the call began, so a listener may add or remove others.</summary>
    private protected Delegate[] Snapshot()
    {
        if (_dirty) { _snapshot = listeners.ToArray(); _dirty = false; }
        return _snapshot;
    }

    private protected static void Report(Exception e, Delegate d) => Debug.LogException(e, $"listener {d.Method.DeclaringType?.Name}.{d.Method.Name}");

    object IInstantiateCopy.CopyForInstance(Func<object?, object?> remap)
    {
        var copy = (UiEventBase)MemberwiseClone();
        copy.listeners = new List<Delegate>();
        foreach (var d in listeners)
        {
            var target = d.Target;
            var mapped = target is EngineObject ? remap(target) : target;
            copy.listeners.Add(ReferenceEquals(mapped, target) || mapped is null ? d : Delegate.CreateDelegate(d.GetType(), mapped, d.Method));
        }
        copy._dirty = true;
        return copy;
    }
}

public class UiEvent : UiEventBase
{
    public void AddListener(Action call) => Add(call);
    public void RemoveListener(Action call) => Remove(call);

    public void Invoke()
    {
        foreach (var d in Snapshot())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Report(e, d); }
        }
    }
}

public class UiEvent<T> : UiEventBase
{
    public void AddListener(Action<T> call) => Add(call);
    public void RemoveListener(Action<T> call) => Remove(call);

    public void Invoke(T value)
    {
        foreach (var d in Snapshot())
        {
            try { ((Action<T>)d)(value); }
            catch (Exception e) { Report(e, d); }
        }
    }
}
