using System.Collections.Concurrent;
using BaseProject;
using Engine;

/// <summary>
/// Carries work from ads SDK callback threads to the main thread: at most five actions a frame, in
/// the order posted, each action's exception swallowed. The queue exists from program start, so
/// work may be posted before the object "MainThreadQueue" is there; it waits until it is.
/// </summary>
public sealed class MainThreadQueue : Behaviour
{
    const int maxPerFrame = 5;
    static readonly ConcurrentQueue<Action> _q = new();
    static MainThreadQueue? _instance;

    static MainThreadQueue() => StaticState.Register(static () =>
    {
        _instance = null;
        while (_q.TryDequeue(out _)) { }
    });

    public static int Pending => _q.Count;

    /// <summary>Appends an action; any thread, never waits, never runs it itself.</summary>
    public static void Enqueue(Action? a)
    {
        if (a is not null) _q.Enqueue(a);
    }

    /// <summary>Creates the queue's object once, kept across scene loads.</summary>
    public static MainThreadQueue Bootstrap()
    {
        if (_instance) return _instance!;
        var go = new GameObject("MainThreadQueue");
        DontDestroyOnLoad(go);
        return _instance = go.AddComponent<MainThreadQueue>();
    }

    protected override void Update()
    {
        for (var i = 0; i < maxPerFrame && _q.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception) { /* one failing action must not stop the others */ }
        }
    }
}
