namespace com.sorvanta.quellbox;

/// <summary>A fixed-capacity list of tokens, reused across turns so the rules never allocate while playing.</summary>
public sealed class TokenList
{
    readonly TokenState[] _items;

    public TokenList(int capacity = 16) => _items = new TokenState[capacity];

    public int Count { get; private set; }

    public TokenState this[int index] =>
        (uint)index < (uint)Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(TokenState token)
    {
        if (Count == _items.Length) throw new InvalidOperationException($"A token list holds at most {_items.Length} tokens.");
        _items[Count++] = token;
    }

    public bool Contains(TokenState token) => IndexOf(token) >= 0;

    public int IndexOf(TokenState token)
    {
        for (var i = 0; i < Count; i++)
            if (ReferenceEquals(_items[i], token)) return i;
        return -1;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public ReadOnlySpan<TokenState> AsSpan() => _items.AsSpan(0, Count);
}
