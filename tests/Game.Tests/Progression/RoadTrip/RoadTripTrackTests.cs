/*
 * Checks the rules of the reward track without any panel: which levels are reached, what a claim
 * pays, and how track data is read from JSON. RoadTripTrack takes its levels from the data given
 * to it but reads progress and claims from the preferences, so a test sets the progress and then
 * asks the track. Rewards land in the fixture's player record, where the balances are compared.
 * The later tests work on RoadTripData alone, which sorts levels, drops unreadable ones, or falls
 * back to a built-in track and logs it.
 */
using System.Text.Json.Nodes;
using BaseProject;
using Engine;
using Game.Tests.Progression.Rewards;

namespace Game.Tests.Progression.RoadTrip;

using Rewards = global::Rewards;

public class RoadTripTrackTests : IDisposable
{
    readonly RewardFixture _f = new();
    readonly RoadTripTrack _track;

    public RoadTripTrackTests()
    {
        // Claims pay through the economy, so it has to be spawned and settled first. The balances
        // are cleared after that, which lets the tests name plain totals.
        _f.Host.Spawn<EconomyManager>("EconomyManager");
        _f.Settle();
        _f.Record.coins = 0;
        _f.Record.tickets = 0;
        _track = new RoadTripTrack(Data());
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Free pays coins and premium pays tickets, so a claim on the wrong track shows up in the
    /// wrong balance.
    /// </summary>
    static RoadTripSO Level(int required, int coins, int tickets) => new()
    {
        requiredAmount = required,
        freeRewards = [new Rewards(RewardType.Coins, coins)],
        premiumRewards = [new Rewards(RewardType.Tickets, tickets)],
    };

    /// <summary>
    /// The steps between levels are 10, 15 and 20, all different, so a header that used the wrong
    /// step would show a wrong number.
    /// </summary>
    static RoadTripData Data() => new()
    {
        levels = [Level(0, 100, 1), Level(10, 200, 2), Level(25, 300, 3), Level(45, 400, 4)],
        goldChest = new RoadTripSO { requiredAmount = 60, premiumRewards = [new Rewards(RewardType.Coins, 5000), new Rewards(RewardType.Tickets, 10)] },
    };

    static void SetProgress(int p) => PlayerPrefs.SetInt("roadtrip_progress", p);

    /// <summary>
    /// The header counts within the current step. At 17, level 2 is next: 17 - 10 = 7 gained of 25
    /// - 10 = 15. From 45 on there is no next level, so it stays at level 3 with 20 / 20, even at
    /// 999.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0 / 10", 0f, new[] { 0 })]
    [InlineData(10, 2, "0 / 15", 0f, new[] { 0, 1 })]
    [InlineData(17, 2, "7 / 15", 7f / 15, new[] { 0, 1 })]
    [InlineData(45, 3, "20 / 20", 1f, new[] { 0, 1, 2, 3 })]
    [InlineData(999, 3, "20 / 20", 1f, new[] { 0, 1, 2, 3 })]
    public void Header_and_claimable_levels_follow_the_progress(int progress, int level, string text, float fill, int[] claimable)
    {
        SetProgress(progress);
        var header = _track.Header();
        Assert.Equal(level, header.level);
        Assert.Equal(text, header.text);
        Assert.Equal(fill, header.fill, 4);
        Assert.Equal(claimable, _track.ClaimableLevels());
    }

    [Fact]
    public void Each_level_and_track_claims_once_and_only_when_reached()
    {
        // Ten reaches level 1 exactly and falls short of level 2, which needs 25. Indexes outside
        // the four levels return false and do not throw.
        SetProgress(10);
        Assert.True(_track.ClaimFree(1));
        Assert.False(_track.ClaimFree(1));
        Assert.False(_track.ClaimPremium(2));
        Assert.False(_track.ClaimFree(-1));
        Assert.False(_track.ClaimFree(4));
        Assert.Equal(200, _f.Record.coins);
        Assert.Equal(0, _f.Record.tickets);
        Assert.Equal(1, PlayerPrefs.GetInt("free_reward_claimed1"));
        Assert.True(_track.ClaimPremium(1));
        Assert.Equal(2, _f.Record.tickets);
        // Level 1 drops out once both its rewards are taken; level 0 is untouched and stays.
        Assert.Equal([0], _track.ClaimableLevels());
    }

    [Fact]
    public void Claim_all_grants_what_the_single_claims_would()
    {
        SetProgress(25);
        // Taking this reward first makes claim all skip it: 1 + 3 tickets are added, not 1 + 2 +
        // 3. Level 1 is still in the returned list because its free reward was open.
        _track.ClaimPremium(1);
        var coins = _f.Record.coins;
        var tickets = _f.Record.tickets;
        Assert.Equal([0, 1, 2], _track.ClaimAll());
        Assert.Equal(coins + 100 + 200 + 300, _f.Record.coins);
        Assert.Equal(tickets + 1 + 3, _f.Record.tickets);
        Assert.Empty(_track.ClaimableLevels());
        Assert.False(_track.ShowClaimAll());
        Assert.Equal(0, _track.BadgeCount());
        Assert.Empty(_track.ClaimAll());
    }

    [Fact]
    public void Claim_all_shows_for_one_untouched_level_only_and_the_badge_counts_levels_once()
    {
        SetProgress(0);
        Assert.True(_track.ShowClaimAll());
        Assert.Equal(1, _track.BadgeCount());
        // Half a level is left. That is too little for claim all, but the badge still counts the
        // level as one.
        _track.ClaimFree(0);
        Assert.False(_track.ShowClaimAll());
        Assert.Equal(1, _track.BadgeCount());
        // A second claimable level brings claim all back, even though level 0 is half claimed.
        SetProgress(10);
        Assert.True(_track.ShowClaimAll());
        Assert.Equal(2, _track.BadgeCount());
    }

    /// <summary>
    /// The recorded value in these rows is the first level whose requirement is not below the
    /// progress, held at the last one. At 30, between 25 and 45, that is 3; at 10 it is 1; at 50 it
    /// stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(10, 0, 1, 0)]
    [InlineData(30, 1, 3, 2)]
    [InlineData(50, 2, 3, 3)]
    public void Last_seen_level_and_scroll_target(int progress, int storedContinue, int lastSeen, int scroll)
    {
        SetProgress(progress);
        PlayerPrefs.SetInt("continue_from_rt", storedContinue);
        // RecordLastSeen overwrites the preference set above, so the scroll target has to be read
        // before it.
        Assert.Equal(scroll, _track.ScrollLevel());
        _track.RecordLastSeen();
        Assert.Equal(lastSeen, PlayerPrefs.GetInt("continue_from_rt"));
    }

    [Fact]
    public void The_gold_chest_goes_through_the_presenter_once_per_event()
    {
        // One short of the chest's 60 is refused; exactly 60 is accepted.
        SetProgress(59);
        Assert.False(_track.GoldChestReady);
        Assert.False(_track.ClaimGoldChest());
        SetProgress(60);
        Assert.True(_track.ClaimGoldChest());
        Assert.False(_track.ClaimGoldChest());
        Assert.Equal(1, PlayerPrefs.GetInt("gold_chest_claimed"));
        Assert.Equal(5000, _f.Record.coins);
        Assert.Equal(10, _f.Record.tickets);
        Assert.True(_f.Presenter.canvas!.gameObject.activeSelf);

        // The reset clears the chest's claim together with the progress, so the progress is set
        // again to show that the chest can be claimed in the next event.
        RoadTripSchedule.ResetProgress();
        SetProgress(60);
        Assert.True(_track.GoldChestReady);
    }

    [Fact]
    public void The_shipped_track_reads_and_keeps_its_limits()
    {
        var data = RoadTripData.Load(RoadTripData.FilePath);
        Assert.InRange(data.levels.Count, 2, 100);
        Assert.Equal(0, data.levels[0].requiredAmount);
        Assert.All(data.levels, l => Assert.NotEmpty(l.freeRewards));
        // A fallback could satisfy the checks above by itself; the log shows that the file was the
        // one used.
        Assert.False(_f.Host.Log.Contains("built-in track"));
    }

    /// <summary>
    /// The first track has a single level and starts at 5 instead of 0; the second has text where
    /// the list belongs. Both are refused as a whole, not repaired.
    /// </summary>
    [Theory]
    [InlineData("""{"levels":[{"requiredAmount":5,"freeRewards":[{"rewardType":"Coins","rewardValue":1}],"premiumRewards":[{"rewardType":"Coins","rewardValue":1}]}]}""")]
    [InlineData("""{"levels":"none"}""")]
    public void A_track_that_breaks_its_limits_falls_back_to_the_built_in_one(string json)
    {
        var data = RoadTripData.Parse(JsonNode.Parse(json) as JsonObject, "test");
        Assert.Equal(RoadTripData.BuiltIn().levels.Count, data.levels.Count);
        Assert.True(_f.Host.Log.Contains("built-in track"));
    }

    [Fact]
    public void Levels_sort_by_requirement_and_unreadable_ones_drop()
    {
        // Two entries are dropped, one for its requirement "x" and one for its reward type "Nope".
        // The dropped one and its valid neighbour both ask for 10, so the Tickets check below
        // tells which of them was kept.
        var json = """
            {"levels":[
              {"requiredAmount":20,"freeRewards":[{"rewardType":"Coins","rewardValue":3}],"premiumRewards":[{"rewardType":"Coins","rewardValue":3}]},
              {"requiredAmount":0,"freeRewards":[{"rewardType":"Coins","rewardValue":1}],"premiumRewards":[{"rewardType":"Coins","rewardValue":1}]},
              {"requiredAmount":"x","freeRewards":[],"premiumRewards":[]},
              {"requiredAmount":10,"freeRewards":[{"rewardType":"Coins","rewardValue":2}],"premiumRewards":[{"rewardType":"Nope","rewardValue":2}]},
              {"requiredAmount":10,"freeRewards":[{"rewardType":"Tickets","rewardValue":2}],"premiumRewards":[{"rewardType":"Coins","rewardValue":2}]}
            ],"goldChest":{"requiredAmount":30,"freeRewards":[{"rewardType":"Coins","rewardValue":1}],"premiumRewards":[{"rewardType":"Coins","rewardValue":9}]}}
            """;
        var data = RoadTripData.Parse(JsonNode.Parse(json) as JsonObject, "test");
        Assert.Equal([0, 10, 20], data.levels.Select(l => l.requiredAmount));
        Assert.Equal(RewardType.Tickets, data.levels[1].freeRewards[0].rewardType);
        Assert.True(_f.Host.Log.Contains("2 Road Trip level(s)"));
    }
}
