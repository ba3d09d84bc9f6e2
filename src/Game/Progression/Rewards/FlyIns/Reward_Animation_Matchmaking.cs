using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// A chain of up to <see cref="coinCount"/> icons that travel from one rectangle to another, across
/// canvases: each scatters around the start, then flies to the end, which pulses as it arrives.
/// A new icon follows every 0.02 s of real time.
/// </summary>
public sealed class Reward_Animation_Matchmaking : Behaviour
{
    const float NextIconDelay = 0.02f;
    const float PauseBeforeEnd = 0.1f;
    const float PulseScale = 1.2f;
    const float PulseHalf = 0.2f;

    /// <summary>Index 1 for tickets, index 0 for every other kind.</summary>
    public Sprite?[] rewardSprites = new Sprite?[2];
    public RewardAnim_item? itemPrefab;
    /// <summary>The canvas whose space the path is computed in.</summary>
    public Canvas? animationCanvas;
    /// <summary>Where the icons are created.</summary>
    public RectTransform? parent;
    public int coinCount = 5;
    /// <summary>Seconds per icon: 30 % scattering, 70 % on the way to the end.</summary>
    public float duration = 1f;
    public float spread = 100f;

    /// <summary>Starts the chain with index 0; <paramref name="rewardType"/> is a <see cref="RewardType"/> value.</summary>
    public void AnimateFromCanvasToCanvas(int index, int rewardType, int count, RectTransform from, RectTransform end)
    {
        count = Math.Min(count, coinCount);
        if (index >= count || itemPrefab == null || from == null || end == null) return;

        var icon = Instantiate(itemPrefab, parent != null ? parent : transform);
        var sprite = rewardType == (int)RewardType.Tickets ? 1 : 0;
        if (icon.iconImg != null && sprite < rewardSprites.Length) icon.iconImg.sprite = rewardSprites[sprite];
        icon.gameObject.SetActive(true);

        var start = InCanvas(from.position);
        var finish = InCanvas(end.position);
        icon.transform.position = start;
        var scatter = Engine.Random.insideUnitCircle * spread;
        var iconObject = icon.gameObject;
        Tween.Sequence()
            .Append(icon.transform.TweenMove(start + new Vector3(scatter, 0f), duration * 0.3f).SetEase(Ease.OutQuad))
            .AppendInterval(PauseBeforeEnd)
            .Append(icon.transform.TweenMove(finish, duration * 0.7f).SetEase(Ease.OutQuad))
            .AppendCallback(() => Pulse(end))
            .OnComplete(() => Destroy(iconObject));

        if (isActiveAndEnabled) StartCoroutine(Next(index + 1, rewardType, count, from, end));
    }

    IEnumerator Next(int index, int rewardType, int count, RectTransform from, RectTransform end)
    {
        yield return new WaitForSecondsRealtime(NextIconDelay);
        AnimateFromCanvasToCanvas(index, rewardType, count, from, end);
    }

    static void Pulse(RectTransform end)
    {
        if (end == null) return;
        Tween.Sequence()
            .Append(end.TweenScale(PulseScale, PulseHalf))
            .Append(end.TweenScale(1f, PulseHalf));
    }

    /// <summary>A world position carried through the screen into the animation canvas and back to world.</summary>
    Vector3 InCanvas(Vector3 world)
    {
        if (animationCanvas == null || animationCanvas.transform is not RectTransform canvasRect) return world;
        var screen = RectTransformUtility.WorldToScreenPoint(null, world);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, screen, null, out var local)) return world;
        return canvasRect.TransformPoint(new Vector3(local, 0f));
    }
}
