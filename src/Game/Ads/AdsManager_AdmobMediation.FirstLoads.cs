using System.Collections;
using Engine;
using Platform.Ads;

// The first loads once the network is ready: the formats in the configured order, 2 s apart so
// the requests do not all leave at once, each only while its remote switch is known and on; and
// the retry used when a fetch completes before the network is ready.
public sealed partial class AdsManager_AdmobMediation
{
    public enum AdLoadPriority
    {
        SmallBanner = 1,
        LargeBanner = 2,
        Interstitial = 3,
        Rewarded = 4,
        RewardedInterstitial = 5,
        Native = 6,
        AdaptiveBanner = 7,
        SmartBanner = 8,
        AppOpen = 9,
        InterstitialStatic = 10,
        CustomBanner = 11,
        NativeFullScreen = 12,
    }

    /// <summary>The order of the first loads (scene value); the default order fills it when empty.</summary>
    public List<AdLoadPriority> adLoadPriority = new();

    public static readonly AdLoadPriority[] DefaultAdLoadPriority =
    [
        AdLoadPriority.AppOpen, AdLoadPriority.SmallBanner, AdLoadPriority.Native, AdLoadPriority.NativeFullScreen,
        AdLoadPriority.Interstitial, AdLoadPriority.InterstitialStatic, AdLoadPriority.LargeBanner,
        AdLoadPriority.AdaptiveBanner, AdLoadPriority.SmartBanner, AdLoadPriority.Rewarded,
    ];

    const float FirstLoadSpacing = 2f;
    const int FirstLoadTries = 10;

    /// <summary>Schedules the first loads; each call schedules its own set, calls do not cancel one another.</summary>
    public void LoadInitialAds()
    {
        if (adLoadPriority.Count == 0) adLoadPriority.AddRange(DefaultAdLoadPriority);
        var delay = 0.1f;
        foreach (var entry in adLoadPriority)
        {
            if (SwitchOf(entry) is not { } key || !AdsRemoteConfig.IsSwitchedOn(key)) continue;
            var load = FirstLoadOf(entry);
            if (load is null) continue;
            ActionsPerformWithDelay(load, delay);
            delay += FirstLoadSpacing;
        }
    }

    string? SwitchOf(AdLoadPriority entry) => entry switch
    {
        AdLoadPriority.SmallBanner => isSmallBannerLoad,
        AdLoadPriority.LargeBanner or AdLoadPriority.CustomBanner => isLargeBannerLoad,
        AdLoadPriority.AdaptiveBanner => isAdaptiveBannerLoad,
        AdLoadPriority.SmartBanner => isSmartBannerLoad,
        AdLoadPriority.Native => isNativeOverlayLoad,
        AdLoadPriority.NativeFullScreen => isNativeOverlayFullScreenLoad,
        AdLoadPriority.Interstitial => isInterstitialLoad,
        AdLoadPriority.InterstitialStatic => isInterstitialStaticLoad,
        AdLoadPriority.Rewarded => isRewardedLoad,
        AdLoadPriority.RewardedInterstitial => isRewardedInterstitialLoad,
        AdLoadPriority.AppOpen => isAppOpenLoad,
        _ => null,
    };

    Action? FirstLoadOf(AdLoadPriority entry) => entry switch
    {
        AdLoadPriority.SmallBanner or AdLoadPriority.LargeBanner or AdLoadPriority.AdaptiveBanner or AdLoadPriority.SmartBanner =>
            () => { var kind = BannerOf(entry); LoadAd(kind, SizeOf(kind), _lastBannerPosition[(int)kind], false); },
        AdLoadPriority.CustomBanner => PreLoadCustomBanner,
        AdLoadPriority.Native => () => LoadNativeInternal(null, false, "", false),
        AdLoadPriority.NativeFullScreen => () => LoadNativeInternal(null, false, "", true),
        AdLoadPriority.Interstitial => () => LoadInterstitial(InterstitialType.interstitial, ""),
        AdLoadPriority.InterstitialStatic => () => LoadInterstitial(InterstitialType.interstitialStatic, ""),
        AdLoadPriority.Rewarded => () => LoadRewardedAd(RewardedType.rewardedVideo, ""),
        AdLoadPriority.RewardedInterstitial => () => LoadRewardedAd(RewardedType.rewardedInterstitial, ""),
        AdLoadPriority.AppOpen => () => LoadAppOpenAd(""),
        _ => null,
    };

    static BannerType BannerOf(AdLoadPriority entry) => entry switch
    {
        AdLoadPriority.LargeBanner => BannerType.LargeBannerType,
        AdLoadPriority.AdaptiveBanner => BannerType.AdaptiveBannerType,
        AdLoadPriority.SmartBanner => BannerType.SmartBannerType,
        _ => BannerType.SmallBannerType,
    };

    /// <summary>
    /// Tries the first loads again each second of game time while the network is not ready, ten
    /// times at most; a try may itself start the initialisation.
    /// </summary>
    public IEnumerator LoadInitialAdIenum()
    {
        for (var tries = 0; tries < FirstLoadTries; tries++)
        {
            yield return new WaitForSeconds(1f);
            if (!CheckInitialization(false, null)) continue;
            LoadInitialAds();
            yield break;
        }
    }
}
