/*
 * Runs an endless loop that waits a random time and then shows one toast with a randomly picked
 * name and picture. Start must run first, since it records the rest position and hides the holder
 * before the loop begins. Each showing passes through two stages, a waiting coroutine and then a
 * tween that ends by hiding the holder, and a new showing cancels whichever is still pending.
 */
using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The menu's "is online!" toast: every few seconds a made-up player is announced; tapping the toast
/// starts a two-player online match against exactly that player (the search screen reads
/// <see cref="randomOpponentIndex"/>). The toast rests, then drifts up while it fades out.
/// </summary>
public sealed class RandomOpponentNotifier : Behaviour
{
    public const string OnlineSuffix = " is online!";

    public string[] opponentNames = [];
    public Sprite?[] opponentAvatars = [];
    public RectTransform? notificationHolder;
    public Image? opponentAvatarImage;
    public Text? opponentNameText;
    public int randomOpponentIndex;
    public float minTimeBetweenNotifications = 5f;
    public float maxTimeBetweenNotifications = 15f;
    public float displayDuration = 2f;
    public float moveDistance = 50f;
    public float fadeDuration = 1f;
    public Ease moveEase = Ease.OutQuad;
    public Ease fadeEase = Ease.Linear;
    public Vector2 initialPosition;
    public CanvasGroup? canvasGroup;

    Tween _leave;
    Coroutine? _hold;

    protected override void Start()
    {
        if (notificationHolder is { } holder)
        {
            // Taken once, before any drift, so each toast can be put back here; a value set
            // beforehand is overwritten.
            initialPosition = holder.anchoredPosition;
            canvasGroup = holder.GetComponent<CanvasGroup>() ?? holder.gameObject.AddComponent<CanvasGroup>();
            holder.gameObject.SetActive(false);
        }
        StartCoroutine(Loop());
    }

    protected override void OnDestroy() => _leave.Kill();

    IEnumerator Loop()
    {
        while (true)
        {
            yield return new WaitForSeconds(Engine.Random.Range(minTimeBetweenNotifications, maxTimeBetweenNotifications));
            ShowNotification();
        }
    }

    /// <summary>Announces one opponent, unless there are none, the device is offline or a toast match is being prepared.</summary>
    public void ShowNotification()
    {
        if (opponentNames.Length == 0) return;
        // Stopping here during a toast match also keeps randomOpponentIndex on the opponent that
        // was tapped.
        if (SessionManager.Instance is { } s && s && (!s.IsInternetConnection || s.notifierOpponentMatch)) return;
        randomOpponentIndex = Engine.Random.Range(0, opponentNames.Length);
        if (opponentNameText is not null) opponentNameText.text = opponentNames[randomOpponentIndex] + OnlineSuffix;
        // The picture array may be shorter than the names, so the index is checked against it
        // separately.
        if (opponentAvatarImage is not null && randomOpponentIndex < opponentAvatars.Length && opponentAvatars[randomOpponentIndex] is { } picture)
            opponentAvatarImage.sprite = picture;
        if (notificationHolder is not { } holder) return;
        // With the default times a toast is gone after 2 + 1 = 3 seconds, before the shortest gap
        // of 5. With closer showings, the old wait or tween would otherwise move, fade and hide
        // the new toast early.
        _leave.Kill();
        if (_hold is not null) StopCoroutine(_hold);
        holder.anchoredPosition = initialPosition;
        if (canvasGroup is not null) canvasGroup.alpha = 1f;
        holder.gameObject.SetActive(true);
        _hold = StartCoroutine(LeaveAfter(holder));
    }

    IEnumerator LeaveAfter(RectTransform holder)
    {
        yield return new WaitForSeconds(displayDuration);
        _hold = null;
        var seq = Tween.Sequence().Append(holder.TweenAnchorPosY(initialPosition.Y + moveDistance, fadeDuration).SetEase(moveEase));
        if (canvasGroup is not null) seq.Join(canvasGroup.TweenFade(0f, fadeDuration).SetEase(fadeEase));
        // The holder may have been destroyed by the time the tween completes.
        _leave = seq.OnComplete(() => { if (holder) holder.gameObject.SetActive(false); });
    }
}
