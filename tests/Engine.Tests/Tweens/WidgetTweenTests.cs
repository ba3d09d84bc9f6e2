/*
 * Checks the tween shortcuts of UI components: rect transforms, images, canvas groups and sliders.
 * Each test starts tweens on a fresh object, runs frames of 0.1 s and reads the component's own
 * properties, looking both for the value that should move and for neighbouring values that must
 * stay as they were.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweens;

public class WidgetTweenTests
{
    [Fact]
    public void Rect_tweens_move_anchored_position_size_and_offsets()
    {
        using var t = new TestHost(0.1f);
        var go = new GameObject("Panel", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = new Vector2(30, -150);
        rt.TweenAnchorPosY(420f, 0.005f);
        rt.TweenSize(new Vector2(300, 230), 0.1f);
        // One 0.1 s frame covers both durations. The Y tween must leave x at 30, and the size
        // tween must not disturb the position.
        t.Host.Step();
        Assert.Equal(new Vector2(30, 420), rt.anchoredPosition);
        Assert.Equal(new Vector2(300, 230), rt.sizeDelta);

        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = new Vector2(0, 600);
        rt.TweenOffsetMax(Vector2.Zero, 0.2f).SetEase(Ease.Linear);
        t.Host.Step();
        Assert.Equal(300f, rt.offsetMax.Y, 3);
        Assert.Equal(Vector2.Zero, rt.offsetMin);
    }

    [Fact]
    public void Fades_change_only_alpha_and_fills_and_groups_follow()
    {
        using var t = new TestHost(0.1f);
        var go = new GameObject("Star", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        image.color = new Color(1f, 0.5f, 0.25f, 0f);
        image.fillAmount = 1f;
        image.TweenFade(1f, 0.2f).SetEase(Ease.Linear);
        image.TweenFillAmount(0f, 0.2f).SetEase(Ease.Linear);
        group.TweenFade(0f, 0.2f).SetEase(Ease.Linear);
        t.Host.Step();
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), image.color);
        Assert.Equal(0.5f, image.fillAmount, 4);
        Assert.Equal(0.5f, group.alpha, 4);
        // Stops the image's tweens where they are, without jumping to the end. The group's tween
        // has another target, though on the same GameObject, so it runs on to 0.
        image.KillTweens();
        t.Host.Step();
        Assert.Equal(0.5f, image.color.a, 4);
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void A_slider_tween_drives_the_value_through_its_listeners()
    {
        // The splash bar: to 0.1 in 1 s, then to 0.5 in 4 s, both linear; the path is chosen when it ends.
        using var t = new TestHost(0.1f);
        var slider = new GameObject("LoadingBar", typeof(RectTransform)).AddComponent<Slider>();
        slider.value = 0f;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        var chosenAt = -1f;
        Tween.Sequence()
            .Append(slider.TweenValue(0.1f, 1f).SetEase(Ease.Linear))
            .Append(slider.TweenValue(0.5f, 4f).SetEase(Ease.Linear))
            .OnComplete(() => chosenAt = Time.time);
        t.Host.Advance(3.0);
        // After 3 s the second tween is 2 s into its 4 s: 0.1 + 0.4 * 0.5 = 0.3. It therefore has
        // to start from the 0.1 the first one left.
        Assert.Equal(0.3f, slider.value, 4);
        t.Host.Advance(3.0);
        Assert.Equal(0.5f, slider.value);
        Assert.Equal(5f, chosenAt, 3);
        Assert.Equal(0.5f, heard[^1]);
        // The two tweens span 10 + 40 frames of 0.1 s; the bound leaves room for one notification
        // fewer.
        Assert.True(heard.Count >= 49);
    }

    [Fact]
    public void Destroying_a_widget_ends_its_colour_tween()
    {
        using var t = new TestHost(0.1f);
        var go = new GameObject("Fade", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var fade = image.TweenColor(Color.black, 1f);
        t.Host.Step();
        EngineObject.Destroy(go);
        // Only about 0.3 s of the 1 s duration has passed, so the tween can be inactive only
        // because its target was destroyed.
        t.Host.AdvanceFrames(2);
        Assert.False(fade.IsActive);
    }
}
