using Engine;

namespace Quorbit;

/// <summary>
/// Hands answers to the main thread: actions are queued under this queue's lock from any thread and
/// run each frame, oldest first, until the queue is empty.
/// </summary>
public sealed class GraphQLThreadNew : Behaviour
{
    /// <summary>Bounds the queue and one frame's drain, so a runaway producer cannot stall the frame.</summary>
    public const int MaxQueued = 256;

    readonly Queue<Action> _mainQueue = new();
    readonly object _queueLock = new();

    public int Queued
    {
        get { lock (_queueLock) return _mainQueue.Count; }
    }

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_queueLock)
        {
            if (_mainQueue.Count >= MaxQueued)
            {
                Debug.LogWarning($"GraphQL: {MaxQueued} answers are already waiting for the main thread; this one is dropped.");
                return;
            }
            _mainQueue.Enqueue(action);
        }
    }

    public void Invoke(Action action) => Enqueue(action);

    protected override void Update()
    {
        for (var n = 0; n < MaxQueued; n++)
        {
            Action action;
            lock (_queueLock)
            {
                if (_mainQueue.Count == 0) return;
                action = _mainQueue.Dequeue();
            }
            try { action(); }
            catch (Exception e)
            {
                // What waits behind a failed action runs at the next tick.
                Debug.LogError($"GraphQL: an answer could not be handled ({e.Message}).");
                return;
            }
        }
    }
}
