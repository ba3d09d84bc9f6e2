/*
 * Follows the engine's life cycle: Awake subscribes to the UI bus and the weekly-event updates,
 * OnEnable redraws the balances and starts the session's menu time, Start subscribes to XP changes
 * and copies the player's chosen items into the session, and OnDisable and OnDestroy undo the
 * timers and subscriptions. Balances and progress live in the managers, reached through Session,
 * Record and Audio, which give null when a manager is missing. Labels are redrawn from the record
 * on request, so code that changes a balance has to raise UpdateCoinsUI or UpdateTicketsUI for the
 * menu to show it.
 */
using Engine;
using Orrivane;
using com.sorvanta.quellbox;
using Velmor_Ludo;

namespace BaseProject;

/// <summary>
/// The main menu of the "Ludo" scene, beside the match screen controller: the coin and ticket
/// balances, the XP level, the daily-reward alert and the weekly-event bar, the menu's popups and
/// screens, its answers on the UI event bus, the menu ad timer, the daily notifications, the Road
/// Trip teaser and the restored profile picture. The scene reloads after every match, so creation,
/// enabling and start each run once per visit of the menu.
/// </summary>
public sealed partial class TM_MainMenu : Singleton<TM_MainMenu>
{
    public const string SettingsPath = TM_Settings.ResourcePath;
    public const string ShopPath = TM_Shop.ResourcePath;
    public const string LeaderboardPath = LeaderboardUIManager.ResourcePath;
    public const string LevelUpPath = Orrivane.LevelUp_Popup.ResourcePath;
    public const string LoadingPath = "UI/Canvas_Loading";
    /// <summary>
    /// The scene DelayInSceneLoad opens, by its index in the build's scene list; reordering that
    /// list changes what loads.
    /// </summary>
    public const int LoadingSceneIndex = 2;

    const float AlertSeconds = 2f;
    const float FirstSessionSeconds = 1f;
    const float VideoDelay = 0.1f;
    const float VideoCoverSeconds = 0.5f;
    /// <summary>
    /// The time the loading popup stays up before the scene change that ShowLoading schedules.
    /// </summary>
    const float LoadingSeconds = 2f;

    // Popup slots; only the canvas of `menu` is used.
    public CanvasUIElement menu;
    /// <summary>
    /// The slots below start empty; ShowPopup creates each canvas on first use and shows the same
    /// copy again afterwards.
    /// </summary>
    public CanvasUIElement settings;
    /// <summary>
    /// Made with controller set to false, so its script stays null.
    /// </summary>
    public CanvasUIElement loading;
    public CanvasUIElement shop;
    public CanvasUIElement leaderboard;
    public CanvasUIElement levelUp;

    public Camera? mainCamera;
    public DailyReward_Controller? DR_controller;
    public SpinWheel_Controller? SW_controller;
    public Free_Rewards_Controller? Free_Rewards_Controller;
    public RandomOpponentNotifier? randomOpponentNotifier;
    public TutorialMenuManager? tutorialManager;

    public Transform? dailyRewardGlow;
    public Transform? dailyRewardHighlighter;
    public RectTransform? alertIbj;
    /// <summary>
    /// CountUp pulses these two parents when a balance grows; the labels themselves are not scaled.
    /// </summary>
    public Transform? coinsParent;
    public Transform? ticketParent;
    public Text? coinsTxt;
    public Text? ticketTxt;
    public Text? levelNoTxt;
    public Text? xpTxt;
    public GameObject? tutorialCanvas;

    public Image? avatarImage;
    public string _savedImagePath = "";
    public PosterVideoPlayer? videoPlayer;
    /// <summary>
    /// The file name without its extension; OnEnable adds the streaming assets folder and ".mp4".
    /// </summary>
    public string videoName = "RoadTrip";
    public GameObject? dummyImage;

    /// <summary>
    /// The second test is the engine's own check on the object, so a manager that fails it reads as
    /// plain null and callers can rely on ?. and patterns.
    /// </summary>
    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static PlayerData? Record => DataManager.Instance is { } d && d ? d.playerData : null;
    static AudioManager? Audio => AudioManager.Instance is { } a && a ? a : null;

    protected override void Awake()
    {
        base.Awake();
        // A duplicate leaves before subscribing, which is why OnDestroy removes handlers only for
        // the real instance.
        if (IsDuplicate) return;
        GameEvents<UIEventType>.OnTrigger += OnTriggerUI;
        DataManager.OnWeeklyEventTimeUpdated += UpdateWeeklyEventTime;
        DataManager.OnWeeklyEventUpdated += SetWeeklyEventUI;
        Audio?.LoadGameClips();
        StartAlertAnimations();
        Audio?.PlayMusic(0);
        if (mainCamera is not null) Session?.UpdateCameras(mainCamera);
        // Drawn once by hand, since the events subscribed above report only later updates;
        // UpdateWeeklyEvent also plays any levels waiting in the session.
        UpdateWeeklyEventTime();
        UpdateWeeklyEvent();
        tutorialManager?.StartTutorial();
        // An unset preference reads as 0, so a new player sees the tutorial canvas. A missing
        // session does not count as skipping it.
        tutorialCanvas?.SetActive(PlayerPrefs.GetInt(com.sorvanta.quellbox.UI_Manager.TutMainPref) == 0 && Session is not { skipTutSteps: true });
    }

    protected override void OnEnable()
    {
        UpdateCoinsUI();
        UpdateTicketsUI();
        UpdateDailyRewardAlert();
        Session?.OnMenuStarted();
        if (videoPlayer is not null) videoPlayer.url = Application.streamingAssetsPath + "/" + videoName + ".mp4";
        // Scheduled by name so that OnDisable can cancel it if the menu goes away within the
        // delay.
        Invoke(nameof(PlayRoadTripVideo), VideoDelay);
    }

    /// <summary>
    /// The menu leaves with its scene: its ad timer stops counting, so no menu ad can fall due in a
    /// scene reached without the start of a match (the Snakes and Ladders scene loaded directly).
    /// </summary>
    protected override void OnDisable()
    {
        CancelInvoke(nameof(PlayRoadTripVideo));
        // The stop is sent only while the session still counts itself in the menu, so a session
        // that has already left it is not told again.
        if (Session is { isMenu: true } session) session.OnMenuStopped();
    }

    protected override void Start()
    {
        Session?.CancelHaptics();
        Analytics("MainMenu_Show");
        SendNotifications();
        // Reported only when both the record and the session are in the tutorial; if either is
        // missing, nothing is sent.
        if (Record is { playTutorial: true } && Session is { isQuarnTutorial: true }) Analytics("first_sec_main_menu");
        XPLevelSystem.OnXPChanged += UpdateXPUI;
        XPLevelSystem.OnLevelUp += ShowLevelUp;
        // The XP event reports changes only, so the current value is drawn here once.
        UpdateXPUI(Record?.playerXP ?? 0);
        Invoke(nameof(EndFirstSession), FirstSessionSeconds);
        RestoreProfilePicture();
        // Player4's entries take the dice, avatar frame and token from the record. Without both
        // managers, the session keeps what it had.
        if (Session is { } session && Record is { } record)
        {
            session.playersDice[PlayerEnum.Player4] = record.currentDice;
            session.playersAvatarFrame[PlayerEnum.Player4] = record.currentAvatarFrame;
            session.playersTokens[PlayerEnum.Player4] = record.currentToken;
        }
    }

    protected override void OnDestroy()
    {
        // Read before the base call, which may clear Instance; asked afterwards, the test could
        // fail and leave static events holding a destroyed menu.
        var wasInstance = ReferenceEquals(Instance, this);
        base.OnDestroy();
        if (!wasInstance) return;
        GameEvents<UIEventType>.OnTrigger -= OnTriggerUI;
        DataManager.OnWeeklyEventTimeUpdated -= UpdateWeeklyEventTime;
        DataManager.OnWeeklyEventUpdated -= SetWeeklyEventUI;
        // These two were added in Start, not Awake; removing a handler that was never added does
        // nothing, so a menu destroyed before Start is fine here.
        XPLevelSystem.OnXPChanged -= UpdateXPUI;
        XPLevelSystem.OnLevelUp -= ShowLevelUp;
    }

    /// <summary>The menu's answers on the UI event bus; every other value is ignored.</summary>
    public void OnTriggerUI(UIEventType type)
    {
        switch (type)
        {
            case UIEventType.ShowSetting: ShowSettings(); break;
            case UIEventType.CloseSetting: CloseSettings(); break;
            case UIEventType.ShowShopCoins: ShowShopContent(2); break;
            case UIEventType.CloseShop: CloseShop(); break;
            // Goes to StartGame rather than straight to ShowLoading, so the tutorial's first play
            // is reported before the loading popup opens.
            case UIEventType.ShowLoading: StartGame(); break;
            // Shows the timed alert object; no rank screen is opened.
            case UIEventType.ShowRank: ShowAlertObj(); break;
            case UIEventType.UpdateCoinsUI: UpdateCoinsUI(); break;
            case UIEventType.UpdateTicketsUI: UpdateTicketsUI(); break;
            case UIEventType.ShowLeaderboard: ShowLeaderboard(); break;
            case UIEventType.CloseLeaderboard: CloseLeaderboard(); break;
            case UIEventType.ShowlevelUp: ShowLevelUp(0); break;
            case UIEventType.HidelevelUp: HideLevelUp(); break;
            case UIEventType.ShowShopTickets: ShowShopContent(1); break;
            case UIEventType.CloseWeeklyEventInfo: CloseWeeklyEventInfo(); break;
        }
    }

    public void UpdateCoinsUI()
    {
        if (coinsTxt is not null) coinsTxt.text = SuffexManager.FormatNumber(Record?.coins ?? 0);
    }

    public void UpdateTicketsUI()
    {
        if (ticketTxt is not null) ticketTxt.text = (Record?.tickets ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The daily-reward button glows exactly while today's reward is unclaimed.</summary>
    public void UpdateDailyRewardAlert()
    {
        // With no record the reward counts as claimed and both objects are switched off.
        var unclaimed = Record is { } record && record.dailyRewardData.status == 0;
        dailyRewardGlow?.gameObject.SetActive(unclaimed);
        dailyRewardHighlighter?.gameObject.SetActive(unclaimed);
    }

    public void UpdateXPUI(int currentXP)
    {
        var xp = DataManager.Instance is { } d && d ? d.xpLevelSystem : null;
        // The level comes from the XP system, else from the record, else it is 1. The target is
        // the requirement for the following level: at level 3 it is the one for level 4. Without
        // the XP system the target shows as 0.
        var level = xp is not null && xp ? xp.CurrentLevel : Record?.playerLevel ?? 1;
        var next = xp is not null && xp ? xp.GetXPRequiredForLevel(level + 1) : 0;
        if (xpTxt is not null) xpTxt.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", currentXP, next);
        if (levelNoTxt is not null) levelNoTxt.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Schedules the morning and lunch series once per run, when notifications are allowed.</summary>
    public void SendNotifications()
    {
        if (NotificationsManager.Instance is not { } notifications || !notifications) return;
        if (!notifications.IsPermissionGranted() || notifications.isNotificationSend) return;
        // The flag sits on the manager, not on the menu, so reloading this scene does not schedule
        // the series again while that manager lives.
        notifications.isNotificationSend = true;
        notifications.SendMorningNotifications();
        notifications.SendLunchNotifications();
    }

    public void ShowAlertObj()
    {
        if (alertIbj is null) return;
        alertIbj.gameObject.SetActive(true);
        // A repeated request restarts the countdown: asked at 0 s and again at 1.5 s, the alert
        // closes at 3.5 s instead of 2 s.
        CancelInvoke(nameof(CloseAlert));
        Invoke(nameof(CloseAlert), AlertSeconds);
    }

    public void CloseAlert() => alertIbj?.gameObject.SetActive(false);

    /// <summary>
    /// Runs a second after Start, so code in the menu's first moments can still see that this is
    /// the first session.
    /// </summary>
    public void EndFirstSession()
    {
        if (Record is { } record) record.first_Session = false;
    }

    public void PlayRoadTripVideo()
    {
        if (videoPlayer is not null) videoPlayer.Play();
        // The still image covers the player for half a second after Play is called. Unscaled time
        // lets it go even when game time is stopped.
        if (dummyImage is not null) Tween.DelayedCall(VideoCoverSeconds, HideVideoCover, unscaledTime: true).SetTarget(this);
    }

    void HideVideoCover()
    {
        // Checked again because the image may have been destroyed during the delay.
        if (dummyImage is not null && dummyImage) dummyImage.SetActive(false);
    }

    /// <summary>The daily-reward button's glow breathes and its highlighter wobbles, both for as long as the menu lives.</summary>
    void StartAlertAnimations()
    {
        dailyRewardGlow?.TweenScale(1.1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (dailyRewardHighlighter is null) return;
        // Four legs of 0.15 s swing between -20 and 20 degrees, and the one-second delay on the
        // first leg separates the bursts.
        Tween.Sequence()
            .Append(dailyRewardHighlighter.TweenLocalRotate(new System.Numerics.Vector3(0, 0, -20), 0.15f).SetEase(Ease.Linear).SetDelay(1f))
            .Append(dailyRewardHighlighter.TweenLocalRotate(new System.Numerics.Vector3(0, 0, 20), 0.15f).SetEase(Ease.Linear))
            .Append(dailyRewardHighlighter.TweenLocalRotate(new System.Numerics.Vector3(0, 0, -20), 0.15f).SetEase(Ease.Linear))
            .Append(dailyRewardHighlighter.TweenLocalRotate(new System.Numerics.Vector3(0, 0, 20), 0.15f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(dailyRewardHighlighter);
    }

    static void Analytics(string name)
    {
        if (AnalyticsManager.Instance is { } analytics && analytics) analytics.CustomEvent(name);
    }
}
