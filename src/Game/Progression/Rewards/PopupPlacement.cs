using System.Numerics;
using BaseProject;
using Engine;

/// <summary>
/// Where a menu reward popup sits: at the top of the screen while the large banner or a native
/// ad shows (a little higher and at 0.8 scale for a native ad), centred otherwise; then it pops.
/// </summary>
public static class PopupPlacement
{
    public const float NativeScale = 0.8f;

    /// <summary>Places <paramref name="popup"/>, plays its squash in scaled time and answers the scale it settles at.</summary>
    public static float Place(RectTransform popup, Vector2 topAnchor, Vector2 topAnchorPos, Vector2 topAnchorNativePos, Vector2 middleAnchor, Vector2 middleAnchorPos, object id)
    {
        var ads = AdsManager_AdmobMediation.Instance;
        var native = ads != null && ads.IsNativeShow;
        var banner = ads != null && ads.IsBannerShowing(BannerType.LargeBannerType);
        var top = native || banner;
        popup.anchorMin = popup.anchorMax = popup.pivot = top ? topAnchor : middleAnchor;
        popup.anchoredPosition = top ? (native ? topAnchorNativePos : topAnchorPos) : middleAnchorPos;
        var m = native ? NativeScale : 1f;
        PopupSquash.Play(popup, m, unscaled: false, id);
        return m;
    }
}
