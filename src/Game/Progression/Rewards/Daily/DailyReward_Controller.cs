using System.Globalization;
using System.Numerics;
using BaseProject;
using Engine;

/// <summary>
/// The main menu's seven-day reward popup. It shows the streak the daily-reward clock keeps in the
/// player record (which day, collected or not, the time to midnight) and collects today's list,
/// which closes the popup and goes to the reward presenter with the 2X offer.
/// </summary>
public sealed partial class DailyReward_Controller : Behaviour
{
    public const string CollectEvent = "DailyReward_Collect_Day";

    public DailyRewardData[] data = [];
    public Sprite? rewardBg;
    public Sprite? curDayRewardBg;
    public Color dayTextColor = Color.white;
    public Color curDayTextColor = Color.white;
    public Color dayTextBgColor = Color.white;
    public Color curDayTextBgColor = Color.white;
    public Color rewardTextColor = Color.white;
    public Color curRewardTextColor = Color.white;

    public Button? claimBtn;
    public Text? claimBtnText;
    /// <summary>The claim button's attention loop; it runs only while the popup is open and today is unclaimed.</summary>
    public Orrivane.ButtonAnimation? claimBtnAnimation;
    /// <summary>Greys the claim button once today is collected.</summary>
    public GameObject? dullImage;
    public Text? timer_text;
    public Canvas? canvas_DailyRew;
    public RectTransform? popup;

    public bool sortReward;
    public int missedRewardIndex = -1;
    public int currentDay;

    public Vector2 topAnchor = new(0.5f, 1f);
    public Vector2 topAnchorPos = new(0, -125);
    public Vector2 topAnchorNativePos = new(0, -100);
    public Vector2 middleAnchor = new(0.5f, 0.5f);
    public Vector2 middleAnchorPos = Vector2.Zero;

    static PlayerData? Record => DataManager.Instance != null ? DataManager.Instance.playerData : null;

    protected override void Awake()
    {
        DataManager.OnDailyRewardTimeUpdated += UpdateTime;
        DataManager.OnDailyRewardUpdated += UpdateDailyReward;
    }

    protected override void OnDestroy()
    {
        DataManager.OnDailyRewardTimeUpdated -= UpdateTime;
        DataManager.OnDailyRewardUpdated -= UpdateDailyReward;
        Tween.KillById(this);
    }

    /// <summary>Opens (true) or closes (false) the popup; also the close button's action.</summary>
    public void ShowDailyReward(bool flag)
    {
        if (flag)
        {
            if (canvas_DailyRew != null) canvas_DailyRew.enabled = true;
            SetPopupPos();
            UpdateDailyReward();
            UpdateTime();
            return;
        }
        if (canvas_DailyRew != null) canvas_DailyRew.enabled = false;
        if (claimBtnAnimation != null) claimBtnAnimation.Pause();
        PlayClick();
        if (TM_MainMenu.Instance is { } menu && menu) menu.CloseDailyReward();
    }

    public void SetPopupPos()
    {
        if (popup == null) return;
        PopupPlacement.Place(popup, topAnchor, topAnchorPos, topAnchorNativePos, middleAnchor, middleAnchorPos);
        RewardPopupSquash.Play(popup, this);
    }

    /// <summary>Redraws the claim button and the tiles from the saved streak.</summary>
    public void UpdateDailyReward()
    {
        if (Record is not { } record) return;
        var collected = record.dailyRewardData.status == 1;
        if (claimBtn != null) claimBtn.interactable = !collected;
        if (claimBtnText != null) claimBtnText.text = collected ? "COLLECTED" : "COLLECT";
        if (dullImage != null) dullImage.SetActive(collected);
        if (claimBtnAnimation != null)
        {
            if (collected) claimBtnAnimation.Pause();
            else if (canvas_DailyRew != null && canvas_DailyRew.enabled) claimBtnAnimation.Play();
        }
        SetUI(record.dailyRewardData);
    }

    void SetUI(DR_Saved state)
    {
        currentDay = Math.Clamp(state.dayIndex, 0, DR_Saved.DaysInCycle - 1);
        var collected = state.status == 1;
        for (var i = 0; i < data.Length; i++)
        {
            var tile = data[i];
            if (tile is null) continue;
            if (tile.dayText != null) tile.dayText.text = "Day " + (i + 1).ToString("00", CultureInfo.InvariantCulture);
            if (tile.rewardText != null) tile.rewardText.text = Amount(tile.rewardType, 0);
            if (tile.rewardText2 != null && tile.rewardType.Length >= 2) tile.rewardText2.text = Amount(tile.rewardType, 1);
            if (tile.tickCross != null) tile.tickCross.SetActive(i < currentDay || (i == currentDay && collected));
            var today = i == currentDay && !collected;
            if (tile.bgImage != null) tile.bgImage.sprite = today ? curDayRewardBg : rewardBg;
            if (tile.dayTextBg != null) tile.dayTextBg.color = today ? curDayTextBgColor : dayTextBgColor;
            if (tile.dayText != null) tile.dayText.color = today ? curDayTextColor : dayTextColor;
            if (tile.rewardText != null) tile.rewardText.color = today ? curRewardTextColor : rewardTextColor;
            if (tile.rewardText2 != null) tile.rewardText2.color = today ? curRewardTextColor : rewardTextColor;
        }
        if (sortReward)
        {
            // The days already behind go to the end of the row, in day order, so the row starts with today.
            for (var i = 0; i < currentDay && i < data.Length; i++)
                if (data[i]?.parent is { } tile) tile.SetSiblingIndex(DR_Saved.DaysInCycle - 1);
        }
        Debug.Log("0==weekNo");
    }

    static string Amount(Rewards[] list, int at) =>
        at < list.Length ? list[at].rewardValue.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>The countdown to the next local midnight, from the clock.</summary>
    public void UpdateTime()
    {
        if (timer_text == null || DataManager.Instance == null) return;
        var left = DataManager.Instance.rewardTime;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        timer_text.text = RewardCountdown.Text(left);
    }

    static void PlayClick()
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfx(Audio.Button, false);
    }
}
