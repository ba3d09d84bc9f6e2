using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// An ordered set of pictures of a catalogue record (a dice skin's faces), named by resource paths
/// and loaded together on first use. It converts to the picture array; a missing picture stays
/// none in its slot, with one warning.
/// </summary>
[JsonConverter(typeof(SpriteSetConverter))]
public sealed class SpriteSet
{
    readonly string[] _paths;
    Sprite?[]? _sprites;

    public SpriteSet(IEnumerable<string?> paths) => _paths = paths.Select(p => p ?? "").ToArray();

    SpriteSet(Sprite?[] sprites)
    {
        _paths = new string[sprites.Length];
        Array.Fill(_paths, "");
        _sprites = sprites;
    }

    public IReadOnlyList<string> paths => _paths;
    public int Length => _paths.Length;

    public Sprite?[] sprites
    {
        get
        {
            if (_sprites is not null) return _sprites;
            var loaded = new Sprite?[_paths.Length];
            for (var i = 0; i < loaded.Length; i++)
            {
                if (_paths[i].Length == 0) continue;
                loaded[i] = Resources.Load<Sprite>(_paths[i]);
                if (loaded[i] is null) Debug.LogWarning($"The skin picture \"{_paths[i]}\" is not loadable; its slot stays empty.");
            }
            return _sprites = loaded;
        }
    }

    public Sprite? this[int index] => sprites[index];

    public static SpriteSet Of(params Sprite?[] sprites) => new((Sprite?[])sprites.Clone());

    public static implicit operator Sprite?[](SpriteSet? set) => set?.sprites ?? [];
}

/// <summary>Reads and writes a <see cref="SpriteSet"/> as an array of path strings.</summary>
public sealed class SpriteSetConverter : JsonConverter<SpriteSet>
{
    public override SpriteSet? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        var paths = JsonSerializer.Deserialize<string?[]>(ref reader, options)
            ?? throw new JsonException("A picture set must be an array of resource paths.");
        return new SpriteSet(paths);
    }

    public override void Write(Utf8JsonWriter writer, SpriteSet value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var path in value.paths) writer.WriteStringValue(path);
        writer.WriteEndArray();
    }
}
