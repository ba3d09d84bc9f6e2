using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// State that belongs to one runtime (the world's renderers, the audio voices) without the core
/// knowing about it. The last runtime asked for is cached, so the per-frame lookup is one compare.
/// </summary>
internal sealed class RuntimeSlot<T> where T : class
{
    readonly ConditionalWeakTable<EngineRuntime, T> _table = new();
    readonly Func<EngineRuntime, T> _create;
    EngineRuntime? _lastRuntime;
    T? _lastValue;

    public RuntimeSlot(Func<EngineRuntime, T> create) => _create = create;

    public T For(EngineRuntime runtime)
    {
        if (ReferenceEquals(runtime, _lastRuntime)) return _lastValue!;
        var value = _table.GetValue(runtime, r => _create(r));
        _lastRuntime = runtime;
        _lastValue = value;
        return value;
    }

    public T Current => For(EngineRuntime.Current);
}
