using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Boot;

/// <summary>A settings file that cannot be read as its sections expect; the message is the one line shown.</summary>
public sealed class SettingsFileException(string message) : Exception(message)
{
    public static SettingsFileException For(string file, string? section, string problem) =>
        new(section is null
            ? $"The settings file {file} cannot be used: {problem}"
            : $"The settings file {file} cannot be used: section \"{section}\": {problem}");
}

/// <summary>
/// One section of the settings: the build file's members, each replaced by the --settings file's
/// member of the same name. Typed reads of a member refuse a wrong kind with a message naming the
/// file the member came from.
/// </summary>
public sealed class SettingsSection
{
    readonly Dictionary<string, (JsonNode? Value, string File)> _members = new(StringComparer.Ordinal);

    internal SettingsSection(string name) => Name = name;

    public string Name { get; }

    internal void Add(string key, JsonNode? value, string file) => _members[key] = (value?.DeepClone(), file);

    public bool Has(string key) => _members.TryGetValue(key, out var m) && m.Value is not null;

    /// <summary>The member's text (trimmed when asked), or null when absent or null.</summary>
    public string? Text(string key, bool trim = false)
    {
        if (!_members.TryGetValue(key, out var m) || m.Value is null) return null;
        if (m.Value is JsonValue v && v.TryGetValue<string>(out var s)) return trim ? s.Trim() : s;
        throw Refuse(key, "is not text");
    }

    public double? Number(string key)
    {
        if (!_members.TryGetValue(key, out var m) || m.Value is null) return null;
        if (m.Value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) && double.IsFinite(d)) return d;
        throw Refuse(key, "is not a number");
    }

    public bool? Flag(string key)
    {
        if (!_members.TryGetValue(key, out var m) || m.Value is null) return null;
        if (m.Value is JsonValue v && v.TryGetValue<bool>(out var b)) return b;
        throw Refuse(key, "is not true or false");
    }

    /// <summary>
    /// The member read by <paramref name="read"/> from its parsed JSON, or null when absent; a member
    /// that is not an object, or that <paramref name="read"/> refuses with a <see cref="JsonException"/>, is refused.
    /// </summary>
    public T? Object<T>(string key, Func<JsonElement, T> read) where T : class
    {
        if (!_members.TryGetValue(key, out var m) || m.Value is null) return null;
        if (m.Value is not JsonObject) throw Refuse(key, "is not a JSON object");
        using var document = JsonDocument.Parse(m.Value.ToJsonString());
        try { return read(document.RootElement); }
        catch (JsonException e) { throw Refuse(key, $"does not fit ({e.Message})"); }
    }

    /// <summary>The whole section read by <paramref name="read"/>; members it refuses with a <see cref="JsonException"/> are refused.</summary>
    public T Whole<T>(Func<JsonElement, T> read) where T : class
    {
        var o = new JsonObject();
        foreach (var (key, m) in _members) o[key] = m.Value?.DeepClone();
        using var document = JsonDocument.Parse(o.ToJsonString());
        try { return read(document.RootElement); }
        catch (JsonException e)
        {
            var file = FirstKeyOf(e.Path) is { } key && _members.TryGetValue(key, out var m) ? m.File : Files();
            throw SettingsFileException.For(file, Name, $"it does not fit ({e.Message})");
        }
    }

    /// <summary>The refusal of a member whose value does not fit, naming the file it came from.</summary>
    public SettingsFileException Refuse(string key, string problem) =>
        SettingsFileException.For(_members[key].File, Name, $"\"{key}\" {problem}");

    /// <summary>The first key of a JSON path ("$.key.more" gives "key").</summary>
    internal static string? FirstKeyOf(string? path)
    {
        if (path is null || !path.StartsWith("$.", StringComparison.Ordinal)) return null;
        var rest = path[2..];
        var end = rest.IndexOfAny(['.', '[']);
        return end < 0 ? rest : rest[..end];
    }

    string Files() => string.Join(", ", _members.Values.Select(m => m.File).Distinct());
}
