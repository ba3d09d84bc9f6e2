using System.Globalization;
using Engine;

/// <summary>One reward shown in the open box: its icon and amount.</summary>
public sealed class Reward_Item : Behaviour
{
    public Image? icon;
    public Text? amountTxt;
    public RewardType type;
    public int value;

    /// <summary>Sets the icon and the label: seconds for play time, "No Ads" for ad removal, nothing for 0.</summary>
    public void SetReward(Sprite? sprite, int amount)
    {
        if (icon != null) icon.sprite = sprite;
        if (amountTxt != null) amountTxt.text = Label(type, amount);
    }

    public static string Label(RewardType type, int amount)
    {
        var text = amount.ToString(CultureInfo.InvariantCulture);
        return type switch
        {
            RewardType.PlayTime => text + " Secs",
            RewardType.RemoveAds => "No Ads",
            _ when text == "0" => "",
            _ => text,
        };
    }
}

/// <summary>One row of the box's slot layout: a slot per item, for a box with as many kinds as slots.</summary>
[Serializable]
public sealed class SpawnPoints
{
    public string name = "";
    public RectTransform?[] target = [];
}
