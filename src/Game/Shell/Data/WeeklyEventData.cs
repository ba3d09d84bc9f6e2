using Engine;

namespace BaseProject;

/// <summary>
/// The weekly event's tiers. <see cref="weeklyRewardsList"/> is what the event reads; the built-in
/// table beside it is what <see cref="SetupWeeklyRewards"/> turns into that list.
/// </summary>
[Serializable]
public sealed class WeeklyEventData
{
    public const int TierCount = 32;
    const int KindsPerRound = 8;

    static readonly RewardType[] KindOrder =
        [RewardType.Coins, RewardType.Spin, RewardType.Tickets, RewardType.Replay, RewardType.Undo, RewardType.Freeze, RewardType.Unscrew, RewardType.Hammer];
    static readonly int[] CoinsByRound = [100, 250, 500, 1000];

    public WeeklyReward[] weeklyRewardsList = [];
    /// <summary>Icons indexed by <see cref="RewardType"/> value.</summary>
    public Sprite?[] rewardIcons = [];
    public int[] tier1Rewards = BuiltIn(static (c, q) => c == 0 ? CoinsByRound[q] : 1);
    public int[] tier2Rewards = BuiltIn(static (c, q) => c == 0 ? CoinsByRound[q] : q + 1);
    public int[] requiredLevels = BuiltIn(static (c, q) => 5 + 2 * (q * KindsPerRound + c));
    public RewardType[] rewardTypes = BuiltInTypes();

    /// <summary>Rebuilds the tier list from the table, one entry per tier the table's arrays all hold.</summary>
    public void SetupWeeklyRewards()
    {
        var count = Math.Min(Math.Min(tier1Rewards.Length, tier2Rewards.Length), Math.Min(requiredLevels.Length, rewardTypes.Length));
        var list = new WeeklyReward[count];
        for (var i = 0; i < count; i++)
        {
            var type = rewardTypes[i];
            var icon = (int)type;
            list[i] = new WeeklyReward
            {
                tier1Reward = new Rewards(type, tier1Rewards[i]),
                tier2Reward = new Rewards(type, tier2Rewards[i]),
                requiredLevels = requiredLevels[i],
                rewardIcon = icon >= 0 && icon < rewardIcons.Length ? rewardIcons[icon] : null,
            };
        }
        weeklyRewardsList = list;
    }

    /// <summary>A tier's value from its kind c (i mod 8) and round q (i div 8).</summary>
    static int[] BuiltIn(Func<int, int, int> value)
    {
        var table = new int[TierCount];
        for (var i = 0; i < TierCount; i++) table[i] = value(i % KindsPerRound, i / KindsPerRound);
        return table;
    }

    static RewardType[] BuiltInTypes()
    {
        var table = new RewardType[TierCount];
        for (var i = 0; i < TierCount; i++) table[i] = KindOrder[i % KindsPerRound];
        return table;
    }
}
