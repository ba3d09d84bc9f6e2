/*
 * Turns a method name into a delayed or repeating reflection call on a behaviour. Add resolves the
 * name and stores an entry in _pending; Run, meant to be called once per frame, copies the entries
 * now due into _due, sorts them by due time and invokes them. Cancellation is a flag on the shared
 * entry, so it also reaches calls already copied into _due.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed calls by method name, in scaled time. Several pending calls of one name may coexist;
/// all of a component's calls die with it. A call is never run in the frame it was asked for.
/// </summary>
internal sealed class InvokeScheduler
{
    sealed class Pending
    {
        public required Behaviour owner;
        public required string method;
        public required MethodInfo info;
        public double due;
        public float repeat;
        public int frame;
        public bool cancelled;
    }

    /// <summary>
    /// Failed lookups are cached as null too, so a wrong name is searched once per type but logged
    /// on each Add.
    /// </summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    readonly EngineRuntime _runtime;
    readonly List<Pending> _pending = new();
    readonly List<Pending> _due = new();

    public InvokeScheduler(EngineRuntime runtime) => _runtime = runtime;

    public void Add(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var info = Methods.GetOrAdd((owner.GetType(), methodName), static key => Lookup(key.Item1, key.Item2));
        if (info is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var time = _runtime.Time;
        _pending.Add(new Pending
        {
            owner = owner, method = methodName, info = info,
            due = time.timeDouble + Math.Max(0f, delay), repeat = repeatRate, frame = time.frameCount,
        });
    }

    static MethodInfo? Lookup(Type type, string name)
    {
        // DeclaredOnly at each level lets this find private methods of base classes, which a
        // single search on the derived type would miss. The most derived match wins.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        // Flagging before removal matters: Run may hold the same entry in _due and skips it by
        // this flag.
        foreach (var p in _pending)
            if (ReferenceEquals(p.owner, owner) && (methodName is null || p.method == methodName)) p.cancelled = true;
        _pending.RemoveAll(static p => p.cancelled);
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var p in _pending)
            if (!p.cancelled && ReferenceEquals(p.owner, owner) && (methodName is null || p.method == methodName)) return true;
        return false;
    }

    public void Run()
    {
        if (_pending.Count == 0) return;
        var time = _runtime.Time;
        // Collecting first lets invoked methods add to or cancel from _pending without breaking
        // this loop.
        foreach (var p in _pending)
            if (!p.cancelled && p.frame < time.frameCount && time.timeDouble >= p.due - 1e-9) _due.Add(p);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.due.CompareTo(b.due));
        foreach (var p in _due)
        {
            if (p.cancelled) continue;
            if (p.owner.destroyed) { p.cancelled = true; continue; }
            // Rescheduling precedes the call so the method can cancel its own repetition. Due at
            // 1.0 with repeat 0.5, a run at 2.2 calls once and sets 1.5; later frames catch up one
            // call each.
            if (p.repeat > 0f) { p.due += p.repeat; p.frame = time.frameCount; }
            else p.cancelled = true;
            try { p.info.Invoke(p.owner, null); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, $"{p.owner.GetType().Name}.{p.method}"); }
        }
        _due.Clear();
        _pending.RemoveAll(static p => p.cancelled);
    }

    public void Clear() => _pending.Clear();
}
