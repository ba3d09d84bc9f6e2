using System.Numerics;
using com.sorvanta.quellbox;
using Engine;

namespace BaseProject;

/// <summary>
/// The pause popup of a match, on the canvas "UI/Game/Canvas_Pause". Resume hands back to the match
/// screen, Home asks it for the quit confirmation, and a hidden target counts toward the developer reward.
/// </summary>
public sealed class TM_Pause : Behaviour
{
    public RectTransform? popup;
    public GameObject? musicsoundObj;
    public Vector2 topAnchor = new(0.5f, 1f);
    public Vector2 topAnchorPos = new(0f, -150f);
    public Vector2 topAnchorNativePos = new(0f, -100f);
    public Vector2 middleAnchor = new(0.5f, 0.5f);
    public Vector2 middleAnchorPos = Vector2.Zero;

    Tween _bounce;

    protected override void OnEnable()
    {
        if (SessionManager.Instance is { isGameplay: true } session) session.isAnyPopupShowingInGameplay = true;
        SetPopupPos();
    }

    /// <summary>With a large banner or a native ad on screen the popup moves to the top, smaller under a native ad.</summary>
    public void SetPopupPos()
    {
        var ads = AdsManager_AdmobMediation.Instance;
        var native = ads is { IsNativeShow: true };
        var adShows = native || (ads is not null && ads.IsBannerShowing(BannerType.LargeBannerType));
        if (popup is not null)
        {
            var anchor = adShows ? topAnchor : middleAnchor;
            popup.anchorMin = popup.anchorMax = popup.pivot = anchor;
            popup.anchoredPosition = !adShows ? middleAnchorPos : native ? topAnchorNativePos : topAnchorPos;
        }
        PlayPopupAnimation(native ? 0.85f : 1f);
    }

    protected override void OnDisable() => _bounce.Kill();

    /// <summary>
    /// A squash and settle in real time; when it ends the match behind the popup freezes
    /// (time scale 0) until the popup hands back.
    /// </summary>
    public void PlayPopupAnimation(float scaleMultiplier)
    {
        _bounce.Kill();
        if (popup is null)
        {
            Time.timeScale = 0f;
            return;
        }
        var s = scaleMultiplier;
        popup.localScale = new Vector3(s, s, s);
        _bounce = Tween.Sequence()
            .Append(popup.TweenScale(new Vector3(1.0625f * s, 0.88f * s, s), 0.1f).SetEase(Ease.Linear))
            .Append(popup.TweenScale(new Vector3(0.95f * s, 1.0227f * s, s), 0.1f).SetEase(Ease.Linear))
            .Append(popup.TweenScale(new Vector3(s, s, s), 0.1f).SetEase(Ease.Linear))
            .SetUpdate(true)
            .OnComplete(() => Time.timeScale = 0f);
    }

    public void GotoHome()
    {
        AnalyticsManager.Instance?.CustomEvent("Pause_Home_Click");
        UI_Manager.Instance?.GoHome();
    }

    public void Retry() => AnalyticsManager.Instance?.CustomEvent("Pause_Restart_Click");

    public void Resume()
    {
        AnalyticsManager.Instance?.CustomEvent("Pause_Resume_Click");
        musicsoundObj?.SetActive(true);
        UI_Manager.Instance?.ClosePause();
    }

    public void EnabelCheat() => UI_Manager.Instance?.EnableCheat();
}
