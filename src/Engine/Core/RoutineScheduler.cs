using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines. A routine runs at once up to its first wait, then resumes in the phase its wait
/// belongs to: after Update for frames, seconds and conditions, at the end of the frame for
/// end-of-frame waits, after a fixed step for fixed waits. A wait never resumes in the frame it
/// was set (so a zero wait means the next frame). Stopping a routine from inside its own code
/// takes effect at its next wait.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly EngineRuntime _runtime;
    readonly List<Coroutine> _active = new();
    readonly List<Coroutine> _endOfFrame = new();
    readonly List<Coroutine> _fixed = new();
    readonly List<Coroutine> _added = new();
    bool _walking;

    public RoutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    public int Count => _active.Count + _endOfFrame.Count + _fixed.Count + _added.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine { owner = owner };
        co.stack.Push(routine);
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.IsDone = true;
            return co;
        }
        Step(co);
        if (!co.IsDone) Place(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is null || co.IsDone) return;
        co.stopped = true;
        if (!co.running) Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        StopWhere(_active, owner);
        StopWhere(_endOfFrame, owner);
        StopWhere(_fixed, owner);
        StopWhere(_added, owner);
    }

    void StopWhere(List<Coroutine> list, Behaviour owner)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].owner, owner)) Stop(list[i]);
    }

    void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.stack.Clear();
        co.wait = null;
    }

    void Place(Coroutine co)
    {
        if (_walking) _added.Add(co);
        else ListFor(co.wait).Add(co);
    }

    List<Coroutine> ListFor(object? wait) => wait switch
    {
        WaitForEndOfFrame => _endOfFrame,
        WaitForFixedUpdate => _fixed,
        _ => _active,
    };

    /// <summary>Advances one routine until it waits or ends.</summary>
    void Step(Coroutine co)
    {
        co.running = true;
        try
        {
            while (co.stack.Count > 0)
            {
                if (co.stopped) break;
                var top = co.stack.Peek();
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception e)
                {
                    Debug.LogException(e, $"routine of {co.owner?.GetType().Name}");
                    co.stopped = true;
                    break;
                }
                if (!moved) { co.stack.Pop(); continue; }
                var yielded = top.Current;
                if (yielded is IEnumerator nested) { co.stack.Push(nested); continue; }
                SetWait(co, yielded);
                break;
            }
        }
        finally { co.running = false; }
        if (co.stopped || co.stack.Count == 0) Finish(co);
    }

    void SetWait(Coroutine co, object? yielded)
    {
        var time = _runtime.Time;
        co.wait = yielded;
        co.waitFrame = time.frameCount;
        co.waitUntil = yielded switch
        {
            WaitForSeconds s => time.timeDouble + s.seconds,
            WaitForSecondsRealtime r => time.realtimeDouble + r.waitTime,
            _ => 0,
        };
    }

    bool Ready(Coroutine co)
    {
        var time = _runtime.Time;
        switch (co.wait)
        {
            case null:
                return time.frameCount > co.waitFrame;
            case WaitForSeconds:
                return time.frameCount > co.waitFrame && time.timeDouble >= co.waitUntil - 1e-9;
            case WaitForSecondsRealtime:
                return time.frameCount > co.waitFrame && time.realtimeDouble >= co.waitUntil - 1e-9;
            case Coroutine other:
                return other.IsDone && time.frameCount > co.waitFrame;
            case CustomYieldInstruction custom:
                if (time.frameCount <= co.waitFrame) return false;
                try { return !custom.keepWaiting; }
                catch (Exception e) { Debug.LogException(e, "routine wait"); co.stopped = true; return true; }
            case AsyncOperation op:
                return op.isDone && time.frameCount > co.waitFrame;
            default:
                return time.frameCount > co.waitFrame;
        }
    }

    public void RunAfterUpdate() => Walk(_active, checkReady: true);
    public void RunEndOfFrame() => Walk(_endOfFrame, checkReady: false);
    public void RunFixed() => Walk(_fixed, checkReady: false);

    void Walk(List<Coroutine> list, bool checkReady)
    {
        _walking = true;
        var n = list.Count;
        var w = 0;
        for (var r = 0; r < n; r++)
        {
            var co = list[r];
            if (co.IsDone) continue;
            if (co.stopped || co.owner is null || co.owner.destroyed) { Finish(co); continue; }
            // Entries placed during this walk sit in _added, so end-of-frame and fixed waits are always due here.
            if (checkReady && !Ready(co)) { list[w++] = co; continue; }
            Step(co);
            if (co.IsDone) continue;
            if (ReferenceEquals(ListFor(co.wait), list)) list[w++] = co;
            else _added.Add(co);
        }
        // Keep entries appended to this list while walking (nothing appends directly while walking, but stay safe).
        for (var r = n; r < list.Count; r++) list[w++] = list[r];
        list.RemoveRange(w, list.Count - w);
        _walking = false;
        if (_added.Count == 0) return;
        foreach (var co in _added)
            if (!co.IsDone) ListFor(co.wait).Add(co);
        _added.Clear();
    }

    public void Clear()
    {
        _active.Clear();
        _endOfFrame.Clear();
        _fixed.Clear();
        _added.Clear();
    }
}
