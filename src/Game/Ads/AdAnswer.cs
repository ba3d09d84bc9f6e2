using Engine;

/// <summary>
/// The answer a full-screen show owes its caller. Each show makes one; whichever path finishes
/// first answers, on the main thread, and every later attempt is ignored, so a caller hears
/// exactly once. A caller's exception is logged and goes no further.
/// </summary>
public sealed class AdAnswer
{
    readonly Action<bool>? _action;
    int _answered;

    AdAnswer(Action<bool>? action, string what)
    {
        _action = action;
        What = what;
    }

    public static AdAnswer For(Action<bool>? action, string what) => new(action, what);

    /// <summary>What was shown, for log lines.</summary>
    public string What { get; }
    public bool Answered => Volatile.Read(ref _answered) != 0;
    public bool? Value { get; private set; }

    /// <summary>The reward was earned (rewarded kinds); a close after it does not take it back.</summary>
    public bool RewardEarned { get; set; }

    /// <summary>Answers now; the caller must be on the main thread. False when an answer was already given.</summary>
    public bool Answer(bool value)
    {
        if (Interlocked.Exchange(ref _answered, 1) != 0) return false;
        Value = value;
        if (_action is null) return true;
        try { _action(value); }
        catch (Exception e) { Debug.LogException(e, $"after-ad action of {What}"); }
        return true;
    }

    /// <summary>Answers on the main thread from any thread.</summary>
    public void AnswerOnMainThread(bool value)
    {
        if (MainThread.IsMainThread) Answer(value);
        else MainThreadQueue.Enqueue(() => Answer(value));
    }
}
