using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Parses JSON from outside (settings, stored files, remote values) so that every fault shows at
/// parse time as a <see cref="JsonException"/>: the node model accepts a repeated key and only
/// throws an <see cref="ArgumentException"/> when the object is first read, and a string holding
/// invalid UTF-8 only throws when it is read. The exception's <see cref="JsonException.Path"/>
/// names where the fault is ("$.section.key").
/// </summary>
public static class StrictJson
{
    public const int MaxDepth = 64;

    static readonly JsonDocumentOptions DocumentOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static JsonNode? Parse(string text)
    {
        using (var doc = JsonDocument.Parse(text, DocumentOptions)) Check(doc.RootElement, "$");
        return JsonNode.Parse(text, documentOptions: DocumentOptions);
    }

    public static JsonNode? Parse(ReadOnlyMemory<byte> utf8)
    {
        using (var doc = JsonDocument.Parse(utf8, DocumentOptions)) Check(doc.RootElement, "$");
        return JsonNode.Parse(utf8.Span, documentOptions: DocumentOptions);
    }

    /// <summary>The whole text as a JSON object, or a <see cref="JsonException"/> saying why not.</summary>
    public static JsonObject ParseObject(string text) =>
        Parse(text) as JsonObject ?? throw new JsonException("The text is not a JSON object.", "$", null, null);

    static void Check(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                {
                    var name = Decoded(() => member.Name, path);
                    if (!seen.Add(name)) throw new JsonException($"The key \"{name}\" appears twice in {path}.", path, null, null);
                    Check(member.Value, path + "." + name);
                }
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray()) Check(item, path + "[" + index++ + "]");
                break;
            case JsonValueKind.String:
                Decoded(element.GetString, path);
                break;
        }
    }

    static string Decoded(Func<string?> read, string path)
    {
        try { return read() ?? ""; }
        catch (InvalidOperationException e)
        {
            throw new JsonException($"The text at {path} is not valid UTF-8 ({e.Message}).", path, null, null);
        }
    }
}
