/*
 * Keeps a key-to-value map whose insertion order survives saving and loading. A list holds the key
 * order and a dictionary holds the values; lookups go to the dictionary, while enumeration walks
 * the list and fetches each value. Writes by Add, the untyped Put and the JSON reader all pass
 * through the indexer's setter, which keeps the two in step. The converter factory builds a
 * converter for each closed map type, and that converter saves entries as a list of key and value
 * pairs.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BaseProject;

/// <summary>
/// An ordered key-to-value map. Its saved form is {"_serializedList": [{"Key": k, "Value": v}, ...]}
/// in map order; setting a new key appends it, setting an existing one keeps its place.
/// </summary>
[JsonConverter(typeof(SerializableDictionaryConverterFactory))]
public sealed class SerializableDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>, IUntypedMap where TKey : notnull
{
    /// <summary>
    /// Holds exactly the keys of _values, each once. A change that adds or removes a key must touch
    /// both, or Count and enumeration will disagree with lookups.
    /// </summary>
    readonly List<TKey> _order = new();
    readonly Dictionary<TKey, TValue> _values = new();

    public SerializableDictionary() { }

    public SerializableDictionary(IEnumerable<KeyValuePair<TKey, TValue>> entries)
    {
        foreach (var (key, value) in entries) this[key] = value;
    }

    public int Count => _order.Count;

    public TValue this[TKey key]
    {
        get => _values.TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"The map holds no entry for the key {key}.");
        set
        {
            // Setting A, B, then A again leaves the order A, B with A's new value. A null key
            // throws in ContainsKey, before the list changes.
            if (!_values.ContainsKey(key)) _order.Add(key);
            _values[key] = value;
        }
    }

    public IEnumerable<TKey> Keys => _order;
    /// <summary>
    /// Evaluated lazily, so each enumeration looks the values up afresh.
    /// </summary>
    public IEnumerable<TValue> Values => _order.Select(k => _values[k]);

    public void Add(TKey key, TValue value)
    {
        if (_values.ContainsKey(key)) throw new ArgumentException($"The map already holds an entry for the key {key}.", nameof(key));
        this[key] = value;
    }

    public bool ContainsKey(TKey key) => _values.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value) => _values.TryGetValue(key, out value!);

    public bool Remove(TKey key)
    {
        if (!_values.Remove(key)) return false;
        // A linear search, so removal costs more as the map grows. A key set again afterwards goes
        // to the end.
        _order.Remove(key);
        return true;
    }

    public void Clear()
    {
        _order.Clear();
        _values.Clear();
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        // Only the list is enumerated, so a loop may overwrite existing values, but adding or
        // removing a key makes its next step throw.
        foreach (var key in _order) yield return new KeyValuePair<TKey, TValue>(key, _values[key]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    Type IUntypedMap.KeyType => typeof(TKey);
    Type IUntypedMap.ValueType => typeof(TValue);
    /// <summary>
    /// The casts unbox without converting: a boxed int put into a map of long values throws.
    /// Callers match KeyType and ValueType first.
    /// </summary>
    void IUntypedMap.Put(object key, object? value) => this[(TKey)key] = (TValue)value!;

    IEnumerable<(object Key, object? Value)> IUntypedMap.Entries
    {
        get
        {
            foreach (var key in _order) yield return (key, _values[key]);
        }
    }
}

/// <summary>A <see cref="SerializableDictionary{TKey,TValue}"/> seen without its type arguments, for readers that go by field types.</summary>
internal interface IUntypedMap
{
    Type KeyType { get; }
    Type ValueType { get; }
    void Put(object key, object? value);
    IEnumerable<(object Key, object? Value)> Entries { get; }
}

/// <summary>Reads and writes <see cref="SerializableDictionary{TKey,TValue}"/> in its list form.</summary>
public sealed class SerializableDictionaryConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = typeToConvert.GetGenericArguments();
        return (JsonConverter)Activator.CreateInstance(typeof(Converter<,>).MakeGenericType(args))!;
    }

    sealed class Converter<TKey, TValue> : JsonConverter<SerializableDictionary<TKey, TValue>> where TKey : notnull
    {
        const string ListName = "_serializedList";

        public override SerializableDictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // Consumes the whole value, leaving the reader on its last token as the serializer
            // requires, and lets Key and Value come in either order.
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"A map is saved as an object holding \"{ListName}\".");
            var map = new SerializableDictionary<TKey, TValue>();
            // An object without the list, or with a null one, is an empty map rather than an
            // error.
            if (!root.TryGetProperty(ListName, out var list) || list.ValueKind == JsonValueKind.Null) return map;
            if (list.ValueKind != JsonValueKind.Array) throw new JsonException($"The map's \"{ListName}\" is not an array.");
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("Key", out var key) || !entry.TryGetProperty("Value", out var value))
                    throw new JsonException("A map entry needs the members \"Key\" and \"Value\".");
                var k = key.Deserialize<TKey>(options) ?? throw new JsonException("A map entry has a null key.");
                // A repeated key keeps its first place and takes its last value: keys 1, 2, 1 with
                // values a, b, c load as 1=c, 2=b.
                map[k] = value.Deserialize<TValue>(options)!;
            }
            return map;
        }

        public override void Write(Utf8JsonWriter writer, SerializableDictionary<TKey, TValue> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteStartArray(ListName);
            foreach (var (k, v) in value)
            {
                writer.WriteStartObject();
                writer.WritePropertyName("Key");
                // The key is written as a value, not a property name, so key types that aren't
                // strings work, and the caller's options apply to it.
                JsonSerializer.Serialize(writer, k, options);
                writer.WritePropertyName("Value");
                JsonSerializer.Serialize(writer, v, options);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
    }
}
