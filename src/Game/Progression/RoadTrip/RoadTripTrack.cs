using Engine;

namespace BaseProject;

/// <summary>
/// The Road Trip's levels against the stored progress and claim flags: which levels are reached and
/// claimable, the header's bar, the icon's badge, the claims and the gold chest. A claim grants only a
/// reached level's unclaimed track, so a repeated tap or a stale button never grants twice.
/// </summary>
public sealed class RoadTripTrack
{
    readonly RoadTripData _data;

    public RoadTripTrack(RoadTripData data) => _data = data;

    public IReadOnlyList<RoadTripSO> Levels => _data.levels;
    public RoadTripSO GoldChest => _data.goldChest;
    public int LastLevel => _data.levels.Count - 1;

    public static int Progress => Math.Max(0, PlayerPrefs.GetInt(RoadTripSchedule.ProgressKey));

    public bool IsReached(int level) => Progress >= _data.levels[level].requiredAmount;
    public static bool FreeClaimed(int level) => PlayerPrefs.GetInt(RoadTripSchedule.FreeClaimedKey + level) == 1;
    public static bool PremiumClaimed(int level) => PlayerPrefs.GetInt(RoadTripSchedule.PremiumClaimedKey + level) == 1;

    /// <summary>Reached levels with at least one track left to claim, in level order.</summary>
    public List<int> ClaimableLevels()
    {
        var list = new List<int>();
        for (var n = 0; n < _data.levels.Count; n++)
            if (IsReached(n) && !(FreeClaimed(n) && PremiumClaimed(n))) list.Add(n);
        return list;
    }

    /// <summary>The claim-all button shows for two or more claimable levels, or one with nothing claimed yet.</summary>
    public bool ShowClaimAll()
    {
        var list = ClaimableLevels();
        return list.Count > 1 || list.Count == 1 && !FreeClaimed(list[0]) && !PremiumClaimed(list[0]);
    }

    /// <summary>The icon's badge: reached levels with something to claim, each counted once.</summary>
    public int BadgeCount() => ClaimableLevels().Count;

    /// <summary>The first unreached level, or the last level when everything is reached.</summary>
    public int CurrentLevel()
    {
        var progress = Progress;
        for (var n = 0; n < _data.levels.Count; n++)
            if (_data.levels[n].requiredAmount > progress) return n;
        return LastLevel;
    }

    /// <summary>The header: the current level's number, its "done / needed" text and the bar's fill.</summary>
    public (int level, string text, float fill) Header()
    {
        var progress = Progress;
        var levels = _data.levels;
        if (progress >= levels[LastLevel].requiredAmount)
        {
            var d = levels[LastLevel].requiredAmount - levels[LastLevel - 1].requiredAmount;
            return (LastLevel, $"{d} / {d}", 1f);
        }
        var current = CurrentLevel();
        var previous = levels[current - 1].requiredAmount;
        var done = progress - previous;
        var needed = levels[current].requiredAmount - previous;
        return (current, $"{done} / {needed}", needed > 0 ? (float)done / needed : 1f);
    }

    /// <summary>The last level the player has seen reached, stored when the panel closes.</summary>
    public int LastSeenLevel()
    {
        var current = CurrentLevel();
        return current == LastLevel ? LastLevel : current - 1;
    }

    public void RecordLastSeen() => PlayerPrefs.SetInt(RoadTripSchedule.ContinueFromKey, LastSeenLevel());

    /// <summary>The level the track scrolls to when the panel opens.</summary>
    public int ScrollLevel()
    {
        var c = Math.Clamp(PlayerPrefs.GetInt(RoadTripSchedule.ContinueFromKey), 0, LastLevel);
        var target = c != 0 && c != LastLevel ? c + 1 : c;
        if (Progress < _data.levels[1].requiredAmount) target = 0;
        if (Progress >= _data.levels[LastLevel].requiredAmount) target = LastLevel;
        return target;
    }

    public bool ClaimFree(int level) => Claim(level, premium: false);
    public bool ClaimPremium(int level) => Claim(level, premium: true);

    bool Claim(int level, bool premium)
    {
        if (level < 0 || level > LastLevel || !IsReached(level)) return false;
        var key = (premium ? RoadTripSchedule.PremiumClaimedKey : RoadTripSchedule.FreeClaimedKey) + level;
        if (PlayerPrefs.GetInt(key) == 1) return false;
        var rewards = premium ? _data.levels[level].premiumRewards : _data.levels[level].freeRewards;
        Debug.Log(string.Format(premium ? "Claimed Premium Reward {0} for level {1}" : "Claimed Free Reward {0} for level {1}", string.Join(", ", rewards), level));
        // The flag goes first: a grant that fails half-way must not leave the level claimable again.
        PlayerPrefs.SetInt(key, 1);
        PlayerPrefs.Save();
        if (EconomyManager.Instance is { } economy && economy) economy.GiveReward(rewards.ToArray());
        return true;
    }

    /// <summary>Claims every open track of every claimable level; the levels claimed, in order.</summary>
    public List<int> ClaimAll()
    {
        var levels = ClaimableLevels();
        foreach (var n in levels)
        {
            if (!FreeClaimed(n)) ClaimFree(n);
            if (!PremiumClaimed(n)) ClaimPremium(n);
            Debug.Log($"Claimed All Rewards for level {n}");
        }
        return levels;
    }

    public static bool GoldChestClaimed => PlayerPrefs.GetInt(RoadTripSchedule.GoldChestClaimedKey) == 1;

    public bool GoldChestReady => Progress >= _data.goldChest.requiredAmount && !GoldChestClaimed;

    /// <summary>The chest's rewards go through the reward presenter once per event; false when it is locked or claimed.</summary>
    public bool ClaimGoldChest()
    {
        if (!GoldChestReady) return false;
        PlayerPrefs.SetInt(RoadTripSchedule.GoldChestClaimedKey, 1);
        PlayerPrefs.Save();
        if (Reward_Controller.Instance is { } presenter && presenter)
            presenter.GiveRewards(_data.goldChest.premiumRewards.ToArray(), false, AnalyticsEventType.FreeReward, -1);
        else if (EconomyManager.Instance is { } economy && economy) economy.GiveReward(_data.goldChest.premiumRewards.ToArray());
        return true;
    }
}
