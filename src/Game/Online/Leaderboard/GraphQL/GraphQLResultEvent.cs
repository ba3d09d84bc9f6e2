namespace Quorbit;

/// <summary>The query slot's answer event: listeners added by the facade, all removed before each request.</summary>
public sealed class GraphQLResultEvent
{
    readonly List<Action<GraphQLResult>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<GraphQLResult> listener) => _listeners.Add(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(GraphQLResult result)
    {
        // A listener may change the list (a callback that sends the next request); walk a copy.
        foreach (var listener in _listeners.ToArray()) listener(result);
    }
}
