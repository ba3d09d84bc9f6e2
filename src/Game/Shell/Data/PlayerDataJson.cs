using System.Text.Json;
using BaseProject;

namespace Game.Shell.Data;

/// <summary>The player record's JSON text: written pretty-printed in field order, read in any layout.</summary>
public static class PlayerDataJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static string Serialize(PlayerData record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// The record in <paramref name="text"/>, repaired where later code would fail on it; null for an
    /// empty text. A text that is not a record gives null with the reason in <paramref name="error"/>.
    /// </summary>
    public static PlayerData? Parse(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var record = JsonSerializer.Deserialize<PlayerData>(text, Options);
            if (record is null)
            {
                error = "The player data is null.";
                return null;
            }
            Repair(record);
            return record;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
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
