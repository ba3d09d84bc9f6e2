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

    public static string Serialize(PlayerData record) => JsonSerializer.Serialize(record, Options);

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
            try { field.SetValue(target, element.Deserialize(field.FieldType, Options) ?? fallback); }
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
