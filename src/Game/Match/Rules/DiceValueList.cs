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

    public int this[int index] =>
        (uint)index < (uint)Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(int value)
    {
        if (Count == _items.Length) throw new InvalidOperationException($"A dice value list holds at most {_items.Length} values.");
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
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        Count--;
        Array.Copy(_items, index + 1, _items, index, Count - index);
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
