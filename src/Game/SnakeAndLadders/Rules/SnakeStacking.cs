namespace SnakeAndLadders;

/// <summary>
/// Tokens that share a position stand one above the other: the k-th of them (from 0, in player
/// order) is raised by k steps; a lone token stands on the square itself.
/// </summary>
public static class SnakeStacking
{
    /// <summary>
    /// Fills <paramref name="levels"/> with each token's step above its square; a token that is not
    /// shown gets 0 and does not count toward the others.
    /// </summary>
    public static void Levels(ReadOnlySpan<int> entries, ReadOnlySpan<bool> shown, Span<int> levels)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            levels[i] = 0;
            if (!shown[i]) continue;
            for (var j = 0; j < i; j++)
                if (shown[j] && entries[j] == entries[i]) levels[i]++;
        }
    }
}
