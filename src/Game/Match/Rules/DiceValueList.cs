using System.Runtime.CompilerServices;
namespace com.sorvanta.quellbox;

/// <summary>
/// Dice values in rolling order (the pile of a turn, or the values one move spends). Fixed
/// capacity: a pile grows by one per roll and a turn rarely holds more than a handful.
/// </summary>
public sealed class DiceValueList
{
    readonly int[] _items;

    public DiceValueList(int capacity = 32) => _items = new int[capacity];

    public int Count { get; private set; }

    public int this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)index >= (uint)Count) ThrowIndex(index);
            return _items[index];
        }
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static void ThrowIndex(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "The index lies outside the value list.");

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static void ThrowFull(int capacity) => throw new InvalidOperationException($"A dice value list holds at most {capacity} values.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int value)
    {
        if (Count == _items.Length) ThrowFull(_items.Length);
        _items[Count++] = value;
    }

    public bool Contains(int value) => IndexOf(value) >= 0;

    public int IndexOf(int value)
    {
        for (var i = 0; i < Count; i++)
            if (_items[i] == value) return i;
        return -1;
    }

    /// <summary>Removes the first entry equal to the value; false when there is none.</summary>
    public bool RemoveFirst(int value)
    {
        var index = IndexOf(value);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)Count) ThrowIndex(index);
        Count--;
        for (var i = index; i < Count; i++) _items[i] = _items[i + 1];
    }

    public void Clear() => Count = 0;

    public void CopyFrom(DiceValueList other)
    {
        Clear();
        for (var i = 0; i < other.Count; i++) Add(other[i]);
    }

    public ReadOnlySpan<int> AsSpan() => _items.AsSpan(0, Count);

    public override string ToString() => "[" + string.Join(", ", AsSpan().ToArray()) + "]";
}
