/*
 * Checks the pure reward rules by direct calls, with no host or scene: analytics names for the 2X
 * offer, item labels, and the merging of queued rewards.
 */
namespace Game.Tests.Progression.Rewards;

using Rewards = global::Rewards;

public sealed class RewardRulesTests
{
    /// <summary>
    /// Slots count from zero and names from one, so slot 3 gives Day4. For slot -1 the click name
    /// is null, yet the complete name still exists with number 0.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsEventType.DailyReward, 3, "DailyReward_2XRew_Day4_Click", "DailyReward_2XRew_Day4_Complete")]
    [InlineData(AnalyticsEventType.SpinWheel, 0, "SpinWheel_2XRew_1_Click", "SpinWheel_2XRew_1_Complete")]
    [InlineData(AnalyticsEventType.FreeReward, 2, "FreeReward_3_2X_Rew_Click", "FreeReward_3_2X_Rew_Complete")]
    [InlineData(AnalyticsEventType.FreeReward, -1, null, "FreeReward_0_2X_Rew_Complete")]
    [InlineData(AnalyticsEventType.None, 4, null, null)]
    public void The_2X_names_follow_the_family_and_the_slot(AnalyticsEventType family, int index, string? click, string? complete)
    {
        Assert.Equal(click, RewardAnalytics.Click(family, index));
        Assert.Equal(complete, RewardAnalytics.Complete(family, index));
    }

    [Theory]
    [InlineData(RewardType.PlayTime, 30, "30 Secs")]
    [InlineData(RewardType.RemoveAds, 1, "No Ads")]
    [InlineData(RewardType.Coins, 0, "")]
    [InlineData(RewardType.Coins, 250, "250")]
    public void An_item_label_reads_as_its_kind_says(RewardType type, int amount, string label) =>
        Assert.Equal(label, Reward_Item.Label(type, amount));

    /// <summary>
    /// Add returns true for a new kind and false for a merge. Here 10 + int.MaxValue would wrap to
    /// a negative amount, so the sum stops at int.MaxValue.
    /// </summary>
    [Fact]
    public void A_merge_adds_to_the_kind_and_moves_it_to_the_back_and_never_wraps()
    {
        var queue = new Queue<Rewards>();
        Assert.True(RewardQueue.Add(queue, RewardType.Coins, 10));
        Assert.True(RewardQueue.Add(queue, RewardType.Tickets, 1));
        Assert.False(RewardQueue.Add(queue, RewardType.Coins, int.MaxValue));
        Assert.Equal([new Rewards(RewardType.Tickets, 1), new Rewards(RewardType.Coins, int.MaxValue)], queue);
    }
}
