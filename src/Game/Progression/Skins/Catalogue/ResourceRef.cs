using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// A picture or object of a catalogue record, named by its resource path and loaded on first use,
/// so reading the catalogues paints nothing. It converts to the loaded value wherever one is
/// expected (<c>image.sprite = record.board</c>); a missing resource reads as none, with one warning.
/// </summary>
[JsonConverter(typeof(ResourceRefConverterFactory))]
public sealed class ResourceRef<T> where T : class
{
    T? _value;
    bool _loaded;

    public ResourceRef(string? path) => this.path = path ?? "";

    ResourceRef(T? value)
    {
        path = "";
        _value = value;
        _loaded = true;
    }

    public string path { get; }

    public T? value
    {
        get
        {
            if (_loaded) return _value;
            _loaded = true;
            if (path.Length == 0) return null;
            _value = Resources.Load<T>(path);
            if (_value is null) Debug.LogWarning($"The skin resource \"{path}\" is not loadable as {typeof(T).Name}; nothing is shown for it.");
            return _value;
        }
    }

    /// <summary>A reference that holds a value already at hand (tests, screens that build records in code).</summary>
    public static ResourceRef<T> Of(T? value) => new(value);

    public static implicit operator T?(ResourceRef<T>? reference) => reference?.value;

    public override string ToString() => path;
}

/// <summary>Reads and writes a <see cref="ResourceRef{T}"/> as its path string (null or "" for none).</summary>
public sealed class ResourceRefConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(ResourceRef<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()))!;

    sealed class Converter<T> : JsonConverter<ResourceRef<T>> where T : class
    {
        public override bool HandleNull => true;

        public override ResourceRef<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.Null => null,
                JsonTokenType.String => new ResourceRef<T>(reader.GetString()),
                _ => throw new JsonException($"A resource path must be a string, not {reader.TokenType}."),
            };

        public override void Write(Utf8JsonWriter writer, ResourceRef<T>? value, JsonSerializerOptions options)
        {
            if (value is null) writer.WriteNullValue();
            else writer.WriteStringValue(value.path);
        }
    }
}
