using Engine;

/// <summary>One entry of the free-gift list and the rewards it hands out.</summary>
[Serializable]
public sealed class FreeRewardUI
{
    public Image? bgImage;
    public Image? icon;
    public Sprite? icon_sp;
    public Text? amountTxt;
    public Image? icon2;
    public Sprite? icon_sp2;
    public Text? amountTxt2;
    public Image? amountBg;
    public Button? collectBtn;
    public GameObject? dullImage;
    /// <summary>Shown on a collected entry.</summary>
    public GameObject? collectedTxt;
    public Rewards[] reward = [];
}
