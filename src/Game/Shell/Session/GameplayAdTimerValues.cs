using System.Text.Json.Nodes;

namespace BaseProject;

/// <summary>
/// Seconds of the gameplay ad timer by day since install ("D0", "D1", ...), in the order of the
/// remote text. The last entry is the limit for days without an entry of their own.
/// </summary>
public sealed class GameplayAdTimerValues
{
    public OrderedDictionary<string, int> day_values { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads {"day_values": {"D0": 60, ...}}; a bare object of day keys is read too. Empty or invalid
    /// text gives none; numbers beyond the int range are clamped and entries that are no number skipped.
    /// </summary>
    public static GameplayAdTimerValues? Parse(string? text) => JsonRead.ParseObject(text) is { } root ? From(root) : null;

    /// <summary>The table in a parsed object; none when "day_values" is there but no object.</summary>
    internal static GameplayAdTimerValues? From(JsonObject root)
    {
        var days = root["day_values"] as JsonObject ?? (root.ContainsKey("day_values") ? null : root);
        if (days is null) return null;
        var values = new GameplayAdTimerValues();
        foreach (var (day, node) in days)
            if (JsonRead.TryInt(node, out var seconds)) values.day_values[day] = seconds;
        return values;
    }

    /// <summary>
    /// The limit for <paramref name="dayKey"/>: the day's own entry, else the last entry. A limit of
    /// zero or less would fire an ad every second, so <paramref name="fallback"/> stands in for it.
    /// Null when the table has no entries (no timer ad then).
    /// </summary>
    public long? LimitFor(string dayKey, long fallback)
    {
        if (day_values.Count == 0) return null;
        long limit = day_values.GetAt(day_values.Count - 1).Value;
        if (day_values.TryGetValue(dayKey, out var own)) limit = own;
        return limit > 0 ? limit : fallback;
    }
}
