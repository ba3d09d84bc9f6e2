using System.Runtime.CompilerServices;
namespace com.sorvanta.quellbox;

/// <summary>A fixed-capacity list of tokens, reused across turns so the rules never allocate while playing.</summary>
public sealed class TokenList
{
    readonly TokenState[] _items;

    public TokenList(int capacity = 16) => _items = new TokenState[capacity];

    public int Count { get; private set; }

    public TokenState this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)index >= (uint)Count) ThrowIndex(index);
            return _items[index];
        }
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static void ThrowIndex(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "The index lies outside the token list.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(TokenState token)
    {
        if (Count == _items.Length) ThrowFull(_items.Length);
        _items[Count++] = token;
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static void ThrowFull(int capacity) => throw new InvalidOperationException($"A token list holds at most {capacity} tokens.");

    public bool Contains(TokenState token) => IndexOf(token) >= 0;

    public int IndexOf(TokenState token)
    {
        for (var i = 0; i < Count; i++)
            if (ReferenceEquals(_items[i], token)) return i;
        return -1;
    }

    /// <summary>Forgets the entries; the references stay behind, which is harmless for tokens that live as long as the match state.</summary>
    public void Clear() => Count = 0;

    public ReadOnlySpan<TokenState> AsSpan() => _items.AsSpan(0, Count);
}
