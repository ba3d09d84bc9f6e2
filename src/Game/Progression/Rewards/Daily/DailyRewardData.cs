using Engine;

/// <summary>One day's tile of the daily-reward popup and that day's reward list.</summary>
[Serializable]
public sealed class DailyRewardData
{
    public string name = "";
    public Transform? parent;
    public Image? bgImage;
    public Image? dayTextBg;
    public Text? dayText;
    /// <summary>The first reward's amount.</summary>
    public Text? rewardText;
    /// <summary>A second reward's amount, when the day has one.</summary>
    public Text? rewardText2;
    /// <summary>The collected mark.</summary>
    public GameObject? tickCross;
    public Rewards[] rewardType = [];
}
