// Where the main network has no banner, MREC or app-open ad ready, the fallback's stands in: the
// game asks the main network first, as always, and these calls hand the slot over when the main
// network has nothing loaded and the fallback has.
public sealed partial class AdsManager_Bigo
{
    static AdsManager_AdmobMediation? MainAds => AdsManager_AdmobMediation.Instance is { } ads && ads ? ads : null;
    static AdsManager_Bigo? FallbackAds => Instance is { } ads && ads ? ads : null;

    /// <summary>
    /// After the game asked the main network for <paramref name="mainKind"/> at the bottom: when that
    /// kind is not loaded there, the fallback's banner (or its MREC for the large slot) shows instead,
    /// and the main network's own request no longer shows itself when it loads late.
    /// </summary>
    public static void StandInForBanner(global::BannerType mainKind, bool largeSlot)
    {
        if (FallbackAds is not { } bigo) return;
        var main = MainAds;
        if (main is not null && main.IsBannerLoaded(mainKind, false, false)) return;
        var kind = largeSlot ? BannerType.LargeBannerType : BannerType.SmallBannerType;
        if (!bigo.IsBannerLoaded(kind)) return;
        bigo.ShowBanner(kind, BannerPosition.BottomCenter);
        // Refused (offline, low memory, switched off): the slot is left as the main network left it.
        if (main is null || !(largeSlot ? bigo.isMRecShowing : bigo.isBannerShowing)) return;
        // The slot stays wanted on the main network, so screens that make room for a large banner
        // still do; only its own late load no longer shows itself over the stand-in.
        main.SetBannerShowing(mainKind, true);
        foreach (var record in main.BannerData.Values)
            if (record.AdType == mainKind) record.IsShowAfterLoad = false;
    }

    /// <summary>An app-open ad is ready on either network (the main network is asked first).</summary>
    public static bool IsAnyAppOpenLoaded(bool loadIfNotLoaded) =>
        MainAds?.IsAppOpenAdLoaded(loadIfNotLoaded, "") == true || FallbackAds?.IsAppOpenLoaded() == true;

    /// <summary>
    /// The main network's app-open ad, else the fallback's splash ad; with neither loaded the main
    /// network answers false at once. The caller hears once.
    /// </summary>
    public static void ShowAnyAppOpen(Action<bool>? actionAfterAd)
    {
        var main = MainAds;
        if (main is not null && main.IsAppOpenAdLoaded(false, "")) { main.ShowAppOpenAd(actionAfterAd, ""); return; }
        if (FallbackAds is { } bigo && bigo.IsAppOpenLoaded()) { bigo.ShowAppOpen(actionAfterAd); return; }
        if (main is not null) main.ShowAppOpenAd(actionAfterAd, "");
        else actionAfterAd?.Invoke(false);
    }
}
