using System.Globalization;
using System.Text.Json.Nodes;
using BaseProject;
using Engine;

/// <summary>
/// The editor-made reward lists of the menu's reward popups, shipped as data/rewards/RewardTables.json:
/// the seven daily lists, the free-gift lists, the hourly list and the wheel's eight segments. The
/// file is read entry by entry: a bad entry is dropped, a bad or missing table takes the built-in
/// one, and amounts are kept between 0 and <see cref="MostPerEntry"/>.
/// </summary>
public sealed class RewardTables
{
    public const int DailyDays = 7;
    public const int WheelSegments = 8;
    public const int MostPerEntry = 1_000_000;

    public Rewards[][] daily = [];
    public Rewards[][] free = [];
    public Rewards[] hourly = [];
    public Rewards[][] spin = [];

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "data", "rewards", "RewardTables.json");

    static RewardTables? _loaded;

    /// <summary>The build's tables, read once per run.</summary>
    public static RewardTables Current => _loaded ??= Load(FilePath);

    public static RewardTables Load(string path) => Parse(ShippedJson.Read(path, "reward tables", "tables"), path);

    public static RewardTables Parse(JsonObject? root, string source)
    {
        var builtIn = BuiltIn();
        return new RewardTables
        {
            daily = Lists(root?["daily"], DailyDays, builtIn.daily, source, "daily"),
            free = Lists(root?["free"], null, builtIn.free, source, "free"),
            hourly = List(root?["hourly"]) is { Length: > 0 } hourly ? hourly : Fallback(builtIn.hourly, source, "hourly"),
            spin = Lists(root?["spin"], WheelSegments, builtIn.spin, source, "spin"),
        };
    }

    /// <summary>A table of lists; with <paramref name="count"/> it must have exactly that many, each with an entry.</summary>
    static Rewards[][] Lists(JsonNode? node, int? count, Rewards[][] fallback, string source, string table)
    {
        if (node is JsonArray array)
        {
            var lists = array.Select(List).ToArray();
            var fits = lists.Length > 0 && lists.All(l => l.Length > 0) && (count is null || lists.Length == count);
            if (fits) return lists;
        }
        return Fallback(fallback, source, table);
    }

    static T Fallback<T>(T builtIn, string source, string table)
    {
        Debug.LogWarning($"The \"{table}\" table of {source} is missing or malformed; the built-in one is used.");
        return builtIn;
    }

    static Rewards[] List(JsonNode? node)
    {
        if (node is not JsonArray array) return [];
        var list = new List<Rewards>(array.Count);
        foreach (var entry in array)
            if (Entry(entry) is { } reward) list.Add(reward);
        return list.ToArray();
    }

    /// <summary>One reward entry ({"rewardType", "rewardValue"}); none when the type is unknown, the amount kept in range.</summary>
    internal static Rewards? Entry(JsonNode? node)
    {
        if (node is not JsonObject entry) return null;
        RewardType type;
        var kind = entry["rewardType"] as JsonValue;
        if (kind is null) return null;
        if (kind.TryGetValue(out string? name))
        {
            // Exactly one member's name: the framework's parse would also combine "Coins, Spin" into another type.
            if (!Enum.TryParse(name, ignoreCase: false, out type) || Enum.GetName(type) != name) return null;
        }
        else if (kind.TryGetValue(out int number) && Enum.IsDefined((RewardType)number)) type = (RewardType)number;
        else return null;
        var value = 0L;
        if (entry["rewardValue"] is JsonValue amount && !amount.TryGetValue(out value))
        {
            if (!amount.TryGetValue(out double d) || double.IsNaN(d)) return null;
            value = (long)Math.Clamp(d, 0, MostPerEntry);
        }
        return new Rewards(type, (int)Math.Clamp(value, 0, MostPerEntry));
    }

    static Rewards C(int coins) => new(RewardType.Coins, coins);
    static Rewards T(int tickets) => new(RewardType.Tickets, tickets);

    /// <summary>What a build without its data file hands out.</summary>
    public static RewardTables BuiltIn() => new()
    {
        daily = [[C(100)], [C(150), T(1)], [C(200)], [C(250), T(2)], [C(300), new(RewardType.Spin, 1)], [C(400), T(3)], [C(1000), T(5)]],
        free = [[C(100)], [T(2)], [C(200)], [new(RewardType.Spin, 1)], [C(300), T(3)]],
        hourly = [C(50)],
        spin = [[C(50)], [T(1)], [C(100)], [new(RewardType.None, 0)], [T(2)], [C(1000)], [C(250)], [T(5)]],
    };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{daily.Length} days, {free.Length} free, {spin.Length} segments");
}
