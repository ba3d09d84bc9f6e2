/*
 * WeeklyEventFile.Load reads a tier file and Parse turns its JSON object into WeeklyEventData.
 * Tiers are judged one at a time, while a reward column is taken whole or not at all, and the
 * built-in table steps in when no tier is usable. The tests compare the outcome with that table
 * and with literal tiers. Each creates its host first, so that the host's log catches what loading
 * reports.
 */
using System.Text.Json.Nodes;
using BaseProject;
using Engine;

namespace Game.Tests.Shell.Data;

/// <summary>The weekly event's tier file: the shipped tiers, and a damaged file that costs only its bad tiers.</summary>
public class WeeklyEventFileTests
{
    [Fact]
    public void The_shipped_file_holds_the_built_in_tiers()
    {
        using var host = new GameTestHost();
        var data = WeeklyEventFile.Load();
        var built = new WeeklyEventData();
        // The expected tiers are computed from the built-in table, so the table and the shipped
        // file have to be changed together.
        built.SetupWeeklyRewards();

        Assert.Equal(WeeklyEventData.TierCount, data.weeklyRewardsList.Length);
        Assert.Equal(built.weeklyRewardsList.Select(t => (t.tier1Reward, t.tier2Reward, t.requiredLevels)), data.weeklyRewardsList.Select(t => (t.tier1Reward, t.tier2Reward, t.requiredLevels)));
        // Literal samples catch a mistake made in both the file and the table, which the
        // comparison above would miss.
        Assert.Equal((new Rewards(RewardType.Coins, 100), new Rewards(RewardType.Coins, 100), 5), Tier(data, 0));
        Assert.Equal((new Rewards(RewardType.Spin, 1), new Rewards(RewardType.Spin, 2), 23), Tier(data, 9));
        Assert.Equal((new Rewards(RewardType.Hammer, 1), new Rewards(RewardType.Hammer, 4), 67), Tier(data, 31));
        Assert.Equal(built.tier2Rewards, data.tier2Rewards);
        Assert.Equal(built.rewardTypes, data.rewardTypes);
        // There is one icon slot for each reward type, so a new enum member needs the array to
        // grow with it.
        Assert.Equal(Enum.GetValues<RewardType>().Length, data.rewardIcons.Length);
        Assert.DoesNotContain(host.Log.Entries, e => e.level >= LogLevel.Warning);
    }

    [Fact]
    public void Bad_tiers_are_dropped_and_the_rest_kept_with_levels_in_range()
    {
        using var host = new GameTestHost();
        // The first and last tiers are kept. The others fail in turn for naming two types in one
        // string (which Enum parsing accepts as a combination), needing 0 levels, lacking
        // tier2Reward, and not being an object.
        var root = JsonNode.Parse("""
        { "weeklyRewardsList": [
            { "tier1Reward": { "rewardType": "Coins", "rewardValue": 50 }, "tier2Reward": { "rewardType": "Coins", "rewardValue": 60 }, "requiredLevels": 3 },
            { "tier1Reward": { "rewardType": "Coins, Spin", "rewardValue": 1 }, "tier2Reward": { "rewardType": "Spin", "rewardValue": 1 }, "requiredLevels": 4 },
            { "tier1Reward": { "rewardType": "Spin", "rewardValue": 1 }, "tier2Reward": { "rewardType": "Spin", "rewardValue": 2 }, "requiredLevels": 0 },
            { "tier1Reward": { "rewardType": "Spin", "rewardValue": 1 }, "requiredLevels": 4 },
            "tier",
            { "tier1Reward": { "rewardType": "Tickets", "rewardValue": -5 }, "tier2Reward": { "rewardType": "Tickets", "rewardValue": 9999999 }, "requiredLevels": 2147483647 }
          ],
          "tier1Rewards": [1, "two", 3] }
        """) as JsonObject;

        var data = WeeklyEventFile.Parse(root, "test");

        Assert.Equal(2, data.weeklyRewardsList.Length);
        Assert.Equal((new Rewards(RewardType.Coins, 50), new Rewards(RewardType.Coins, 60), 3), Tier(data, 0));
        // Oversized numbers are clamped and do not cost the tier: -5 becomes 0, and the other two
        // come down to their upper limits. The sixth tier now sits at index 1 because dropped
        // tiers leave no gap.
        Assert.Equal((new Rewards(RewardType.Tickets, 0), new Rewards(RewardType.Tickets, RewardTables.MostPerEntry), WeeklyEventFile.MostRequiredLevels), Tier(data, 1));
        // A column with a bad cell is not half taken: the built-in column stays.
        Assert.Equal(new WeeklyEventData().tier1Rewards, data.tier1Rewards);
        Assert.Contains(host.Log.Entries, e => e.level == LogLevel.Warning && e.message.Contains("4 weekly-event tier(s) of test", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty list, no list and no document at all lead to the same result.
    /// </summary>
    [Theory]
    [InlineData("{ \"weeklyRewardsList\": [] }")]
    [InlineData("{ }")]
    [InlineData(null)]
    public void Without_a_usable_tier_the_tiers_come_from_the_table(string? json)
    {
        using var host = new GameTestHost();
        var data = WeeklyEventFile.Parse(json is null ? null : JsonNode.Parse(json) as JsonObject, "test");
        Assert.Equal(WeeklyEventData.TierCount, data.weeklyRewardsList.Length);
        Assert.Equal(67, data.weeklyRewardsList[^1].requiredLevels);
    }

    [Fact]
    public void A_missing_file_is_logged_and_the_session_reads_the_tiers_when_first_asked()
    {
        using var host = new GameTestHost();
        // A missing file logs an error but does not throw, and the caller still gets a full set of
        // tiers.
        var data = WeeklyEventFile.Load(Path.Combine(host.DataDir, "no-such.json"));
        Assert.Equal(WeeklyEventData.TierCount, data.weeklyRewardsList.Length);
        Assert.Contains(host.Log.Entries, e => e.level == LogLevel.Error && e.message.Contains("weekly event data", StringComparison.Ordinal));

        var session = host.Spawn<SessionManager>();
        // Reading the property twice must give the same object, so the data is loaded once and
        // then kept.
        Assert.Same(session.weeklyEventData, session.weeklyEventData);
        Assert.Equal(WeeklyEventData.TierCount, session.weeklyEventData.weeklyRewardsList.Length);
    }

    /// <summary>
    /// Flattens a tier into a tuple so that one assertion compares both rewards and the level
    /// count.
    /// </summary>
    static (Rewards, Rewards, int) Tier(WeeklyEventData data, int i) =>
        (data.weeklyRewardsList[i].tier1Reward, data.weeklyRewardsList[i].tier2Reward, data.weeklyRewardsList[i].requiredLevels);
}
