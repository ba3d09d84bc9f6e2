using System.Text;
using System.Text.Json;

namespace Platform.Files;

/// <summary>One JSON object as a line of text, for the JSON-lines stand-ins.</summary>
public static class JsonLine
{
    /// <summary>The object the writer fills between its opening and closing brace, in UTF-8 on one line.</summary>
    public static string Of(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            write(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
