using System.Numerics;
using BaseProject;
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

    protected override void OnEnable()
    {
        if (popup is null) return;
        SetPopupPos();
    }

    public void SetPopupPos()
    {
        if (popup is null) return;
        var (adShows, native) = BaseProject.PopupPlacement.AdsOnScreen();
        var large = adShows && !native;
        var anchor = large || native ? topAnchor : middleAnchor;
        popup.anchorMin = popup.anchorMax = popup.pivot = anchor;
        popup.anchoredPosition = native ? topAnchorNativePos : large ? topAnchorPos : middleAnchorPos;
        PlayPopupAnimation(native ? nativeScale : large ? topScale : 1f);
    }

    /// <summary>The opening squash, 0.1 s a step, around the given scale.</summary>
    public void PlayPopupAnimation(float scaleMultiplier)
    {
        if (popup is null) return;
        Tween.KillTarget(popup);
        BaseProject.PopupPlacement.Squash(popup, scaleMultiplier, unscaledTime: false).SetTarget(popup);
    }
}
