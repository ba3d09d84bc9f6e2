using System.Collections;
using Engine;

// Banners leave the screen while another application has the focus and come back with it; an
// optional loop keeps one banner kind loaded.
public sealed partial class AdsManager_AdmobMediation
{
    public enum BannerSizeState { DefaultBannerSize = 0, CustomBannerSize = 1 }

    public static float timeDuration = 20;
    public BannerSizeState lastBannerSizeState = BannerSizeState.DefaultBannerSize;
    BannerType lastBannerAutoReload = BannerType.SmallBannerType;
    Coroutine? AutoCheckBannerToLoadTemp;

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            // The flags stay set, so the return knows what to show again.
            foreach (var kind in bannersList)
                if (IsBannerShowing(kind)) HideBannerInternal(kind, true);
            return;
        }
        // The ad-break screen gives the banners back itself when it goes.
        if (afterLoadingBannerShowAction is not null || IsLoadingAdBGUp) return;
        for (var i = (int)BannerType.SmallBannerType; i <= (int)BannerType.SmartBannerType; i++)
        {
            if (!_bannerShown[i]) continue;
            if (lastBannerSizeState == BannerSizeState.DefaultBannerSize) ShowBanner((BannerType)i, _lastBannerPosition[i]);
            return;
        }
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
