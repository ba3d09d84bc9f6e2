using Engine;

namespace BaseProject;

/// <summary>One weekly-event tier: a reward on each of the two tracks after a number of levels.</summary>
[Serializable]
public struct WeeklyReward
{
    public Rewards tier1Reward;
    public Rewards tier2Reward;
    public int requiredLevels;
    public Sprite? rewardIcon;
}
