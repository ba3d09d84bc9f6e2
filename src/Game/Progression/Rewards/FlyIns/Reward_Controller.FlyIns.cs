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

    /// <summary>
    /// Where an object on another canvas (the box's items, a menu button) lies in the spawner's
    /// local space: its world point goes to the screen through its own canvas's camera and back
    /// into the spawner's rectangle through the top bar's, so the icons start on it.
    /// </summary>
    public Vector2 FlyInStart(Transform from)
    {
        if (rew_animation == null || from == null) return Vector2.Zero;
        var spawner = rew_animation.transform;
        var sourceCanvas = from.GetComponentInParent<Canvas>();
        var screen = RectTransformUtility.WorldToScreenPoint(CameraOf(sourceCanvas), from.position);
        if (spawner is RectTransform rect && RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, CameraOf(topBarCanvas), out var local))
            return local;
        var p = spawner.InverseTransformPoint(from.position);
        return new Vector2(p.X, p.Y);
    }

    static Camera? CameraOf(Canvas? c) => c != null && c.rootCanvas is { renderMode: not RenderMode.ScreenSpaceOverlay } root ? root.worldCamera : null;

    static Sprite? At(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;
}
