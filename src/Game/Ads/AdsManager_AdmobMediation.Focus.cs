using System.Collections;
using Engine;
using Platform.Ads;

// Banners and native overlays leave the screen while an ad break, a full-screen ad or another
// application covers the game and come back afterwards; an optional loop keeps one banner kind loaded.
public sealed partial class AdsManager_AdmobMediation
{
    public enum BannerSizeState { DefaultBannerSize = 0, CustomBannerSize = 1 }

    public static float timeDuration = 20;
    public BannerSizeState lastBannerSizeState = BannerSizeState.DefaultBannerSize;
    BannerType lastBannerAutoReload = BannerType.SmallBannerType;
    Coroutine? AutoCheckBannerToLoadTemp;

    /// <summary>Deferred re-shows set before an ad break: what was on screen comes back through them.</summary>
    Action<BannerType, AdPosition>? afterLoadingBannerShowAction;
    Action<BannerType, RectTransform?>? afterLoadingBannerShowCustomAction;
    Action<RectTransform?, NativeAdOptions?, NativeTemplateStyle?, AdPosition, bool, string>? afterLoadingNativeRectShowCustomAction;
    Action<NativeAdPosition, NativePreDefineSize, NativePreDefineSize, NativeAdOptions?, NativeTemplateStyle?, bool, string>? afterLoadingNativePreDefineShowCustomAction;

    /// <summary>A re-show of a banner is pending until the ad-break screen goes.</summary>
    public bool HasDeferredBannerShow => afterLoadingBannerShowAction is not null || afterLoadingBannerShowCustomAction is not null;

    /// <summary>Before an ad break: the banners and the native overlay on screen are hidden, their flags kept.</summary>
    public void SaveLastBannerStatus()
    {
        if (isSmallBannerShow || isSmallBannerGamePlayShow || isLargeBannerShow || isAdaptiveBannerShow || isSmartBannerShow)
        {
            afterLoadingBannerShowAction = ShowBanner;
            HideShownBannersKeepingFlags();
        }
        if (isCustomBannerShow)
        {
            afterLoadingBannerShowCustomAction = ShowBanner;
            HideShownBannersKeepingFlags();
        }
        if (IsNativeShow)
        {
            if (lastNativeType == NativeCustomType.SetAsThisRectObject) afterLoadingNativeRectShowCustomAction = ShowNative;
            else afterLoadingNativePreDefineShowCustomAction = ShowNative;
            HideNative(true, false);
        }
    }

    void HideShownBannersKeepingFlags()
    {
        foreach (var kind in bannersList)
            if (IsBannerShowing(kind)) HideBannerInternal(kind, true);
    }

    /// <summary>After an ad break: the first kind still flagged comes back, and nothing more.</summary>
    public void LoadLastBannerStatus(bool isFromApplovin = false)
    {
        for (var i = (int)BannerType.SmallBannerType; i <= (int)BannerType.SmartBannerType; i++)
        {
            if (!_bannerShown[i]) continue;
            afterLoadingBannerShowAction?.Invoke((BannerType)i, _lastBannerPosition[i]);
            return;
        }
        if (isCustomBannerShow)
        {
            afterLoadingBannerShowCustomAction?.Invoke(BannerType.CustomBannerType, lastCustomBannerRectTransform);
            return;
        }
        if (!IsNativeShow) return;
        if (lastNativeType == NativeCustomType.SetAsThisRectObject)
            afterLoadingNativeRectShowCustomAction?.Invoke(lastNativeOverlayRectTransform, lastNativeAdOptions, lastNativeTempStyle, lastNativeAdPosition, false, "");
        else
            afterLoadingNativePreDefineShowCustomAction?.Invoke(lastNativeAdPositionPreDefine, lastNativeAdWidth, lastNativeAdHight, lastNativeAdOptions, lastNativeTempStyle, false, "");
    }

    void ClearDeferredBannerShows()
    {
        afterLoadingBannerShowAction = null;
        afterLoadingBannerShowCustomAction = null;
        afterLoadingNativeRectShowCustomAction = null;
        afterLoadingNativePreDefineShowCustomAction = null;
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            // The flags stay set, so the return knows what to show again.
            HideShownBannersKeepingFlags();
            return;
        }
        // The ad-break screen gives the banners back itself when it goes.
        if (HasDeferredBannerShow || IsLoadingAdBGUp) return;
        for (var i = (int)BannerType.SmallBannerType; i <= (int)BannerType.SmartBannerType; i++)
        {
            if (!_bannerShown[i]) continue;
            if (lastBannerSizeState == BannerSizeState.DefaultBannerSize) ShowBanner((BannerType)i, _lastBannerPosition[i]);
            return;
        }
        if (isCustomBannerShow) ShowBanner(BannerType.CustomBannerType, lastCustomBannerRectTransform);
    }

    /// <summary>Checks the kind every <see cref="timeDuration"/> seconds of game time and requests it when nothing of it is loaded.</summary>
    public void BannerAutoReload_Start(BannerType bannerType)
    {
        if (bannerType == lastBannerAutoReload) return;
        if (AutoCheckBannerToLoadTemp is not null) StopCoroutine(AutoCheckBannerToLoadTemp);
        AutoCheckBannerToLoadTemp = StartCoroutine(AutoCheckBannerToLoad(bannerType));
        lastBannerAutoReload = bannerType;
    }

    public void BannerAudoReload_Stop()
    {
        if (AutoCheckBannerToLoadTemp is not null) StopCoroutine(AutoCheckBannerToLoadTemp);
    }

    IEnumerator AutoCheckBannerToLoad(BannerType bannerType)
    {
        var wait = new WaitForSeconds(timeDuration);
        while (true)
        {
            yield return wait;
            if (IsStandard(bannerType))
            {
                if (!IsBannerLoaded(bannerType, true, false)) LoadAd(bannerType, SizeOf(bannerType), _lastBannerPosition[(int)bannerType], false);
            }
            else if (bannerType == BannerType.CustomBannerType && !IsBannerLoaded(BannerType.CustomBannerType, true, false)) PreLoadCustomBanner();
        }
    }
}
