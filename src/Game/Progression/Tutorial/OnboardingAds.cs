using BaseProject;
using Engine;

namespace Tamberly;

/// <summary>
/// What the onboarding screens ask of the ads layer: their banners, the full-screen native ad of
/// their panel and the end interstitial. The screens talk only to <see cref="Current"/>; tests put
/// a recording stand-in there.
/// </summary>
public class OnboardingAds
{
    static OnboardingAds() => StaticState.Register(static () => Current = new OnboardingAds());

    public static OnboardingAds Current = new();

    static AdsManager_AdmobMediation? Main => AdsManager_AdmobMediation.Instance is { } ads && ads ? ads : null;
    static AdsManager_Bigo? Fallback => AdsManager_Bigo.Instance is { } ads && ads ? ads : null;

    public virtual bool IsInternetConnection => SessionManager.Instance is { } s && s && s.IsInternetConnection;

    public virtual void HideBanners() => BannersManager.Instance?.HideBanners();

    /// <summary>The large slot of the first-session screens.</summary>
    public virtual void ShowFTUELargeBanner() => BannersManager.Instance?.ShowFTUELargeBanner();

    public virtual void ShowSmallBanner() => BannersManager.Instance?.ShowSmallBanner();

    /// <summary>Whether a full-screen native ad is ready to fill the onboarding's native panel; a missing one is requested.</summary>
    public virtual bool IsFullScreenNativeReady() =>
        IsInternetConnection && Main is { } ads && ads.IsNativeLoaded(true, false, "", true, false);

    /// <summary>Draws the full-screen native ad into <paramref name="rect"/>.</summary>
    public virtual void ShowFullScreenNative(RectTransform rect) => Main?.ShowNative(rect, isFullScreenNative: true);

    public virtual void HideFullScreenNative() => Main?.HideNative(false, true);

    /// <summary>
    /// The interstitial after the last screen: priority 1 the video interstitial, 2 the static one,
    /// else the fallback network's when the main network has none; anything else shows nothing.
    /// <paramref name="afterAd"/> hears once: true after the ad closed, false when none was shown.
    /// </summary>
    public virtual void ShowEndAd(long priority, Action<bool> afterAd)
    {
        InterstitialType? kind = priority switch { 1 => InterstitialType.interstitial, 2 => InterstitialType.interstitialStatic, _ => null };
        if (kind is { } type)
        {
            if (Main is { } main && main.IsInterstitialLoaded(type, false, true, ""))
            {
                main.ShowInterstitial(type, 1f, afterAd, "");
                return;
            }
            if (Fallback is { } fallback && fallback.IsInterstitialLoaded(false))
            {
                fallback.ShowInterstitial(1f, afterAd);
                return;
            }
        }
        afterAd(false);
    }
}
