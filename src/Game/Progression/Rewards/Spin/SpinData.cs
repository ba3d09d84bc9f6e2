using Engine;

/// <summary>One segment of the wheel, in wheel order; a segment whose first reward is <see cref="RewardType.None"/> loses.</summary>
[Serializable]
public sealed class SpinData
{
    public string name = "";
    public Image? img;
    public Image? icon;
    public Text? text;
    public Rewards[] rewardType = [];

    public bool IsLosing => rewardType.Length == 0 || rewardType[0].rewardType == RewardType.None;
}
