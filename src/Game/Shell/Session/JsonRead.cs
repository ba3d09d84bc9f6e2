using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

/// <summary>Tolerant readers for the JSON-valued remote settings: wrong shapes give none or skip an entry, never throw.</summary>
internal static class JsonRead
{
    /// <summary>
    /// The one rule for a JSON-valued remote setting. Blank text gives none (unless
    /// <paramref name="blankIsFault"/>); text that does not parse, a repeated key included, or that
    /// <paramref name="convert"/> finds the wrong shape (null) keeps <paramref name="previous"/> and
    /// logs a warning, so one bad value costs nothing else in the settings copy.
    /// </summary>
    public static T? Setting<T>(string key, string? text, T? previous, Func<JsonObject, T?> convert, bool blankIsFault = false) where T : class
    {
        string problem;
        if (string.IsNullOrWhiteSpace(text))
        {
            if (!blankIsFault) return null;
            problem = "it is empty";
        }
        else
        {
            try
            {
                if (convert(StrictJson.ParseObject(text)) is { } value) return value;
                problem = "it does not have the expected members";
            }
            catch (JsonException e) { problem = e.Message; }
        }
        Debug.LogWarning($"The remote setting \"{key}\" could not be read ({problem}); its previous value stays.");
        return previous;
    }

    /// <summary>The text as a JSON object, or none when it is blank or not one (a repeated key included).</summary>
    public static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return StrictJson.ParseObject(text); }
        catch (JsonException) { return null; }
    }

    /// <summary>A whole number, clamped to int; numeric text counts as well.</summary>
    public static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue<long>(out var l)) { value = SessionSettingsTable.ClampToInt(l); return true; }
        if (v.TryGetValue<double>(out var d) && double.IsFinite(d) && Math.Floor(d) == d)
        {
            value = (int)Math.Clamp(d, int.MinValue, int.MaxValue);
            return true;
        }
        if (v.TryGetValue<string>(out var s) && long.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out l))
        {
            value = SessionSettingsTable.ClampToInt(l);
            return true;
        }
        return false;
    }

    public static bool TryBool(JsonNode? node, out bool value)
    {
        value = false;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue<bool>(out value)) return true;
        if (v.TryGetValue<string>(out var s)) return BoolSessionSetting.TryParse(s, out value);
        if (TryInt(node, out var n)) { value = n != 0; return true; }
        return false;
    }

    public static List<int> IntList(JsonNode? node)
    {
        var list = new List<int>();
        if (node is JsonArray array)
            foreach (var item in array)
                if (TryInt(item, out var n)) list.Add(n);
        return list;
    }

    /// <summary>Member name to flag, in the order of the text; members that are no flag are skipped.</summary>
    public static OrderedDictionary<string, bool> FlagMap(JsonNode? node)
    {
        var map = new OrderedDictionary<string, bool>(StringComparer.Ordinal);
        if (node is JsonObject o)
            foreach (var (name, value) in o)
                if (TryBool(value, out var flag)) map[name] = flag;
        return map;
    }

    /// <summary>Member name to a list of whole numbers, in the order of the text.</summary>
    public static OrderedDictionary<string, List<int>> CounterMap(JsonNode? node)
    {
        var map = new OrderedDictionary<string, List<int>>(StringComparer.Ordinal);
        if (node is JsonObject o)
            foreach (var (name, value) in o)
                if (value is JsonArray) map[name] = IntList(value);
        return map;
    }
}
