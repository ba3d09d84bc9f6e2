using BaseProject;
using Engine;

/// <summary>
/// The series of offer popups shown one after the other, first in, first out. A step opens the
/// front popup 0.1 s of real time after it is asked for (a paused match has time scale 0); the next
/// step comes when that popup reports closed through <see cref="OnPopupClosed"/>. When a step finds
/// the queue empty, the handlers waiting in <see cref="OnPopupListCleared"/> run once and are dropped.
/// One long-lived instance from the first scene; a later copy destroys its object.
/// </summary>
public sealed class InappPopupQueueManager : Behaviour
{
    public const float StepDelay = 0.1f;

    static InappPopupQueueManager() => StaticState.Register(static () => Instance = null);

    public static InappPopupQueueManager? Instance;

    /// <summary>The queue, front first.</summary>
    public readonly List<Action?> Popups = new();

    /// <summary>One-shot handlers for the next time the queue is found empty.</summary>
    public Action? OnPopupListCleared;

    bool _stepPending;

    protected override void Awake()
    {
        if (Instance && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void AddPopupToList(Action popupAction) => Popups.Add(popupAction);

    /// <summary>Empties the queue; waiting handlers stay.</summary>
    public void ClearPopupList() => Popups.Clear();

    public int GetPopupsCount() => Popups.Count;

    /// <summary>Opens the front popup after the step delay, or runs the waiting handlers when the queue is empty.</summary>
    public void TryShowInAppPopupInQueue()
    {
        if (Popups.Count == 0)
        {
            RunClearedHandlers();
            return;
        }
        // One step at a time: a second request within the delay would open two popups over each other.
        if (_stepPending) return;
        _stepPending = true;
        Tween.DelayedCall(StepDelay, Step, unscaledTime: true);
    }

    /// <summary>A queued popup has closed: the origin is cleared and the next one follows.</summary>
    public void OnPopupClosed()
    {
        if (SessionManager.Instance) SessionManager.Instance.IAP_Popup_Show_From = PopupShowFrom.None;
        TryShowInAppPopupInQueue();
    }

    /// <summary>Removes the first queued popup whose method name contains <paramref name="methodName"/>.</summary>
    public void RemoveAction(string methodName)
    {
        var i = Popups.FindIndex(a => a is not null && a.Method.Name.Contains(methodName, StringComparison.Ordinal));
        if (i >= 0) Popups.RemoveAt(i);
    }

    /// <summary>A member of <typeparamref name="T"/> other than <paramref name="exclude"/>, drawn among the others.</summary>
    public T GetRandomEnumExcept<T>(T exclude) where T : struct, Enum
    {
        var others = Enum.GetValues<T>().Where(v => !EqualityComparer<T>.Default.Equals(v, exclude)).ToArray();
        if (others.Length == 0) throw new InvalidOperationException(EnumUtils.AllExcluded);
        return others[Engine.Random.Range(0, others.Length)];
    }

    void Step()
    {
        _stepPending = false;
        if (Popups.Count == 0)
        {
            RunClearedHandlers();
            return;
        }
        // Taken off before it opens: a popup that refuses reports closed at once, and the queue must
        // already be without it then, or the last refusal would leave the handlers waiting for good.
        var popup = Popups[0];
        Popups.RemoveAt(0);
        if (popup is null)
        {
            TryShowInAppPopupInQueue();
            return;
        }
        try { popup(); }
        catch (Exception e)
        {
            Debug.LogException(e, "queued popup");
            OnPopupClosed();
        }
    }

    void RunClearedHandlers()
    {
        var handlers = OnPopupListCleared;
        OnPopupListCleared = null;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Debug.LogException(e, "popup queue handler"); }
        }
    }
}
