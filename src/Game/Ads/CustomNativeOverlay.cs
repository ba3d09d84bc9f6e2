using Engine;

/// <summary>Shows a native overlay ad in its own UI rectangle while enabled, and hides it again when disabled.</summary>
public sealed class CustomNativeOverlay : Behaviour
{
    public bool isFullScreenNative;
    public string specificID = "";
    readonly bool[] _bannerFlags = new bool[6];

    protected override void OnEnable()
    {
        var ads = AdsManager_AdmobMediation.Instance;
        if (ads is null) return;
        try
        {
            for (var i = 0; i < _bannerFlags.Length; i++) _bannerFlags[i] = ads.IsBannerShowing((BannerType)i);
            if (transform is RectTransform rect) ads.ShowNative(rect, isFullScreenNative, specificID);
            else ads.ShowNative(Platform.Ads.AdPosition.Center, isFullScreenNative, specificID);
        }
        catch (Exception e) { Debug.LogException(e, "CustomNativeOverlay"); }
    }

    protected override void OnDisable()
    {
        var ads = AdsManager_AdmobMediation.Instance;
        if (ads is null) return;
        ads.HideBanner(BannerType.LargeBannerType);
        ads.HideBanner(BannerType.CustomBannerType);
        for (var i = 0; i < _bannerFlags.Length; i++) ads.SetBannerShowing((BannerType)i, _bannerFlags[i]);
        ads.HideNative(false, isFullScreenNative);
    }
}
