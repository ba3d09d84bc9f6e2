/*
 * Fills the weekly event popup each time it is enabled, after starting its opening clip. One pass
 * over the rows set up in the scene pairs each with the tier at the same index and compares that
 * index with the player's saved tier index to choose background and tick. The row at the saved
 * index also supplies the large reward at the top.
 */
using System.Globalization;
using Engine;

namespace BaseProject;

/// <summary>
/// The weekly event's tier list: each row's number, reward and done mark, the tiers already passed,
/// the player's current tier (also shown large at the top) and the ones still ahead.
/// </summary>
public sealed class TM_WeeklyEventInfo : Behaviour
{
    public const string ResourcePath = "UI/Menu/Canvas_WeeklyEventInfo";
    public const string OpenClip = "PopupAanim";

    public Animator? popUpAnim;
    public Image? largeRewardIcon;
    public Text? largeRewardText;
    public WeeklyEventInfoUIElement[] uiElements = [];
    public Sprite? rewardBg;
    public Sprite? collectedRewardBg;
    public Sprite? currentRewardBg;

    protected override void OnEnable()
    {
        popUpAnim?.Play(OpenClip);
        SetWeeklyEventUI();
    }

    public void SetWeeklyEventUI()
    {
        var tiers = SessionManager.Instance is { } session && session ? session.weeklyEventData?.weeklyRewardsList ?? [] : [];
        // Without a player record the rows keep their earlier look; with a record but no tiers,
        // every row is hidden.
        if (DataManager.Instance is not { playerData: { } record } data || !data) return;
        var place = record.weeklyEventIndex;
        for (var i = 0; i < uiElements.Length; i++)
        {
            // Taken by reference because the rows are structs, which a plain local would copy.
            ref var row = ref uiElements[i];
            var shown = i < tiers.Length;
            row.bgTransform?.gameObject.SetActive(shown);
            if (!shown) continue;
            var reward = tiers[i].tier1Reward;
            var icon = IconOf(reward.rewardType);
            var value = reward.rewardValue.ToString(CultureInfo.InvariantCulture);
            if (row.noText is not null) row.noText.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (row.rewardText is not null) row.rewardText.text = value;
            // Balance rewards use the first icon and others the second holder; both images get the
            // sprite, but one side is shown.
            var balance = reward.rewardType is RewardType.Coins or RewardType.Tickets or RewardType.Spin;
            row.rewardIcon1?.gameObject.SetActive(balance);
            row.rewardIcon2Holder?.SetActive(!balance);
            if (row.rewardIcon1 is not null) row.rewardIcon1.sprite = icon;
            if (row.rewardIcon2 is not null) row.rewardIcon2.sprite = icon;

            Sprite? background;
            bool ticked;
            // With a saved index of 2, rows 0 and 1 are collected and ticked, row 2 is current and
            // ticked only when the status is 1, and later rows are plain and unticked.
            if (i < place) (background, ticked) = (collectedRewardBg, true);
            else if (i == place)
            {
                if (largeRewardIcon is not null) largeRewardIcon.sprite = row.rewardIcon1?.sprite ?? icon;
                if (largeRewardText is not null) largeRewardText.text = value + " " + reward.rewardType;
                (background, ticked) = (currentRewardBg, record.weeklyEventStatus == 1);
            }
            else (background, ticked) = (rewardBg, false);
            if (row.noBg is not null) row.noBg.sprite = background;
            if (row.rewardBg is not null) row.rewardBg.sprite = background;
            row.tick?.SetActive(ticked);
        }
    }

    public void ClosePopup() => GameEvents<UIEventType>.Trigger(UIEventType.CloseWeeklyEventInfo);

    /// <summary>
    /// The presenter's icon wins; the resource is loaded when there is no presenter or it returns
    /// null.
    /// </summary>
    static Sprite? IconOf(RewardType type) =>
        (Reward_Controller.Instance is { } presenter && presenter ? presenter.GetRewardIcon(type) : null)
        ?? Resources.Load<Sprite>(Game.Art.ArtPaths.Reward(type));
}
