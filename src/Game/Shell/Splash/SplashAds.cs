namespace BaseProject;

/// <summary>
/// What the splash asks of the main ad network: whether its loading ad is ready and to show it. The
/// splash talks only to <see cref="Current"/>, which forwards to <see cref="AdsManager_AdmobMediation"/>
/// with no ad-unit id; tests put a scripted stand-in there.
/// </summary>
public class SplashAds
{
    static SplashAds() => StaticState.Register(static () => Current = new SplashAds());

    public static SplashAds Current = new();

    static AdsManager_AdmobMediation? Ads => AdsManager_AdmobMediation.Instance is { } ads && ads ? ads : null;

    /// <summary>The main network's app-open ad, or the fallback network's splash ad standing in.</summary>
    public virtual bool IsAppOpenAdLoaded(bool loadIfNotLoaded) => AdsManager_Bigo.IsAnyAppOpenLoaded(loadIfNotLoaded);

    public virtual bool IsStaticInterstitialLoaded() =>
        Ads?.IsInterstitialLoaded(InterstitialType.interstitialStatic, false, false, "") ?? false;

    /// <summary>The callback hears once: true after the ad closed, false when none was shown.</summary>
    public virtual void ShowAppOpenAd(Action<bool> afterAd) => AdsManager_Bigo.ShowAnyAppOpen(afterAd);

    /// <summary>The time scale is 1 after the ad; the callback hears once as for the app-open ad.</summary>
    public virtual void ShowStaticInterstitial(Action<bool> afterAd)
    {
        if (Ads is { } ads) ads.ShowInterstitial(InterstitialType.interstitialStatic, 1f, afterAd, "");
        else afterAd(false);
    }
}
