using System.Numerics;
using com.sorvanta.quellbox;
using Engine;

namespace BaseProject;

/// <summary>
/// The pause popup of a match, on the canvas "UI/Game/Canvas_Pause". Resume hands back to the match
/// screen, Home asks it for the quit confirmation, the sound, music and haptics switches are the
/// player's own, and a hidden target counts toward the developer reward.
/// </summary>
public sealed class TM_Pause : Behaviour
{
    public RectTransform? popup;
    public GameObject? musicsoundObj;
    public Image? sfxOffLine;
    public Image? musicOffLine;
    public Image? hapticsOffLine;
    public Vector2 topAnchor = new(0.5f, 1f);
    public Vector2 topAnchorPos = new(0f, -150f);
    public Vector2 topAnchorNativePos = new(0f, -100f);
    public Vector2 middleAnchor = new(0.5f, 0.5f);
    public Vector2 middleAnchorPos = Vector2.Zero;

    Tween _bounce;

    protected override void OnEnable()
    {
        SetPopupPos();
        PopupSwitches.ShowAll(sfxOffLine, musicOffLine, hapticsOffLine);
        if (SessionManager.Instance is { isGameplay: true } session) session.isAnyPopupShowingInGameplay = true;
    }

    protected override void OnDisable() => _bounce.Kill();

    /// <summary>With a large banner or a native ad on screen the popup moves to the top, smaller under a native ad.</summary>
    public void SetPopupPos() =>
        PlayPopupAnimation(PopupPlacement.Place(popup, topAnchor, topAnchorPos, topAnchorNativePos, middleAnchor, middleAnchorPos));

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
        _bounce = PopupPlacement.Squash(popup, scaleMultiplier, unscaledTime: true).OnComplete(() => Time.timeScale = 0f);
    }

    public void SetSfxUI(bool setActive) => PopupSwitches.SetLine(sfxOffLine, setActive);
    public void SetMusicUI(bool setActive) => PopupSwitches.SetLine(musicOffLine, setActive);
    public void SetHapticsUI(bool setActive) => PopupSwitches.SetLine(hapticsOffLine, setActive);

    public void ToggleSfx() => PopupSwitches.Pause.ToggleSfx(sfxOffLine);
    public void ToggleMusic() => PopupSwitches.Pause.ToggleMusic(musicOffLine);
    public void ToggleHaptics() => PopupSwitches.Pause.ToggleHaptics(hapticsOffLine);

    public void GotoHome()
    {
        AnalyticsManager.Instance?.CustomEvent("Pause_Home_Click");
        UI_Manager.Instance?.GoHome();
    }

    /// <summary>
    /// The interstitial on the way home from a pause: with click priority 2 after an odd count of
    /// pauses, with priority 1 after an even one, when the home ad is switched on and one is loaded.
    /// </summary>
    public void PauseHomeAd()
    {
        if (SessionManager.Instance is not { } session || !session) return;
        if (PauseAdPacing.ShowsOnLeave(session.Pause_Ad_ClickPriority, session.pauseCount)
            && session.Pause_To_Home_IntAd
            && session.IsInterstitialAdLoaded())
            session.ShowInterstitialAd(null);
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
