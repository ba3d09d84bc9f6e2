using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

/// <summary>One Road Trip level: reached at a total progress, with a free and a premium reward list.</summary>
public sealed class RoadTripSO
{
    public int requiredAmount;
    public List<Rewards> freeRewards = new();
    public List<Rewards> premiumRewards = new();
    public bool removeAds;
}

/// <summary>
/// The Road Trip's levels and gold chest as the build ships them, data/roadtrip/RoadTripLevels.json.
/// Levels are ordered by their requirement (a stable order); a level that cannot be read is dropped,
/// and data that breaks the track's limits (two to a hundred levels, the first reached from the start,
/// every list with a reward) is replaced by the built-in track.
/// </summary>
public sealed class RoadTripData
{
    public const int MostRequired = 1_000_000;

    public IReadOnlyList<RoadTripSO> levels = [];
    public RoadTripSO goldChest = new();

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "data", "roadtrip", "RoadTripLevels.json");

    static RoadTripData? _loaded;

    /// <summary>The build's track, read once per run.</summary>
    public static RoadTripData Current => _loaded ??= Load(FilePath);

    static RoadTripData() => StaticState.Register(static () => _loaded = null);

    public static RoadTripData Load(string path)
    {
        JsonNode? root = null;
        try { root = StrictJson.Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"The Road Trip levels {path} could not be read ({e.Message}); the built-in track is used.");
        }
        return Parse(root as JsonObject, path);
    }

    public static RoadTripData Parse(JsonObject? root, string source)
    {
        var list = new List<RoadTripSO>();
        var dropped = 0;
        if (root?["levels"] is JsonArray array)
            foreach (var node in array)
                if (Level(node) is { } level) list.Add(level);
                else dropped++;
        if (dropped > 0) Debug.LogWarning($"{dropped} Road Trip level(s) of {source} could not be read and were dropped.");
        var sorted = list.OrderBy(l => l.requiredAmount).ToList();
        var chest = Level(root?["goldChest"]);
        if (sorted.Count < 2 || sorted.Count > RoadTripSchedule.MostLevels || sorted[0].requiredAmount != 0 || chest is null)
        {
            if (root is not null) Debug.LogWarning($"The Road Trip levels of {source} do not make a usable track; the built-in track is used.");
            return BuiltIn();
        }
        return new RoadTripData { levels = sorted, goldChest = chest };
    }

    static RoadTripSO? Level(JsonNode? node)
    {
        if (node is not JsonObject level || level["requiredAmount"] is not JsonValue v || !v.TryGetValue(out int required)
            || required < 0 || required > MostRequired) return null;
        var free = Rewards(level["freeRewards"]);
        var premium = Rewards(level["premiumRewards"]);
        if (free.Count == 0 || premium.Count == 0) return null;
        return new RoadTripSO { requiredAmount = required, freeRewards = free, premiumRewards = premium, removeAds = level["removeAds"] is JsonValue r && r.TryGetValue(out bool b) && b };
    }

    static List<Rewards> Rewards(JsonNode? node)
    {
        var list = new List<Rewards>();
        if (node is JsonArray array)
            foreach (var entry in array)
                if (RewardTables.Entry(entry) is { } reward) list.Add(reward);
        return list;
    }

    /// <summary>The track the build falls back to: twelve levels with coins, tickets and spins.</summary>
    public static RoadTripData BuiltIn()
    {
        int[] required = [0, 5, 12, 20, 30, 42, 56, 72, 90, 110, 135, 160];
        var levels = required.Select((r, i) => new RoadTripSO
        {
            requiredAmount = r,
            freeRewards = [new(RewardType.Coins, 100 + 50 * i)],
            premiumRewards = i % 3 == 2 ? [new(RewardType.Tickets, 1 + i / 3), new(RewardType.Coins, 200 + 100 * i)] : [new(RewardType.Tickets, 1 + i / 3)],
        }).ToList();
        return new RoadTripData
        {
            levels = levels,
            goldChest = new RoadTripSO { requiredAmount = 180, premiumRewards = [new(RewardType.Coins, 5000), new(RewardType.Tickets, 10), new(RewardType.Spin, 3)] },
        };
    }
}
