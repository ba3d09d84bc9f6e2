using System.Numerics;
using Engine;

// The reward icons and the flying icons the presenter starts.
public sealed partial class Reward_Controller
{
    /// <summary>Icons indexed by <see cref="RewardType"/> value.</summary>
    public Sprite?[] rewardIcons = [];
    /// <summary>Icons of background rewards, indexed by the reward value.</summary>
    public Sprite?[] bgIcons = [];
    public Reward_Animation? rew_animation;

    /// <summary>The icon of a reward kind; none for a kind without one.</summary>
    public Sprite? GetRewardIcon(RewardType type) => At(rewardIcons, (int)type);

    /// <summary>A background reward's own picture, otherwise the icon of its kind.</summary>
    public Sprite? GetRewardIcon(Rewards reward) =>
        reward.rewardType == RewardType.Bg ? At(bgIcons, reward.rewardValue) : GetRewardIcon(reward.rewardType);

    /// <summary>Flies up to <paramref name="itemAmount"/> icons of a kind from a local position of the spawner to their counter.</summary>
    public void ShowMiniRewardAnimation(RewardType type, int itemAmount, Vector2 startPos)
    {
        if (rew_animation != null) rew_animation.SpawnReward(type, itemAmount, startPos);
    }

    static Sprite? At(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;
}
