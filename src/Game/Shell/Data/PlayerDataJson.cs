using System.Reflection;
using System.Text.Json;
using BaseProject;
using Velmor_Ludo;

namespace Game.Shell.Data;

/// <summary>
/// The player record's JSON text: written pretty-printed in field order, read in any layout and
/// field by field, so one damaged field costs that field alone.
/// </summary>
public static class PlayerDataJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = Engine.StrictJson.MaxDepth,
    };

    /// <summary>
    /// The record's text, byte for byte what the serializer writes for it (fields in order, indented).
    /// The record's own kinds of value (numbers, flags, enums, lists of numbers, maps of them, the
    /// daily-reward record) are written here directly; the serializer's first use for the record's
    /// types compiled some 230 methods, and its reading 400 more, on the way to the first screen.
    /// </summary>
    public static string Serialize(PlayerData record)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true })) WriteFields(writer, record);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static void WriteFields(Utf8JsonWriter writer, object target)
    {
        writer.WriteStartObject();
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(target));
        }
        writer.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter writer, Type type, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); return;
            case int i: writer.WriteNumberValue(i); return;
            case bool b: writer.WriteBooleanValue(b); return;
            case string text: writer.WriteStringValue(text); return;
            case Enum when Enum.GetUnderlyingType(type) == typeof(int): writer.WriteNumberValue(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)); return;
            case int[] numbers:
                writer.WriteStartArray();
                foreach (var n in numbers) writer.WriteNumberValue(n);
                writer.WriteEndArray();
                return;
            case IUntypedMap map when IsPlain(map.KeyType) && IsPlain(map.ValueType):
                writer.WriteStartObject();
                writer.WriteStartArray(MapListName);
                foreach (var (key, entry) in map.Entries)
                {
                    writer.WriteStartObject();
                    writer.WritePropertyName("Key");
                    WriteValue(writer, map.KeyType, key);
                    writer.WritePropertyName("Value");
                    WriteValue(writer, map.ValueType, entry);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                writer.WriteEndObject();
                return;
        }
        if (IsRecord(type)) WriteFields(writer, value);
        else JsonSerializer.Serialize(writer, value, type, Options);
    }

    const string MapListName = "_serializedList";

    /// <summary>Numbers, flags, text and int-based enums: read and written here rather than by the serializer.</summary>
    static bool IsPlain(Type type) =>
        type == typeof(int) || type == typeof(bool) || type == typeof(string) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int));

    /// <summary>
    /// Reads a value of a kind <see cref="WriteValue"/> writes itself, with the serializer's rules (a
    /// number for an int or an enum, a null only for a reference); false for kinds left to the serializer.
    /// </summary>
    static bool TryReadPlain(Type type, JsonElement element, out object? value)
    {
        value = null;
        if (IsPlain(type))
        {
            value = ReadPlain(type, element);
            return true;
        }
        if (type == typeof(int[]))
        {
            if (element.ValueKind == JsonValueKind.Null) return true;
            if (element.ValueKind != JsonValueKind.Array) throw CannotConvert(type);
            var numbers = new int[element.GetArrayLength()];
            var i = 0;
            foreach (var item in element.EnumerateArray()) numbers[i++] = (int)ReadPlain(typeof(int), item)!;
            value = numbers;
            return true;
        }
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(SerializableDictionary<,>)) return false;
        var args = type.GetGenericArguments();
        if (!IsPlain(args[0]) || !IsPlain(args[1])) return false;
        if (element.ValueKind == JsonValueKind.Null) return true;
        // The map's own converter's rules and messages.
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException($"A map is saved as an object holding \"{MapListName}\".");
        var map = (IUntypedMap)Activator.CreateInstance(type)!;
        value = map;
        if (!element.TryGetProperty(MapListName, out var list) || list.ValueKind == JsonValueKind.Null) return true;
        if (list.ValueKind != JsonValueKind.Array) throw new JsonException($"The map's \"{MapListName}\" is not an array.");
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("Key", out var key) || !entry.TryGetProperty("Value", out var item))
                throw new JsonException("A map entry needs the members \"Key\" and \"Value\".");
            map.Put(ReadPlain(args[0], key) ?? throw new JsonException("A map entry has a null key."), ReadPlain(args[1], item));
        }
        return true;
    }

    static object? ReadPlain(Type type, JsonElement element)
    {
        if (type == typeof(string))
            return element.ValueKind switch
            {
                JsonValueKind.String => element.GetString(),
                JsonValueKind.Null => null,
                _ => throw CannotConvert(type),
            };
        if (type == typeof(bool))
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw CannotConvert(type),
            };
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var n)) throw CannotConvert(type);
        return type == typeof(int) ? n : Enum.ToObject(type, n);
    }

    static JsonException CannotConvert(Type type) => new($"The JSON value could not be converted to {type}.");

    /// <summary>The record in <paramref name="text"/> with every field readable, or null; see the fuller overload.</summary>
    public static PlayerData? Parse(string? text, out string? error) => Parse(text, null, out error, out _);

    /// <summary>
    /// The record in <paramref name="text"/>, read field by field: a missing or mistyped field takes
    /// <paramref name="starting"/>'s value (the type's own default without one) and out-of-range
    /// values are clamped, each described in <paramref name="faults"/>. Null for an empty text; a
    /// text that is no JSON object gives null with the reason in <paramref name="error"/>.
    /// </summary>
    public static PlayerData? Parse(string? text, PlayerData? starting, out string? error, out List<string> faults)
    {
        error = null;
        faults = new List<string>();
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text, DocumentOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "The player data is not a JSON object.";
                return null;
            }
            var record = new PlayerData();
            object boxed = record;
            ReadFields(ref boxed, doc.RootElement, starting, "", faults);
            Clamp(record, starting, faults);
            Repair(record);
            return record;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    static void ReadFields(ref object target, JsonElement source, object? starting, string prefix, List<string> faults)
    {
        var fields = target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // A repeated or unknown key means the text is not what was saved: noted, so a copy is kept.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in source.EnumerateObject())
        {
            if (!seen.Add(member.Name)) faults.Add($"\"{prefix}{member.Name}\" appears more than once; the last is read.");
            else if (Array.FindIndex(fields, f => f.Name == member.Name) < 0) faults.Add($"\"{prefix}{member.Name}\" is no field of the record; it is ignored.");
        }
        foreach (var field in fields)
        {
            var name = prefix + field.Name;
            var fallback = starting is null ? field.GetValue(target) : field.GetValue(starting);
            if (!source.TryGetProperty(field.Name, out var element))
            {
                faults.Add($"\"{name}\" is missing; it takes its starting value.");
                field.SetValue(target, fallback);
                continue;
            }
            if (IsRecord(field.FieldType) && element.ValueKind == JsonValueKind.Object)
            {
                // A nested record (the daily-reward state) is read member by member as well.
                var inner = field.GetValue(target)!;
                ReadFields(ref inner, element, fallback, name + ".", faults);
                field.SetValue(target, inner);
                continue;
            }
            try { field.SetValue(target, (TryReadPlain(field.FieldType, element, out var plain) ? plain : element.Deserialize(field.FieldType, Options)) ?? fallback); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException or FormatException)
            {
                faults.Add($"\"{name}\" could not be read ({e.Message}); it takes its starting value.");
                field.SetValue(target, fallback);
            }
        }
    }

    static bool IsRecord(Type type) =>
        type.IsValueType && !type.IsPrimitive && !type.IsEnum && type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length > 0;

    /// <summary>Counts at least 0, the level from 1 to the last, each current skin one the catalogue knows.</summary>
    static void Clamp(PlayerData record, PlayerData? starting, List<string> faults)
    {
        record.coins = AtLeastZero(record.coins, nameof(PlayerData.coins), faults);
        record.tickets = AtLeastZero(record.tickets, nameof(PlayerData.tickets), faults);
        record.freeRewardCount = AtLeastZero(record.freeRewardCount, nameof(PlayerData.freeRewardCount), faults);
        record.playerXP = AtLeastZero(record.playerXP, nameof(PlayerData.playerXP), faults);
        record.spinsAvailable = AtLeastZero(record.spinsAvailable, nameof(PlayerData.spinsAvailable), faults);
        record.spinDailyCount = AtLeastZero(record.spinDailyCount, nameof(PlayerData.spinDailyCount), faults);
        record.weeklyEventLevelsPlayed = AtLeastZero(record.weeklyEventLevelsPlayed, nameof(PlayerData.weeklyEventLevelsPlayed), faults);
        record.weeklyEventStatus = AtLeastZero(record.weeklyEventStatus, nameof(PlayerData.weeklyEventStatus), faults);
        record.weeklyEventIndex = Within(record.weeklyEventIndex, 0, WeeklyEventData.TierCount, nameof(PlayerData.weeklyEventIndex), faults);
        record.playerLevel = Within(record.playerLevel, 1, XPLevelSystem.MaxLevel, nameof(PlayerData.playerLevel), faults);
        record.currentBoard = Known(record.currentBoard, starting?.currentBoard ?? default, nameof(PlayerData.currentBoard), faults);
        record.currentDice = Known(record.currentDice, starting?.currentDice ?? default, nameof(PlayerData.currentDice), faults);
        record.currentToken = Known(record.currentToken, starting?.currentToken ?? default, nameof(PlayerData.currentToken), faults);
        record.currentAvatarFrame = Known(record.currentAvatarFrame, starting?.currentAvatarFrame ?? default, nameof(PlayerData.currentAvatarFrame), faults);
    }

    static int AtLeastZero(int value, string name, List<string> faults) => Within(value, 0, int.MaxValue, name, faults);

    static int Within(int value, int min, int max, string name, List<string> faults)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) faults.Add($"\"{name}\" was {value}, outside {min} to {max}; it is now {clamped}.");
        return clamped;
    }

    static T Known<T>(T value, T fallback, string name, List<string> faults) where T : struct, Enum
    {
        if (Enum.IsDefined(value)) return value;
        faults.Add($"\"{name}\" was {value}, which the catalogue does not hold; it is now {fallback}.");
        return fallback;
    }

    /// <summary>
    /// Puts values that the daily reward and the store would index with back in range: a day index
    /// outside the cycle restarts it, a short day list is padded, a missing map becomes empty.
    /// </summary>
    public static void Repair(PlayerData record)
    {
        ref var daily = ref record.dailyRewardData;
        if (daily.dayIndex is < 0 or >= DR_Saved.DaysInCycle) daily.dayIndex = 0;
        var marks = daily.weeklyStatus ?? [];
        if (marks.Length < DR_Saved.DaysInCycle)
        {
            Array.Resize(ref marks, DR_Saved.DaysInCycle);
            daily.weeklyStatus = marks;
        }
        record.boards ??= new();
        record.boards_ads ??= new();
        record.dices ??= new();
        record.dices_ads ??= new();
        record.tokens ??= new();
        record.tokens_ads ??= new();
        record.avatarFrames ??= new();
        record.avatarFrames_ads ??= new();
    }
}
