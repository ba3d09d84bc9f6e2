using Engine;

namespace BaseProject;

/// <summary>One tier row of the weekly-event info: its number, its reward and the done mark.</summary>
[Serializable]
public struct WeeklyEventInfoUIElement
{
    public string name;
    public Transform? bgTransform;
    public Image? noBg;
    public Text? noText;
    public Image? rewardBg;
    /// <summary>The icon of a balance reward (coins, tickets, spins).</summary>
    public Image? rewardIcon1;
    public GameObject? rewardIcon2Holder;
    /// <summary>The icon of any other reward.</summary>
    public Image? rewardIcon2;
    public Text? rewardText;
    public GameObject? tick;
}
