/*
 * Each time the popup is enabled it is placed, bounced and its switch lines are redrawn, so it
 * opens showing the present settings. The toggles hand their line image to the shared
 * PopupSwitches settings. Closing does not hide the canvas here: ClosePopup raises CloseSetting,
 * and the menu's CloseSettings hides the slot and brings back its small banner.
 */
using System.Numerics;
using Engine;
using Platform.Share;

namespace BaseProject;

/// <summary>
/// The menu's settings popup on "UI/Menu/Canvas_Settings": the player's sound, music and haptics
/// switches, and the privacy-policy, more-games, share and rate links. Leaving for a link turns off
/// the resume ad once, so coming back from the browser shows none.
/// </summary>
public sealed class TM_Settings : Behaviour
{
    public const string ResourcePath = "UI/Menu/Canvas_Settings";

    public RectTransform? popup;
    public GameObject? rateUsBtn;
    public RectTransform? rateUsBtnIOS;
    public Image? sfxOffLine;
    public Image? musicOffLine;
    public Image? hapticsOffLine;
    public Vector2 topAnchor = new(0.5f, 1f);
    public Vector2 topAnchorPos = new(0f, -150f);
    public Vector2 topAnchorNativePos = new(0f, -150f);
    public Vector2 middleAnchor = new(0.5f, 0.5f);
    public Vector2 middleAnchorPos = Vector2.Zero;

    /// <summary>
    /// Kept so a running bounce can be stopped. Kill has to accept the unset value, because the
    /// first opening calls it before any bounce exists.
    /// </summary>
    Tween _bounce;

    protected override void Awake()
    {
        // Set this way on every platform, whatever the canvas was saved with.
        rateUsBtn?.SetActive(true);
        rateUsBtnIOS?.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        SetPopupPos();
        PopupSwitches.ShowAll(sfxOffLine, musicOffLine, hapticsOffLine);
    }

    protected override void OnDisable() => _bounce.Kill();

    public void SetPopupPos() =>
        PlayPopupAnimation(PopupPlacement.Place(popup, topAnchor, topAnchorPos, topAnchorNativePos, middleAnchor, middleAnchorPos));

    /// <summary>The squash in scaled time; nothing happens at its end.</summary>
    public void PlayPopupAnimation(float scaleMultiplier)
    {
        // Stops the previous bounce so that two tweens never drive the same popup's scale.
        _bounce.Kill();
        if (popup is not null) _bounce = PopupPlacement.Squash(popup, scaleMultiplier, unscaledTime: false);
    }

    /// <summary>
    /// These three only pass a state to the line image; changing the setting itself goes through
    /// the toggles below.
    /// </summary>
    public void SetSfxUI(bool setActive) => PopupSwitches.SetLine(sfxOffLine, setActive);
    public void SetMusicUI(bool setActive) => PopupSwitches.SetLine(musicOffLine, setActive);
    public void SetHapticsUI(bool setActive) => PopupSwitches.SetLine(hapticsOffLine, setActive);

    public void ToggleSfx() => PopupSwitches.Settings.ToggleSfx(sfxOffLine);
    public void ToggleMusic() => PopupSwitches.Settings.ToggleMusic(musicOffLine);
    public void ToggleHaptics() => PopupSwitches.Settings.ToggleHaptics(hapticsOffLine);

    public void ClosePopup()
    {
        SessionManager.Instance?.BackClickButtonAd(null);
        GameEvents<UIEventType>.Trigger(UIEventType.CloseSetting);
    }

    public void PrivacyPolicy() => LeaveFor(StoreLinks.Current.PrivacyPolicy);

    public void MoreGames() => LeaveFor(StoreLinks.Current.MoreGames);

    public void Share()
    {
        Click();
        // Cleared before the share sheet opens, since the app may lose focus as soon as it does.
        NoResumeAd();
        ShareSheet.Share(Application.productName, "\n" + StoreLinks.Current.AppStorePage,
            (result, target) => Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "result {0}, target app: {1}", result, target)));
    }

    public void RateUs()
    {
        Click();
        // Records that the player followed the link, not that a rating was given.
        PlayerPrefs.SetInt(StoreLinks.RatePref, 1);
        NoResumeAd();
        Application.OpenURL(StoreLinks.Current.AppStorePage);
    }

    void LeaveFor(string address)
    {
        Click();
        NoResumeAd();
        Application.OpenURL(address);
    }

    static void Click() => AudioManager.Instance?.PlaySfx(Audio.Button, false);

    static void NoResumeAd()
    {
        // Only ever switched off here; without an ads manager there is nothing to hold back.
        if (AdsManager_AdmobMediation.Instance is { } ads && ads) ads.IsAppOpenCanShow = false;
    }
}
