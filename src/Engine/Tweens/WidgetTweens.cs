using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of UI widgets: a rect's anchored position, size and offsets, a graphic's colour and
/// alpha, an image's fill, a canvas group's alpha, a slider's value and a scroll view's position. Each has the widget as its target, so
/// KillTweens on the widget stops it and destroying the widget's object ends it. Single-axis
/// and alpha tweens leave the other components to whatever else changes them.
/// </summary>
public static class WidgetTweens
{
    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).SetTarget(rt);

    public static Tween TweenAnchorPosX(this RectTransform rt, float x, float duration) =>
        Tween.To(() => rt.anchoredPosition.X, v => rt.anchoredPosition = rt.anchoredPosition with { X = v }, x, duration).SetTarget(rt);

    public static Tween TweenAnchorPosY(this RectTransform rt, float y, float duration) =>
        Tween.To(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = rt.anchoredPosition with { Y = v }, y, duration).SetTarget(rt);

    /// <summary>The size delta (the size itself when the anchors meet).</summary>
    public static Tween TweenSize(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.sizeDelta, v => rt.sizeDelta = v, end, duration).SetTarget(rt);

    public static Tween TweenOffsetMin(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.offsetMin, v => rt.offsetMin = v, end, duration).SetTarget(rt);

    public static Tween TweenOffsetMax(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(() => rt.offsetMax, v => rt.offsetMax = v, end, duration).SetTarget(rt);

    /// <summary>The colour of an image or a text, alpha included.</summary>
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.color, v => graphic.color = v, end, duration).SetTarget(graphic);

    /// <summary>The alpha of an image or a text, keeping its colour.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.color.a, v => graphic.color = graphic.color with { a = v }, alpha, duration).SetTarget(graphic);

    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.alpha, v => group.alpha = v, alpha, duration).SetTarget(group);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(() => image.fillAmount, v => image.fillAmount = v, end, duration).SetTarget(image);

    /// <summary>The slider's value, through its setter, so its value-changed listeners hear every step.</summary>
    public static Tween TweenValue(this Slider slider, float end, float duration) =>
        Tween.To(() => slider.value, v => slider.value = v, end, duration).SetTarget(slider);

    /// <summary>A scroll view's normalised position ((0, 1) is the top left).</summary>
    public static Tween TweenNormalizedPosition(this ScrollRect scroll, Vector2 end, float duration) =>
        Tween.To(() => scroll.normalizedPosition, v => scroll.normalizedPosition = v, end, duration).SetTarget(scroll);
}
