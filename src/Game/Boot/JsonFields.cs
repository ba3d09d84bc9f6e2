using System.Text.Json;

namespace Game.Boot;

/// <summary>
/// Reads settings objects member by member from parsed JSON. The serializer builds, and the JIT
/// compiles, a converter and member accessors for every value type and enum it meets, which made
/// reading the settings the longest step on the way to the first window frame; these reads use only
/// the parsed document. Member names match without regard to case, members nobody reads are left
/// alone, and a value of the wrong kind throws a <see cref="JsonException"/> naming its path.
/// </summary>
internal static class JsonFields
{
    /// <summary>Each member of the object at <paramref name="path"/>, with the path of its value.</summary>
    public static void Each(JsonElement value, string path, Action<string, JsonElement, string> member)
    {
        if (value.ValueKind != JsonValueKind.Object) throw Wrong(path, "is not a JSON object");
        foreach (var p in value.EnumerateObject()) member(p.Name, p.Value, path.Length == 0 ? p.Name : path + "." + p.Name);
    }

    public static bool Is(string name, string wanted) => string.Equals(name, wanted, StringComparison.OrdinalIgnoreCase);

    public static double Number(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw Wrong(path, "is not a number");

    public static double? NumberOrNull(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Null ? null : Number(value, path);

    public static int Int(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : throw Wrong(path, "is not a whole number");

    public static long Long(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var i) ? i : throw Wrong(path, "is not a whole number");

    public static bool Flag(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(path, "is not true or false"),
    };

    public static string? Text(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw Wrong(path, "is not text"),
    };

    /// <summary>A named value of <paramref name="type"/> (any case), or the number of a named one.</summary>
    public static object Enum(Type type, JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String && EnumNamed(type, value.GetString()!) is { } named) return named;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && System.Enum.IsDefined(type, n)) return System.Enum.ToObject(type, n);
        throw Wrong(path, $"is not one of {string.Join(", ", System.Enum.GetNames(type))}");
    }

    /// <summary>The value of <paramref name="type"/> with that name in any case; numbers are not names.</summary>
    public static object? EnumNamed(Type type, string name)
    {
        foreach (var candidate in System.Enum.GetNames(type))
            if (Is(candidate, name)) return System.Enum.Parse(type, candidate);
        return null;
    }

    /// <summary>The refusal of the value at <paramref name="path"/>; its <see cref="JsonException.Path"/> is the JSON path ("$.a.b").</summary>
    public static JsonException Wrong(string path, string problem) => new($"\"{path}\" {problem}", "$." + path, null, null);
}
