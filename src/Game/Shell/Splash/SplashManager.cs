using Engine;

namespace BaseProject;

/// <summary>
/// The splash of the first scene. While the long-lived managers of the same scene start, it shows
/// the version and a loading bar; 5 s after it starts it chooses where the player goes (the menu,
/// the tutorial match, the onboarding or the returning-player screens), and on the onboarding and
/// returning paths it waits for the configured loading ad before the next scene loads.
/// </summary>
public sealed partial class SplashManager : Behaviour
{
    public const string TutMainPref = "Tut_Main";
    public const string LoadingAdText = "Loading AD";
    /// <summary>The direct path's second half of the bar.</summary>
    public const float DirectFillSeconds = 5f;

    public Slider? loadingBar;
    public Text? loadingText;
    public Text? versionText;
    /// <summary>A full-screen black cover, shown just before a loading ad.</summary>
    public GameObject? blackBg;
    /// <summary>The bar's running tween.</summary>
    public Tween sliderTween;
    /// <summary>The build index the splash loads when it is done.</summary>
    public int _sceneNo;

    float _bar;
    bool _sceneRequested;

    /// <summary>The path chosen at 5 s; none before.</summary>
    public SplashPath? ChosenPath { get; private set; }

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;

    protected override void Start()
    {
        if (versionText is not null) versionText.text = "v" + Application.version;
        if (!PlayerPrefs.HasKey(TutMainPref)) PlayerPrefs.SetInt(TutMainPref, 0);
        blackBg?.SetActive(false);
        SetBar(loadingBar is not null ? loadingBar.value : 0f);
        sliderTween = Bar(0.1f, 1f, Ease.Linear).OnComplete(() => sliderTween = Bar(0.5f, 4f, Ease.Linear).OnComplete(ChoosePath));
    }

    protected override void OnDestroy()
    {
        // The bar's tweens and the ad guard belong to this screen; the managers' own tweens run on.
        Tween.KillTarget(this);
    }

    void ChoosePath()
    {
        var tutMain = PlayerPrefs.GetInt(TutMainPref);
        SendAnalytics(tutMain != 0 ? "RS_Loading" : "FS_Loading");
        var session = Session;
        var path = SplashRoute.Choose(tutMain, session?.Recession_ShowAllSteps ?? true, session?.FTUE_ShowAllSteps ?? false);
        ChosenPath = path;
        _sceneNo = SplashRoute.SceneOf(path, tutMain);
        if (path == SplashPath.Direct)
        {
            sliderTween = Bar(1f, DirectFillSeconds, Ease.InOutSine).OnComplete(LoadNextScene);
            return;
        }
        var onboarding = path == SplashPath.Onboarding;
        StartLoadingAdWait(
            onboarding ? session?.FTUE_Splash_First_LoadingAD ?? SplashRoute.AppOpenPriority : session?.Rec_Splash_First_LoadingAD ?? SplashRoute.AppOpenPriority,
            onboarding ? "FS_First_Ad" : "RS_First_Ad");
    }

    /// <summary>Loads <see cref="_sceneNo"/> once, however many ways lead here.</summary>
    void LoadNextScene()
    {
        if (_sceneRequested) return;
        _sceneRequested = true;
        Tween.KillTarget(this);
        if (PlayerPrefs.GetInt(TutMainPref) == 0) SendAnalytics("first_sec_loading_screen_1");
        SceneManager.LoadScene(_sceneNo);
    }

    Tween Bar(float end, float seconds, Ease ease) =>
        Tween.To(() => _bar, SetBar, end, seconds).SetEase(ease).SetTarget(this);

    void SetBar(float value)
    {
        _bar = value;
        loadingBar?.SetValueWithoutNotify(value);
    }

    static void SendAnalytics(string eventName)
    {
        if (AnalyticsManager.Instance is { } analytics && analytics) analytics.CustomEvent(eventName);
    }
}
