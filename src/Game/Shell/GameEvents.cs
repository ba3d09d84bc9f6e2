using Engine;

namespace BaseProject;

/// <summary>
/// A static, synchronous event channel; the game uses it as the UI event bus
/// <c>GameEvents&lt;UIEventType&gt;</c>. Listeners subscribe when created or enabled and unsubscribe when
/// destroyed or disabled; removing drops the most recent subscription of that handler. Trigger calls
/// the listeners as they stood when it began, so a listener that unsubscribes during it still runs.
/// </summary>
public static class GameEvents<T>
{
    static GameEvents() => StaticState.Register(static () => OnTrigger = null);

    public static event Action<T>? OnTrigger;

    public static void Trigger(T eventType)
    {
        var listeners = OnTrigger;
        if (listeners is null) return;
        if (!listeners.HasSingleTarget)
        {
            foreach (var listener in listeners.GetInvocationList()) Call((Action<T>)listener, eventType);
            return;
        }
        Call(listeners, eventType);
    }

    // One failing screen must not keep the others from redrawing.
    static void Call(Action<T> listener, T eventType)
    {
        try { listener(eventType); }
        catch (Exception e) { Debug.LogException(e, $"GameEvents<{typeof(T).Name}> listener for {eventType}"); }
    }

    internal static int ListenerCount => OnTrigger?.GetInvocationList().Length ?? 0;
}
