using System.Collections;
using BaseProject;
using Engine;
using Platform.Ads;

/// <summary>
/// One interstitial on its own high-floor unit, for the player's first session only, shown behind
/// the main manager's ad-break screen. It is requested when the first session starts and offered
/// once, when the onboarding hands over to the menu; a player who has seen it never sees it again.
/// </summary>
public sealed class AdsManager_HighFloor : Behaviour
{
    public const string ShownKey = "HF_Interstitial_FTUE_Shown";
    const string SwitchKey = "isInterstitialLoad";
    /// <summary>How long a request made before the main network is ready waits for it.</summary>
    public const float WaitForNetworkSeconds = 30f;

    static AdsManager_HighFloor? _instance;
    static AdsManager_HighFloor() => StaticState.Register(static () => _instance = null);

    public static AdsManager_HighFloor? Instance => _instance is { } i && i ? i : null;

    public string interstitialID_FTUE = "";
    IFullScreenAd? interstitialAd_FTUE;
    public bool interstitialAd_FTUE_FailedToLoad;
    public bool showLogs;
    Coroutine? _waitingForNetwork;
    /// <summary>The caller of the show on screen; answered by the close or the failure even when a later show took the shared slot.</summary>
    AdAnswer? _showAnswer;

    public IAdsSdk Sdk => AdsSdk.Main;
    static AdsManager_AdmobMediation? Admob => AdsManager_AdmobMediation.Instance is { } a && a ? a : null;

    /// <summary>The player has already seen the high-floor ad; it is never offered again.</summary>
    public static bool AlreadyShown => PlayerPrefs.GetInt(ShownKey) == 1;

    // Registered on waking, so a first session that starts in the same frame finds it.
    protected override void Awake() => _instance = this;

    public void ShowDebugLog(string msg)
    {
        if (showLogs) Debug.Log("<color=yellow>Applovin Custom: </color>" + msg);
    }

    static bool IsInternetConnection() => SessionManager.Instance is { } s && s ? s.IsInternetConnection
        : Application.internetReachability != NetworkReachability.NotReachable;

    static bool SwitchedOff(out string value)
    {
        var remote = AdsRemoteConfig.Current;
        value = "";
        if (!remote.HasRemoteConfigValue(SwitchKey)) return false;
        var off = AdsRemoteConfig.IsSwitchedOff(SwitchKey);
        value = off ? "False" : "True";
        return off;
    }

    /// <summary>The first session's request: made at once when the main network is ready, else when it becomes so.</summary>
    public void RequestForFirstSession()
    {
        if (AlreadyShown || interstitialAd_FTUE is not null || _waitingForNetwork is not null) return;
        if (Admob is { initilizeStatus: AdsManager_AdmobMediation.InitilizeStatus.Initilized }) { LoadInterstitialAD_FTUE(); return; }
        if (!gameObject.activeInHierarchy || !enabled) return;
        _waitingForNetwork = StartCoroutine(LoadWhenNetworkReady());
    }

    IEnumerator LoadWhenNetworkReady()
    {
        var waited = 0f;
        while (Admob is not { initilizeStatus: AdsManager_AdmobMediation.InitilizeStatus.Initilized } && waited < WaitForNetworkSeconds)
        {
            waited += 0.5f;
            yield return new WaitForSecondsRealtime(0.5f);
        }
        _waitingForNetwork = null;
        if (Admob is { initilizeStatus: AdsManager_AdmobMediation.InitilizeStatus.Initilized }) LoadInterstitialAD_FTUE();
    }

    public void LoadInterstitialAD_FTUE()
    {
        if (!IsInternetConnection()) return;
        if (SwitchedOff(out var value))
        {
            ShowDebugLog("No FTUE_Interstitial Load.\nReason : RemoteConfig Not Allowed.\nKey: " + SwitchKey + ", value :" + value);
            return;
        }
        if (interstitialAd_FTUE is { } held)
        {
            interstitialAd_FTUE = null;
            try { held.Destroy(); }
            catch (Exception) { }
        }
        Debug.Log("HF: interstitial_FTUE Request Send.");
        interstitialAd_FTUE_FailedToLoad = false;
        try { Sdk.LoadFullScreen(AdFormat.Interstitial, interstitialID_FTUE, (ad, error) => MainThreadQueue.Enqueue(() => OnLoadResult(ad, error))); }
        catch (Exception e)
        {
            Debug.LogError("HF: interstitial_FTUE ad failed to load an ad with error : " + e.Message);
            interstitialAd_FTUE_FailedToLoad = true;
        }
    }

    void OnLoadResult(IFullScreenAd? ad, AdError? error)
    {
        if (ad is not null && error is null)
        {
            Debug.Log("HF: interstitial_FTUE ad loaded with response : " + ad.AdUnitId);
            interstitialAd_FTUE = ad;
            RegisterEventHandlers_FTUE(ad);
            return;
        }
        Debug.LogError("HF: interstitial_FTUE ad failed to load an ad with error : " + (error?.Message ?? ""));
        interstitialAd_FTUE_FailedToLoad = true;
    }

    public bool IsInterstitialAdAvailable_FTUE(bool loadIfNotLoaded)
    {
        if (!IsInternetConnection() || SwitchedOff(out _)) return false;
        if (interstitialAd_FTUE is { } ad)
        {
            bool ready;
            try { ready = ad.IsLoaded && !ad.IsExpired; }
            catch (Exception) { ready = false; }
            if (ready) return true;
            if (!loadIfNotLoaded) return false;
        }
        else if (!loadIfNotLoaded) return false;
        LoadInterstitialAD_FTUE();
        return false;
    }

    /// <summary>
    /// Shows the high-floor ad behind the ad-break screen. The caller hears once: false at once when
    /// nothing is shown (also when it was shown before), true after the ad closed, false when it
    /// failed to show. The time scale becomes <paramref name="afterAdTimeScale"/> at once.
    /// </summary>
    public void ShowInterstitialAd_FTUE(float afterAdTimeScale, Action<bool>? actionAfterAd)
    {
        var answer = AdAnswer.For(actionAfterAd, "Interstitial_FTUE");
        void Refuse()
        {
            Time.timeScale = afterAdTimeScale;
            answer.Answer(false);
        }
        if (!IsInternetConnection()) { Refuse(); return; }
        if (SwitchedOff(out _))
        {
            ShowDebugLog("No FTUE_Interstitial Shown.\nReason : RemoteConfig Not Allowed.");
            Refuse();
            return;
        }
        var admob = Admob;
        if (AlreadyShown || admob is null || !IsInterstitialAdAvailable_FTUE(false))
        {
            Debug.Log("No InterstitialAd_FTUE Available.");
            Refuse();
            return;
        }
        if (admob.IsFullScreenShowInProgress) { admob.TryClaimFullScreen(answer); Time.timeScale = afterAdTimeScale; return; }
        admob.TryClaimFullScreen(answer);
        // The shared slot: a show replaces whatever action waited there.
        admob.InterstitialActionAfterAD = answer;
        _showAnswer = answer;
        admob.IsAdmobShowingFullscreenAD = true;
        admob.IsAppOpenCanShow = false;
        admob.ShowLoadingAdBG(true);
        Time.timeScale = afterAdTimeScale;
        var ad = interstitialAd_FTUE!;
        admob.ActionsPerformWithDelay(() =>
        {
            ad.Show();
            Debug.Log("HF: Interstitial_FTUE ad Shown.");
        }, admob.loadingAdTimeDelay);
    }

    public void RegisterEventHandlers_FTUE(IFullScreenAd ad)
    {
        ad.OnAdFullScreenContentOpened += () => MainThreadQueue.Enqueue(() =>
        {
            PlayerPrefs.SetInt(ShownKey, 1);
            PlayerPrefs.Save();
            if (Admob is not { } admob) return;
            admob.FullScreenAdOpened();
            admob.IsAppOpenCanShow = false;
            admob.SendAnalytics(AdsManager_AdmobMediation.EventName.Ad_Interstitial_HF_FTUE, AdsManager_AdmobMediation.ParameterKey.myParameter,
                AdsManager_AdmobMediation.ParameterValue.AdShow);
            admob.SendAnalytics(nameof(AdsManager_AdmobMediation.EventName.Ad_Interstitial_HF_FTUE) + "_Show");
        });
        ad.OnAdFullScreenContentClosed += () => MainThreadQueue.Enqueue(() =>
        {
            if (ReferenceEquals(interstitialAd_FTUE, ad)) interstitialAd_FTUE = null;
            if (Admob is not { } admob) return;
            admob.FullScreenAdGone();
            admob.IsAppOpenCanShow = false;
            var answer = TakeAnswer(admob);
            admob.ActionsPerformWithDelay(() => answer?.Answer(true), 0.2f);
        });
        ad.OnAdClicked += () => MainThreadQueue.Enqueue(() =>
        {
            if (Admob is { } admob) admob.IsAppOpenCanShow = false;
        });
        ad.OnAdFullScreenContentFailed += _ => MainThreadQueue.Enqueue(() =>
        {
            if (ReferenceEquals(interstitialAd_FTUE, ad)) interstitialAd_FTUE = null;
            if (Admob is not { } admob) return;
            admob.SendAnalytics(AdsManager_AdmobMediation.EventName.Ad_Interstitial_HF_FTUE, AdsManager_AdmobMediation.ParameterKey.myParameter,
                AdsManager_AdmobMediation.ParameterValue.AdRequestFail);
            admob.HideLoadingAdBG();
            var answer = TakeAnswer(admob);
            admob.ActionsPerformWithDelay(() => answer?.Answer(false), 0.2f);
            admob.AfterLoadingBGBannerToShow(false);
            Time.timeScale = admob.lastTimeScale;
            admob.IsAdmobShowingFullscreenAD = false;
        });
        ad.OnAdPaid += value => MainThreadQueue.Enqueue(() =>
            Admob?.ReportPaidImpression(AdsManager_AdmobMediation.EventName.Ad_Interstitial_HF_FTUE, interstitialID_FTUE, "interstitial", value));
    }

    AdAnswer? TakeAnswer(AdsManager_AdmobMediation admob)
    {
        var answer = _showAnswer;
        _showAnswer = null;
        if (ReferenceEquals(admob.InterstitialActionAfterAD, answer)) admob.InterstitialActionAfterAD = null;
        return answer;
    }
}
