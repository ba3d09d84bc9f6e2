using System.Numerics;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The popup animation of the match screen's panels: the body slides up from its start place, or
/// with <c>scale</c> its offsets open out; closing hides the popup at once and puts the body back.
/// </summary>
public static class PopupSlide
{
    public static void Open(RectTransform rect, Vector2 start, bool scale, ref Tween move, ref Tween size)
    {
        move.Kill();
        size.Kill();
        if (scale)
        {
            rect.offsetMin = Vector2.Zero;
            rect.offsetMax = start;
            move = rect.TweenOffsetMin(Vector2.Zero, 2f).SetUpdate(true);
            size = rect.TweenOffsetMax(Vector2.Zero, 0.2f).SetUpdate(true);
            return;
        }
        rect.anchoredPosition = start;
        move = rect.TweenAnchorPos(Vector2.Zero, 0.15f).SetDelay(0.1f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public static void Close(GameObject obj, RectTransform? rect, Vector2 start, bool scale, ref Tween move, ref Tween size)
    {
        obj.SetActive(false);
        if (rect is null) return;
        move.Kill();
        size.Kill();
        move = scale ? rect.TweenOffsetMax(start, 0.15f).SetUpdate(true) : rect.TweenAnchorPos(start, 0.15f).SetUpdate(true);
        if (scale) size = rect.TweenOffsetMin(Vector2.Zero, 0.15f).SetUpdate(true);
        move.OnComplete(() => { if (obj) obj.SetActive(false); });
    }
}
