using System.Numerics;
using Engine;

namespace Orrivane;

/// <summary>
/// Places a popup at the top of the screen while the large banner or a native overlay ad shows, in
/// the middle otherwise, and plays the popup's opening squash each time it is enabled.
/// </summary>
public sealed class PopupPosition : Behaviour
{
    public RectTransform? popup;
    public Vector2 topAnchorNativePos = new(0, -100);
    public float nativeScale = 0.8f;
    public Vector2 topAnchor = new(0.5f, 1f);
    public Vector2 topAnchorPos = new(0, -125);
    public float topScale = 1f;
    public Vector2 middleAnchor = new(0.5f, 0.5f);
    public Vector2 middleAnchorPos = Vector2.Zero;

    /// <summary>Which ad covers the screen's edge now; the ads layer answers unless a test says otherwise.</summary>
    public static Func<(bool largeBanner, bool native)> AdsShowing = DefaultAdsShowing;

    static PopupPosition() => BaseProject.StaticState.Register(static () => AdsShowing = DefaultAdsShowing);

    protected override void OnEnable()
    {
        if (popup is null) return;
        SetPopupPos();
    }

    public void SetPopupPos()
    {
        if (popup is null) return;
        var (large, native) = AdsShowing();
        var anchor = large || native ? topAnchor : middleAnchor;
        popup.anchorMin = popup.anchorMax = popup.pivot = anchor;
        popup.anchoredPosition = native ? topAnchorNativePos : large ? topAnchorPos : middleAnchorPos;
        PlayPopupAnimation(native ? nativeScale : large ? topScale : 1f);
    }

    /// <summary>The opening squash, 0.1 s a step, around the given scale.</summary>
    public void PlayPopupAnimation(float scaleMultiplier)
    {
        if (popup is null) return;
        Squash(popup, scaleMultiplier, unscaled: false);
    }

    /// <summary>Scale m, then (1.0625 m, 0.88 m), (0.95 m, 1.0227 m) and (m, m), linear.</summary>
    public static Tween Squash(Transform target, float m, bool unscaled)
    {
        Tween.KillTarget(target);
        target.localScale = new Vector3(m, m, 1f);
        return Tween.Sequence()
            .Append(target.TweenScale(new Vector3(1.0625f * m, 0.88f * m, 1f), 0.1f).SetEase(Ease.Linear))
            .Append(target.TweenScale(new Vector3(0.95f * m, 1.0227f * m, 1f), 0.1f).SetEase(Ease.Linear))
            .Append(target.TweenScale(new Vector3(m, m, 1f), 0.1f).SetEase(Ease.Linear))
            .SetUpdate(unscaled)
            .SetTarget(target);
    }

    static (bool, bool) DefaultAdsShowing()
    {
        var ads = AdsManager_AdmobMediation.Instance;
        if (ads is null || !ads) return (false, false);
        return (ads.IsBannerShowing(BannerType.LargeBannerType), ads.IsNativeShow);
    }
}
