namespace Engine;

/// <summary>The handle of an asynchronous scene load; done the frame after it was asked for.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    Action<AsyncOperation>? _completed;

    public bool isDone { get; private set; }
    public float progress => isDone ? 1f : 0.9f;
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised when done; a listener added after completion runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add { if (isDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        isDone = true;
        _completed?.Invoke(this);
        _completed = null;
    }
}
