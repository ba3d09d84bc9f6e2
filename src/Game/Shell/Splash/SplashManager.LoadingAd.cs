using Engine;

namespace BaseProject;

// The onboarding and returning paths: the bar runs while the loading ad is looked for, and the ad
// shows before the next scene loads.
public sealed partial class SplashManager
{
    /// <summary>The bar's last stretch once the ad is known ready, or the bar has ended.</summary>
    public const float FinalFillSeconds = 1f;
    /// <summary>Offline no ad is looked for and the bar fills this fast.</summary>
    public const float OfflineFillSeconds = 1f;
    /// <summary>
    /// How long an ad may take to answer beyond the bar: a network that never calls back would
    /// otherwise keep the player on the splash for good.
    /// </summary>
    public const float AdAnswerGraceSeconds = 5f;

    long _adPriority;
    string _adEvent = "";
    bool _adMayShow;
    bool _adStepStarted;

    void StartLoadingAdWait(long priority, string adEvent)
    {
        _adPriority = priority;
        _adEvent = adEvent;
        _adMayShow = Session?.IsInternetConnection ?? Application.internetReachability != NetworkReachability.NotReachable;
        var seconds = _adMayShow ? Math.Max(0f, (float)(Session?.Loading_Time ?? 20)) : OfflineFillSeconds;
        sliderTween = Bar(1f, seconds, Ease.InOutSine).OnUpdate(LookForLoadingAd).OnComplete(() => AdStep(LoadingAdReady()));
        var bound = seconds + FinalFillSeconds + AdAnswerGraceSeconds;
        Tween.DelayedCall(bound, () => GiveUpOnAd(bound), unscaledTime: true).SetTarget(this);
    }

    void LookForLoadingAd()
    {
        if (!_adMayShow || _adStepStarted || !LoadingAdReady()) return;
        sliderTween.Kill();
        AdStep(true);
    }

    bool LoadingAdReady()
    {
        var ads = SplashAds.Current;
        return _adPriority switch
        {
            SplashRoute.AppOpenPriority => ads.IsAppOpenAdLoaded(false),
            SplashRoute.StaticInterstitialPriority => ads.IsStaticInterstitialLoaded(),
            SplashRoute.EitherPriority => ads.IsAppOpenAdLoaded(false) || ads.IsStaticInterstitialLoaded(),
            _ => false,
        };
    }

    void AdStep(bool adReady)
    {
        if (_adStepStarted) return;
        _adStepStarted = true;
        if (adReady && loadingText is not null) loadingText.text = LoadingAdText;
        sliderTween = Bar(1f, FinalFillSeconds, Ease.InOutSine).OnComplete(TryLoadingAd);
    }

    void TryLoadingAd()
    {
        blackBg?.SetActive(true);
        var ads = SplashAds.Current;
        var showAppOpen = _adPriority is SplashRoute.AppOpenPriority or SplashRoute.EitherPriority && ads.IsAppOpenAdLoaded(true);
        var showStatic = !showAppOpen && _adPriority is SplashRoute.StaticInterstitialPriority or SplashRoute.EitherPriority && ads.IsStaticInterstitialLoaded();
        if (showAppOpen) ads.ShowAppOpenAd(AfterLoadingAd);
        else if (showStatic) ads.ShowStaticInterstitial(AfterLoadingAd);
        else AfterLoadingAd(false);
    }

    void AfterLoadingAd(bool shown)
    {
        if (shown) SendAnalytics(_adEvent);
        LoadNextScene();
    }

    void GiveUpOnAd(float seconds)
    {
        if (_sceneRequested) return;
        Debug.LogWarning($"The loading ad did not answer within {seconds:0.#} s of the path choice; the splash goes on to scene {_sceneNo}.");
        LoadNextScene();
    }
}
