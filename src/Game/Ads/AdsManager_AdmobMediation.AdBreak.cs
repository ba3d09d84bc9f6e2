using System.Collections;
using System.Globalization;
using Engine;

// The ad-break screen raised before every full-screen ad, and the application's pause and return:
// the time scale is frozen in the background and restored on return, a screen left up is cleared,
// the last ad's close is checked, and an ordinary return may bring the resume ad.
public sealed partial class AdsManager_AdmobMediation
{
    public const string LoadingAdBGName = "loadingAdBG";
    public const string LoadingAdsTextName = "Text";

    GameObject? LoadingAdsBGRef, LoadingAdsTextRef;
    public float loadingAdTimeDelay = 1f;
    Coroutine? tempAutomaticDisableLoadingBG;
    public float lastTimeScale = 1f;
    bool _applicationPaused;

    /// <summary>An ad of this network is on its way to the screen or on it; read by the return from the background.</summary>
    public bool IsAdmobShowingFullScreenAd { get; set; }
    public bool IsAdmobShowingFullscreenAD { get => IsAdmobShowingFullScreenAd; set => IsAdmobShowingFullScreenAd = value; }

    /// <summary>The show whose caller has not been answered yet; another show meanwhile answers false at once.</summary>
    AdAnswer? _fullScreenInFlight;

    /// <summary>
    /// Number of full-screen ads of either network on screen now. A rewarded caller hears its answer
    /// when the reward is earned, while the ad is still up, so the answer alone does not free the screen.
    /// </summary>
    int _fullScreenOnScreen;

    /// <summary>
    /// A full-screen show of either network is under way: its caller is still waiting for the
    /// answer, or its ad is still on screen.
    /// </summary>
    public bool IsFullScreenShowInProgress => _fullScreenInFlight is { Answered: false } || _fullScreenOnScreen > 0;

    /// <summary>Main thread: a full-screen ad of either network opened.</summary>
    internal void FullScreenAdOpened() => _fullScreenOnScreen++;

    /// <summary>Main thread: a full-screen ad of either network closed or failed while showing.</summary>
    internal void FullScreenAdGone()
    {
        if (_fullScreenOnScreen > 0) _fullScreenOnScreen--;
    }

    /// <summary>Claims the full screen for one show; false (and the caller answered false) while another show owns it.</summary>
    internal bool TryClaimFullScreen(AdAnswer answer)
    {
        if (IsFullScreenShowInProgress)
        {
            ShowDebugLog("No " + answer.What + " Shown.\nReason : Another full-screen ad is in progress.");
            answer.Answer(false);
            return false;
        }
        _fullScreenInFlight = answer;
        return true;
    }

    void FinishFullScreen()
    {
        if (_fullScreenInFlight is { Answered: true }) _fullScreenInFlight = null;
    }

    public GameObject? LoadingAdBG
    {
        get
        {
            if (LoadingAdsBGRef) return LoadingAdsBGRef;
            LoadingAdsBGRef = transform.Find(LoadingAdBGName)?.gameObject;
            if (!LoadingAdsBGRef) Debug.LogError($"The ads manager \"{name}\" has no child \"{LoadingAdBGName}\"; the ad-break screen cannot be shown.");
            return LoadingAdsBGRef;
        }
    }

    public GameObject? LoadingAdsText
    {
        get
        {
            if (LoadingAdsTextRef) return LoadingAdsTextRef;
            var bg = LoadingAdBG;
            if (bg is null) return null;
            LoadingAdsTextRef = bg.transform.Find(LoadingAdsTextName)?.gameObject;
            if (!LoadingAdsTextRef) Debug.LogError($"The ad-break screen \"{LoadingAdBGName}\" has no child \"{LoadingAdsTextName}\".");
            return LoadingAdsTextRef;
        }
    }

    GameObject? Panel => LoadingAdBG is { } bg && bg.transform.childCount > 0 ? bg.transform.GetChild(0).gameObject : null;

    Text? Label => Panel is { } panel && panel.transform.childCount > 0 ? panel.transform.GetChild(0).gameObject.GetComponent<Text>() : null;

    /// <summary>The countdown or loading text the screen shows, for tests and the developer overlay.</summary>
    public string LoadingLabelText => Label?.text ?? "";

    public bool IsLoadingAdBGUp => LoadingAdBG is { activeSelf: true };

    public void ShowLoadingAdBG(bool showAdBreak)
    {
        ClearDeferredBannerShows();
        SaveLastBannerStatus();
        AudioListener.pause = true;
        var timer = BaseProject.SessionManager.Instance?.Loading_Ad_Screen_Timer ?? 3;
        var seconds = Math.Clamp(timer, 0, 3600);
        if (showAdBreak)
        {
            Panel?.SetActive(seconds != 0);
            loadingAdTimeDelay = seconds == 0 ? 0.1f : seconds;
        }
        else
        {
            Panel?.SetActive(true);
            loadingAdTimeDelay = 1f;
        }
        LoadingAdsText?.SetActive(true);
        LoadingAdBG?.SetActive(true);
        if (tempAutomaticDisableLoadingBG is not null) StopCoroutine(tempAutomaticDisableLoadingBG);
        tempAutomaticDisableLoadingBG = StartCoroutine(AutomaticDisableLoadingBG(2, showAdBreak));
        ANRSupervisorObservation(ANRSupervisorObservingANRState.Start);
    }

    /// <summary>The countdown, then the safety close if nothing took the screen down.</summary>
    public IEnumerator AutomaticDisableLoadingBG(float timeDuaration, bool showAdBreak)
    {
        var label = Label;
        if (label is not null) label.text = showAdBreak ? "AD BREAK... " + Shortest(loadingAdTimeDelay) : "Loading AD<size=85>\nPlease Wait...";
        if (showAdBreak)
        {
            for (var n = loadingAdTimeDelay; n > 0; n--)
            {
                if (label is not null) label.text = "AD BREAK... " + Shortest(n);
                yield return WaitRealtimeInForeground(1f);
            }
        }
        yield return WaitRealtimeInForeground(timeDuaration);
        tempAutomaticDisableLoadingBG = null;
        if (LoadingAdBG is { activeSelf: true } && !(NativeFullScreen is { activeSelf: true }))
        {
            HideLoadingAdBG();
            AfterLoadingBGBannerToShow(false);
        }
    }

    static string Shortest(float n) => n.ToString(CultureInfo.InvariantCulture);

    public void HideLoadingAdBGAndShowBlackScreen()
    {
        if (LoadingAdBG is not null) Panel?.SetActive(false);
    }

    public void HideLoadingAdBG()
    {
        LoadingAdBG?.SetActive(false);
        if (tempAutomaticDisableLoadingBG is not null)
        {
            StopCoroutine(tempAutomaticDisableLoadingBG);
            tempAutomaticDisableLoadingBG = null;
        }
        ANRSupervisorObservation(ANRSupervisorObservingANRState.Stop);
        AudioListener.pause = false;
    }

    public void AfterLoadingBGBannerToShow(bool isFromApplovin)
    {
        LoadLastBannerStatus(false);
        ClearDeferredBannerShows();
        IsAppOpenCanShow = true;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            _applicationPaused = true;
            lastTimeScale = Time.timeScale;
            Time.timeScale = 0;
            return;
        }
        _applicationPaused = false;
        var bg = LoadingAdBG;
        if (bg is null)
        {
            Time.timeScale = lastTimeScale;
            return;
        }
        if (bg.activeSelf)
        {
            IsAppOpenCanShow = true;
            if (!IsAdmobShowingFullScreenAd)
            {
                HideLoadingAdBG();
                ActionsPerformWithDelay(() =>
                {
                    AfterLoadingBGBannerToShow(false);
                    Time.timeScale = lastTimeScale;
                }, 0.1f);
                if (lastAdStatus is { adID.Length: > 0 }) ActionsPerformWithDelay(CheckAndCallAdStatus, 0.5f);
            }
            else Time.timeScale = lastTimeScale;
            return;
        }
        Time.timeScale = lastTimeScale;
        ActionsPerformWithDelay(ShowFocusInOutAd, 0.3f);
    }
}
