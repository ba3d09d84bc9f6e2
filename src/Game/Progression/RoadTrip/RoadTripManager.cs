using com.sorvanta.quellbox;
using System.Numerics;
using System.Globalization;
using Engine;

namespace BaseProject;

/// <summary>
/// The Road Trip on the main menu: the icon's countdown, start label and claimable badge, the panel's
/// opening (which starts an event) and closing, and the panel's tap event. The schedule's rules live in
/// <see cref="RoadTripSchedule"/>, the track's in <see cref="RoadTripTrack"/>; the panel is made from its
/// resource the first time it opens.
/// </summary>
public sealed class RoadTripManager : Behaviour
{
    public const string PanelPath = "UI/Menu/Canvas_RoadTrip";
    public const string eventCurrentlyPlaying_PPrefKey = RoadTripSchedule.EventPlayingKey;
    public const string roadTripProgress_PPrefKey = RoadTripSchedule.ProgressKey;
    public const string continueFromRT_PPrefKey = RoadTripSchedule.ContinueFromKey;

    static RoadTripManager() => StaticState.Register(static () => { Instance = null; PlayIconAnimation = null; });

    public static RoadTripManager? Instance;

    /// <summary>Raised when the panel closes.</summary>
    public static event EventHandler? PlayIconAnimation;

    /// <summary>Raised on each pointer press; open message windows hide on it.</summary>
    public event EventHandler? TapRegistered;

    public Button? icon_Go;
    public Text? iconText;
    /// <summary>What shows and hides with the countdown: the label's backing, or the label itself.</summary>
    public GameObject? iconTextRoot;
    public GameObject? startButton;
    public GameObject? iconNotifier;
    /// <summary>The icon's picture and its four theme sprites; the icon keeps its own picture unless a screen applies them.</summary>
    public Image? iconImage;
    public Sprite? normalIcon, halloweenIcon, christmasIcon, newYearIcon;
    public Text? iconNotifierText;
    public Camera? panelCamera;
    /// <summary>Makes the panel the first time it opens; set by the scene.</summary>
    public Func<RoadTripManager, RoadTripPanel>? panelFactory;

    public RoadTripTrack track = null!;
    public RoadTripPanel? panel;
    public TimeSpan timeLeftCounter;
    public RoadTripIconState iconState;

    /// <summary>Where the icon's countdown goes: false while the panel's "Ends In" timer runs.</summary>
    bool _timerFirstTime;
    bool _timerRunning;
    float _nextTick;

    public int progress => RoadTripTrack.Progress;

    static RoadTripSettings Settings => RoadTripSettings.From(SessionManager.Instance is { } s && s ? s : null);

    protected override void Awake()
    {
        Instance = this;
        track = new RoadTripTrack(RoadTripData.Current);
        IconDisplay();
        SetIconProgress();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) TapRegistered?.Invoke(this, EventArgs.Empty);
        if (_timerRunning && Time.time >= _nextTick) Tick();
    }

    /// <summary>Decides the icon's state from the stored state and starts its timer.</summary>
    public void IconDisplay()
    {
        iconState = RoadTripSchedule.IconDisplay(Settings);
        switch (iconState.Mode)
        {
            case RoadTripIconMode.Countdown:
                SetIconText(RoadTripSchedule.StartsInText(iconState.Target - Clock.Now));
                SetClickable(false);
                RunTimer(iconState.Target, true);
                break;
            case RoadTripIconMode.Running:
                RunTimer(iconState.Target, false);
                SetClickable(true);
                break;
            default:
                _timerRunning = false;
                ShowStartLabel();
                SetClickable(true);
                break;
        }
    }

    public bool IsEventRunning() => RoadTripSchedule.IsEventRunning();

    void SetClickable(bool clickable)
    {
        if (icon_Go is null) return;
        icon_Go.onClick.RemoveAllListeners();
        if (clickable) icon_Go.onClick.AddListener(OpenRoadTripEventPanel);
    }

    void ShowStartLabel()
    {
        (iconTextRoot ?? iconText?.gameObject)?.SetActive(false);
        startButton?.SetActive(true);
    }

    void SetIconText(string text)
    {
        if (iconText is not null) iconText.text = text;
    }

    DateTime _target;

    /// <summary>Counts down to the target once a second of game time; at the target the icon is decided again.</summary>
    public void RunTimer(DateTime targetTime, bool firstTime)
    {
        _target = targetTime;
        _timerFirstTime = firstTime;
        _timerRunning = true;
        if (firstTime)
        {
            (iconTextRoot ?? iconText?.gameObject)?.SetActive(true);
            startButton?.SetActive(false);
        }
        else ShowStartLabel();
        Tick();
    }

    void Tick()
    {
        _nextTick = Time.time + 1f;
        var now = Clock.Now;
        if (now >= _target)
        {
            _timerRunning = false;
            IconDisplay();
            return;
        }
        timeLeftCounter = _target - now;
        if (_timerFirstTime) SetIconText(RoadTripSchedule.StartsInText(timeLeftCounter));
        else
        {
            ShowStartLabel();
            panel?.SetTimerText(RoadTripSchedule.EndsInText(timeLeftCounter));
        }
    }

    /// <summary>Opens the panel and starts an event when none runs; the icon's click.</summary>
    public void OpenRoadTripEventPanel()
    {
        if (panel is null && !CreatePanel()) return;
        panel!.SetShown(true);
        AnalyticsManager.Instance?.CustomEvent("Road_Trip_Clicked");
        MatchAds.Current.HideBanners();
        var started = RoadTripSchedule.StartIfIdle(Settings);
        if (started) IconDisplay();
        else if (iconState.Mode == RoadTripIconMode.Running) Tick();
        SetRoadTripTheme();
        panel.Refresh(panelOpen: true);
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(Audio.PanelOpen, false);
    }

    bool CreatePanel()
    {
        if (panelFactory is null)
        {
            Debug.LogWarning("The Road Trip panel is not in this build.");
            return false;
        }
        panel = panelFactory(this);
        if (panel.GetComponent<Canvas>() is { } canvas && panelCamera is not null) canvas.worldCamera = panelCamera;
        panel.Bind(this);
        return true;
    }

    /// <summary>The menu's Road Trip button: opens the panel unless the icon is counting down.</summary>
    public void IconClicked()
    {
        if (iconState.Mode != RoadTripIconMode.Countdown) OpenRoadTripEventPanel();
    }

    /// <summary>Closes the panel: the last seen level is kept, the badge and the icon's timer refreshed.</summary>
    public void CloseRoadTripEventPanel()
    {
        track.RecordLastSeen();
        MatchAds.Current.ShowSmallBanner();
        SetIconProgress();
        PlayIconAnimation?.Invoke(this, EventArgs.Empty);
        IconDisplay();
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(Audio.PanelOpen, false);
        panel?.SetShown(false);
        MatchAds.Current.BackClickButtonAd(null);
    }

    public void ResetRoadTripDataProgress() => RoadTripSchedule.ResetProgress();

    /// <summary>Shows the stored event theme's decorations on the panel.</summary>
    public void SetRoadTripTheme() => panel?.SetRoadTripTheme(PlayerPrefs.GetInt(RoadTripSchedule.EventTypeKey));

    /// <summary>The icon's sprite for the stored event theme (normal for an unknown one).</summary>
    public void SetIconTheme()
    {
        if (iconImage is null) return;
        var sprite = PlayerPrefs.GetInt(RoadTripSchedule.EventTypeKey) switch
        {
            2 => halloweenIcon,
            3 => christmasIcon,
            4 => newYearIcon,
            _ => normalIcon,
        };
        if (sprite is not null) iconImage.sprite = sprite;
    }

    /// <summary>The icon's badge with the number of reached levels that still have something to claim.</summary>
    public void SetIconProgress()
    {
        var count = RoadTripSchedule.IsPlaying ? track.BadgeCount() : 0;
        iconNotifier?.SetActive(count > 0);
        if (iconNotifierText is not null) iconNotifierText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void ClaimFreeReward(int level, bool fromClaimAll) => panel?.Claim(level, premium: false, fromClaimAll);
    public void ClaimPremiumReward(int level, bool fromClaimAll) => panel?.Claim(level, premium: true, fromClaimAll);
    public void ClaimAllRewards() => panel?.ClaimAll();

    internal void RaiseTap() => TapRegistered?.Invoke(this, EventArgs.Empty);
}
