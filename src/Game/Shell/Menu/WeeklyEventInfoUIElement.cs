using Engine;

namespace BaseProject;

/// <summary>One tier row of the weekly-event info: its number, its reward and the done mark.</summary>
[Serializable]
public struct WeeklyEventInfoUIElement : IInstantiateCopy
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

    /// <summary>A copied popup's row points at the copy's objects.</summary>
    public readonly object CopyForInstance(Func<object?, object?> remap) => new WeeklyEventInfoUIElement
    {
        name = name,
        bgTransform = (Transform?)remap(bgTransform),
        noBg = (Image?)remap(noBg),
        noText = (Text?)remap(noText),
        rewardBg = (Image?)remap(rewardBg),
        rewardIcon1 = (Image?)remap(rewardIcon1),
        rewardIcon2Holder = (GameObject?)remap(rewardIcon2Holder),
        rewardIcon2 = (Image?)remap(rewardIcon2),
        rewardText = (Text?)remap(rewardText),
        tick = (GameObject?)remap(tick),
    };
}
