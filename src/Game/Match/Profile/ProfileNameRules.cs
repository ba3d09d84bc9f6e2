namespace com.sorvanta.quellbox;

/// <summary>
/// What a typed player name may be. The name is kept as typed, but line breaks and other control
/// characters are dropped and it is cut to <see cref="MaxLength"/>; a name that is empty or only
/// spaces is refused, so the leaderboard and the seats never show a blank player.
/// </summary>
public static class ProfileNameRules
{
    public const int MaxLength = 16;
    public const string EmptyNameMessage = "Please enter a name.";

    /// <summary>The name to store, or null with the message to show when the name is refused.</summary>
    public static string? Accept(string? typed, out string? problem)
    {
        problem = null;
        var kept = new System.Text.StringBuilder(Math.Min(typed?.Length ?? 0, MaxLength));
        foreach (var ch in typed ?? "")
        {
            if (char.IsControl(ch)) continue;
            if (kept.Length >= MaxLength) break;
            kept.Append(ch);
        }
        var name = kept.ToString();
        // A surrogate pair cut in half at the limit would not draw.
        if (name.Length > 0 && char.IsHighSurrogate(name[^1])) name = name[..^1];
        if (string.IsNullOrWhiteSpace(name))
        {
            problem = EmptyNameMessage;
            return null;
        }
        return name;
    }
}
