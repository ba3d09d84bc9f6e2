using System.Collections;
using System.Globalization;
using System.Numerics;
using BaseProject;
using Engine;
using Game.Shell.Data;

/// <summary>
/// The main menu's free-gift popup: a daily list of rewards, each unlocked by a rewarded ad and
/// collected in list order (the place in the list is the player record's free-reward count, and
/// the list starts again on the first opening of a later day), and an hourly reward collected
/// without an ad once an hour. Every collection closes the popup and goes to the reward presenter
/// with the 2X offer. Both countdowns run only while the popup is open.
/// </summary>
public sealed partial class Free_Rewards_Controller : Behaviour
{
    public Canvas? canvas;
    public RectTransform? popup;
    public ScrollRect? scrollRect;
    public FreeRewardUI[] ui_Data = [];

    public Sprite? activeBg;
    public Sprite? normalBg;
    public Sprite? amountActiveBg;
    public Sprite? amountNormalBg;
    public Color activeColor = Color.white;
    public Color disableColor = new(0.6f, 0.6f, 0.6f, 1f);

    public GameObject? clockIcon;
    public Text? timeleft_txt;
    public bool isTimerRun;
    Coroutine? timerCoroutine;

    public Button? hourlyRewardBtn;
    public Text? hourlyTimerTxt;
    public Rewards[] rewardHourly = [];
    public Image? hourlyRewardIcon;
    public Sprite? hourlyRewardSprite;
    public Text? hourlyRewardTxt;
    Coroutine? hourlyTimerCoroutine;

    public DateTime lastResetTime;
    public DateTime lastHourlyRewardTime;

    public Vector2 topAnchor = new(0.5f, 1f);
    public Vector2 topAnchorPos = new(0, -150);
    public Vector2 topAnchorNativePos = new(0, -100);
    public Vector2 middleAnchor = new(0.5f, 0.5f);
    public Vector2 middleAnchorPos = Vector2.Zero;

    /// <summary>The entry waiting for its ad; -1 when none.</summary>
    public int rewardIndex = -1;

    static readonly WaitForSeconds OneSecond = new(1f);

    static PlayerData? Record => DataManager.Instance != null ? DataManager.Instance.playerData : null;
    static DateTime Now => ClockReading.From(EngineRuntime.Current.Services.Clock).Local;

    protected override void OnDestroy() => Tween.KillById(this);

    /// <summary>Opens (true) or closes (false) the popup; also the close button's action.</summary>
    public void ShowFreeGift(bool flag)
    {
        if (!flag)
        {
            if (canvas != null) canvas.enabled = false;
            PlayClick();
            StopCountdowns();
            Vibrate();
            if (TM_MainMenu.Instance is { } menu && menu) menu.CloseFreeReward();
            return;
        }
        if (canvas != null) canvas.enabled = true;
        if (popup != null)
        {
            PopupPlacement.Place(popup, topAnchor, topAnchorPos, topAnchorNativePos, middleAnchor, middleAnchorPos);
            RewardPopupSquash.Play(popup, this);
        }
        lastResetTime = FreeRewardClock.Read(FreeRewardClock.LastResetKey);
        lastHourlyRewardTime = FreeRewardClock.Read(FreeRewardClock.LastHourlyKey);
        var now = Now;
        if (FreeRewardClock.ListResets(lastResetTime, now) && Record is { } record)
        {
            record.freeRewardCount = 0;
            lastResetTime = now;
            FreeRewardClock.Write(FreeRewardClock.LastResetKey, now);
            PlayerPrefs.Save();
            // A reset within one visit gives the later entries back their waiting look.
            for (var i = 0; i < ui_Data.Length; i++) Waiting(ui_Data[i]);
        }
        UpdateUI();
        if ((Record?.freeRewardCount ?? 0) <= 0) SetResetCountdownShown(false);
        else StartResetCountdown();
        RestartHourlyCountdown();
        StartCoroutine(ScrollToTop());
    }

    IEnumerator ScrollToTop()
    {
        yield return null;
        if (scrollRect?.content is { } content) content.TweenAnchorPosY(0f, 0.005f).SetId(this);
    }

    /// <summary>Redraws the list: the collected entries, then the next one to collect; later entries keep their look.</summary>
    public void UpdateUI()
    {
        var n = Math.Max(0, Record?.freeRewardCount ?? 0);
        for (var i = 0; i < ui_Data.Length && i < n; i++) Collected(ui_Data[i]);
        if (n < ui_Data.Length) Active(ui_Data[n]);
    }

    void Collected(FreeRewardUI entry) => Show(entry, normalBg, amountNormalBg, disableColor, button: false, collectable: false, collected: true);

    void Active(FreeRewardUI entry) => Show(entry, activeBg, amountActiveBg, activeColor, button: true, collectable: true, collected: false);

    /// <summary>The look of an entry further down the list: shown, not yet collectable.</summary>
    void Waiting(FreeRewardUI entry) => Show(entry, normalBg, amountNormalBg, disableColor, button: true, collectable: false, collected: false);

    static void Show(FreeRewardUI entry, Sprite? bg, Sprite? amountBg, Color buttonColor, bool button, bool collectable, bool collected)
    {
        if (entry is null) return;
        if (entry.bgImage != null && bg != null) entry.bgImage.sprite = bg;
        if (entry.amountBg != null && amountBg != null) entry.amountBg.sprite = amountBg;
        if (entry.collectBtn != null)
        {
            if (entry.collectBtn.GetComponent<Image>() is { } image) image.color = buttonColor;
            entry.collectBtn.gameObject.SetActive(button);
            entry.collectBtn.interactable = collectable;
        }
        if (entry.dullImage != null) entry.dullImage.SetActive(!collectable);
        if (entry.collectedTxt != null) entry.collectedTxt.SetActive(collected);
    }

    static string Clock(TimeSpan left, bool hours) => hours
        ? RewardCountdown.Text(left)
        : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);

    static void PlayClick()
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfx(Audio.Button, false);
    }

    static void Vibrate()
    {
        if (SessionManager.Instance != null) SessionManager.Instance.Vibrate();
    }
}
