using System.Numerics;
using Engine;

namespace BaseProject;

/// <summary>
/// Where a menu or pause popup sits and how it opens: at the top while the large banner or a native
/// overlay ad covers the lower screen, in the middle otherwise, with one squash-and-settle.
/// </summary>
public static class PopupPlacement
{
    /// <summary>Scale of a popup under a native overlay, which takes more of the screen than the banner.</summary>
    public const float NativeScale = 0.85f;

    /// <summary>What the ads layer shows right now: any ad near the top, and whether it is a native overlay.</summary>
    public static (bool adShows, bool native) AdsOnScreen()
    {
        var ads = AdsManager_AdmobMediation.Instance;
        if (ads is null || !ads) return (false, false);
        var native = ads.IsNativeShow;
        return (native || ads.IsBannerShowing(BannerType.LargeBannerType), native);
    }

    /// <summary>Anchors and moves the panel for the ads on screen; the answer is the scale its squash plays at.</summary>
    public static float Place(RectTransform? popup, Vector2 topAnchor, Vector2 topAnchorPos, Vector2 topAnchorNativePos, Vector2 middleAnchor, Vector2 middleAnchorPos)
    {
        var (adShows, native) = AdsOnScreen();
        if (popup is not null)
        {
            var anchor = adShows ? topAnchor : middleAnchor;
            popup.anchorMin = popup.anchorMax = popup.pivot = anchor;
            popup.anchoredPosition = !adShows ? middleAnchorPos : native ? topAnchorNativePos : topAnchorPos;
        }
        return native ? NativeScale : 1f;
    }

    /// <summary>
    /// Squashes the panel from scale s to (1.0625 s, 0.88 s), (0.95 s, 1.0227 s) and back to s, 0.1 s
    /// each, linear. The caller kills the squash it started before starting the next.
    /// </summary>
    public static Tween Squash(RectTransform popup, float s, bool unscaledTime)
    {
        popup.localScale = new Vector3(s, s, s);
        return Tween.Sequence()
            .Append(popup.TweenScale(new Vector3(1.0625f * s, 0.88f * s, s), 0.1f).SetEase(Ease.Linear))
            .Append(popup.TweenScale(new Vector3(0.95f * s, 1.0227f * s, s), 0.1f).SetEase(Ease.Linear))
            .Append(popup.TweenScale(new Vector3(s, s, s), 0.1f).SetEase(Ease.Linear))
            .SetUpdate(unscaledTime);
    }
}
