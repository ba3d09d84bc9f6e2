using BaseProject;
using Engine;

/// <summary>
/// The game's one entry for banners: the small banner at the bottom of menus and screens, no
/// banners, and the large slot (large banner or native rectangle) picked by remote rules.
/// </summary>
public sealed class BannersManager : Behaviour
{
    static BannersManager() => StaticState.Register(static () => Instance = null);

    public static BannersManager? Instance { get; private set; }

    public RectTransform? nativeRect_Android;
    public RectTransform? nativeRect_iOS;
    public RectTransform? nativeRect;
    /// <summary>A rectangle carrying a <see cref="CustomBanner"/>: the custom-size banner while it is active.</summary>
    public RectTransform? customBannerRect;

    protected override void Start()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        nativeRect = nativeRect_Android;
    }

    public void HideBanners()
    {
        AdsManager_AdmobMediation.Instance?.HideBanners();
        AdsManager_Bigo.Instance?.HideBanners();
        nativeRect?.gameObject.SetActive(false);
    }

    public void ShowSmallBanner()
    {
        HideBanners();
        AdsManager_AdmobMediation.Instance?.ShowBanner(BannerType.AdaptiveBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        AdsManager_Bigo.StandInForBanner(BannerType.AdaptiveBannerType, false);
    }

    /// <summary>The large slot of the first-session screens.</summary>
    public void ShowFTUELargeBanner()
    {
        var s = SessionManager.Instance;
        if (s is null) return;
        ShowLargeSlot(s.FTUE_Show_MREC, s.FTUE_Show_MREC_Native_BF, s.FTUE_Show_MREC_LB_BF);
    }

    /// <summary>The large slot of menus and gameplay.</summary>
    public void ShowGameLargeBanner()
    {
        var s = SessionManager.Instance;
        if (s is null) return;
        ShowLargeSlot(s.GP_Show_MREC, s.GP_Show_MREC_Native_BF, s.GP_Show_MREC_LB_BF);
    }

    /// <summary>
    /// With the large banner preferred: the banner if loaded, else the native when its backfill is on.
    /// Otherwise the native if loaded, else the banner when its backfill is on. Each check that finds
    /// nothing requests its kind; when nothing qualifies the screen stays as it was.
    /// </summary>
    void ShowLargeSlot(bool preferLargeBanner, bool nativeBackfill, bool largeBannerBackfill)
    {
        var ads = AdsManager_AdmobMediation.Instance;
        if (ads is null) return;
        if (preferLargeBanner)
        {
            if (ads.IsBannerLoaded(BannerType.LargeBannerType, true, false)) ShowLargeBanner(ads);
            else if (nativeBackfill && ads.IsNativeLoaded(true, false, "", false, true)) ShowNativeSlot();
            else AdsManager_Bigo.StandInForBanner(BannerType.LargeBannerType, true);
            return;
        }
        if (ads.IsNativeLoaded(true, false, "", false, true)) ShowNativeSlot();
        else if (largeBannerBackfill && ads.IsBannerLoaded(BannerType.LargeBannerType, true, false)) ShowLargeBanner(ads);
        else AdsManager_Bigo.StandInForBanner(BannerType.LargeBannerType, true);
    }

    void ShowLargeBanner(AdsManager_AdmobMediation ads)
    {
        HideBanners();
        ads.ShowBanner(BannerType.LargeBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
    }

    void ShowNativeSlot()
    {
        HideBanners();
        nativeRect?.gameObject.SetActive(true);
    }
}
