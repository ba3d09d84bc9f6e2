using Engine;

/// <summary>Shows the custom-size banner on its own UI rectangle while enabled; disabling it takes every banner off.</summary>
public sealed class CustomBanner : Behaviour
{
    protected override void OnEnable() => AdsManager_AdmobMediation.Instance?.ShowBanner(BannerType.CustomBannerType, transform as RectTransform);

    protected override void OnDisable() => AdsManager_AdmobMediation.Instance?.HideBanners();
}
