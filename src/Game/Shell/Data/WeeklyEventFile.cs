using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

/// <summary>
/// The weekly event's tiers as the build ships them, data/weekly/WeeklyEventData.json: the tier list
/// the event reads (each tier's two rewards, its required levels and its icon's picture path), the
/// icons by reward type and the table the list is made from. Read tier by tier: a bad tier is
/// dropped; with no usable tier left, or no file, the list is made from the built-in table.
/// </summary>
public static class WeeklyEventFile
{
    /// <summary>The most levels a tier may ask for; a larger number could never be reached.</summary>
    public const int MostRequiredLevels = 10_000;

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "data", "weekly", "WeeklyEventData.json");

    public static WeeklyEventData Load() => Load(FilePath);

    public static WeeklyEventData Load(string path) => Parse(ShippedJson.Read(path, "weekly event data", "tiers"), path);

    public static WeeklyEventData Parse(JsonObject? root, string source)
    {
        var data = new WeeklyEventData();
        if (Paths(root?["rewardIcons"]) is { } icons) data.rewardIcons = icons.Select(Sprite).ToArray();
        if (Numbers(root?["tier1Rewards"]) is { } tier1) data.tier1Rewards = tier1;
        if (Numbers(root?["tier2Rewards"]) is { } tier2) data.tier2Rewards = tier2;
        if (Numbers(root?["requiredLevels"]) is { } levels) data.requiredLevels = levels;
        if (Types(root?["rewardTypes"]) is { } types) data.rewardTypes = types;

        var tiers = new List<WeeklyReward>();
        var dropped = 0;
        if (root?["weeklyRewardsList"] is JsonArray list)
            foreach (var node in list)
                if (Tier(node) is { } tier) tiers.Add(tier);
                else dropped++;
        if (dropped > 0) Debug.LogWarning($"{dropped} weekly-event tier(s) of {source} could not be read and were dropped.");
        if (tiers.Count > 0) data.weeklyRewardsList = tiers.ToArray();
        else
        {
            if (root is not null) Debug.LogWarning($"The weekly event data {source} holds no usable tier; the tiers are made from its table.");
            data.SetupWeeklyRewards();
        }
        return data;
    }

    static WeeklyReward? Tier(JsonNode? node)
    {
        if (node is not JsonObject tier || RewardTables.Entry(tier["tier1Reward"]) is not { } first || RewardTables.Entry(tier["tier2Reward"]) is not { } second
            || !TryNumber(tier["requiredLevels"], out var levels) || levels < 1) return null;
        return new WeeklyReward
        {
            tier1Reward = first,
            tier2Reward = second,
            requiredLevels = Math.Min(levels, MostRequiredLevels),
            rewardIcon = tier["rewardIcon"] is JsonValue icon && icon.TryGetValue(out string? path) ? Sprite(path) : null,
        };
    }

    static Sprite? Sprite(string? path) => string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path);

    static bool TryNumber(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }

    /// <summary>A whole array of whole numbers from 0 up, or none, so the table's columns stay aligned.</summary>
    static int[]? Numbers(JsonNode? node)
    {
        if (node is not JsonArray array || array.Count == 0) return null;
        var numbers = new int[array.Count];
        for (var i = 0; i < numbers.Length; i++)
            if (!TryNumber(array[i], out numbers[i]) || numbers[i] < 0) return null;
        return numbers;
    }

    static RewardType[]? Types(JsonNode? node)
    {
        if (node is not JsonArray array || array.Count == 0) return null;
        var types = new RewardType[array.Count];
        for (var i = 0; i < types.Length; i++)
            if (array[i] is not JsonValue v || !v.TryGetValue(out string? name) || !Enum.TryParse(name, ignoreCase: false, out types[i]) || Enum.GetName(types[i]) != name) return null;
        return types;
    }

    static string?[]? Paths(JsonNode? node) =>
        node is JsonArray array ? array.Select(n => n is JsonValue v && v.TryGetValue(out string? s) ? s : null).ToArray() : null;
}
