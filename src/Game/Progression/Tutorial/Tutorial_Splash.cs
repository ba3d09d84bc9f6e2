using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;
using Orrivane;

namespace Tamberly;

/// <summary>
/// The first launch's intro screens: up to three panels that slide in one after the other, each with
/// a typed description, a banner and a Next button that shows only after a set delay; after the last
/// one the end ad and the tutorial match. Nothing is saved: a player who quits halfway sees the
/// screens again on the next first-session launch.
/// </summary>
public sealed class Tutorial_Splash : Behaviour
{
    public const float StartDelay = 0.2f;
    public const float SlideSeconds = StepWalk.SlideSeconds;
    public const float SlideOut = StepWalk.SlideOut;
    public const float NextSlideSeconds = 0.25f;
    public const float NextSlideFrom = 100f;
    public const float BannerDelay = 0.25f;
    public const float BeforeTutorialSeconds = 0.1f;
    /// <summary>Added to <c>Next_Button_Timer</c> so the button never shows before its panel has begun to slide.</summary>
    public const float NextButtonExtra = 0.2f;

    public Tut_Data[] data = [new(), new(), new(), new()];
    public GameObject? next_button;
    public int currentStepIndex;
    /// <summary>The scene's frame of the large banner; the full-screen native panel hides it while it is up.</summary>
    public GameObject? nativeLargeBanner;
    public GameObject? Tutrorial;
    public GameObject? blackBg;
    public int nativeCloseTime = 5;
    public TextTyping? typingTxt;
    public Vector2 nextBtnPos;

    Coroutine? _descCoroutine;
    bool _ended;

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static OnboardingAds Ads => OnboardingAds.Current;
    float NextButtonDelay => Math.Clamp(Session?.Next_Button_Timer ?? 1, 0, 600) + NextButtonExtra;

    protected override void Awake() => AudioManager.Instance?.LoadGameClips();

    protected override void Start()
    {
        blackBg?.SetActive(true);
        if (next_button is not null)
        {
            next_button.SetActive(false);
            var p = next_button.transform.localPosition;
            nextBtnPos = new Vector2(p.X, p.Y);
        }
        var session = Session;
        data[0].isActive = session?.FTUE_Screen1 ?? true;
        data[1].isActive = session?.FTUE_Screen2 ?? true;
        data[2].isActive = session?.FTUE_Screen3 ?? true;
        data[3].isActive = false;
        foreach (var step in data)
        {
            step.isBannerShow = true;
            step.isFullAdShow = false;
        }
        Invoke(nameof(HideBlackBg), StartDelay);
    }

    public void HideBlackBg()
    {
        blackBg?.SetActive(false);
        currentStepIndex = 0;
        ShowNextStep();
    }

    public void StartTutorial()
    {
        currentStepIndex = 0;
        ShowNextStep();
    }

    public void OnStepCompleted()
    {
        currentStepIndex++;
        ShowNextStep();
    }

    public void ShowNextStep()
    {
        var i = currentStepIndex = StepWalk.NextActive(data, currentStepIndex);
        if (i >= data.Length)
        {
            LoadMainMenu();
            return;
        }
        Debug.Log("Showing step: " + i);
        blackBg?.SetActive(false);
        Invoke(nameof(ShowStartButton), NextButtonDelay);
        AnalyticsManager.Instance?.CustomEvent(i switch { 0 => "FS_Screen1", 1 => "FS_Screen2", _ => "FS_Screen3" });
        StepWalk.Show(data, i, arrived: RestartDescription);
        Ads.HideBanners();
        if (data[i].isBannerShow) StartCoroutine(ShowBannerAd(BannerDelay));
    }

    /// <summary>Slides the Next button in from the right.</summary>
    public void ShowStartButton()
    {
        if (next_button is null || _ended) return;
        next_button.SetActive(true);
        var t = next_button.transform;
        t.localPosition = new Vector3(nextBtnPos.X + NextSlideFrom, t.localPosition.Y, t.localPosition.Z);
        t.TweenLocalMoveX(nextBtnPos.X, NextSlideSeconds).SetEase(Ease.OutQuad);
    }

    public void OnNextStepButtonPressed()
    {
        if (_ended) return;
        AudioManager.Instance?.PlaySfx(Audio.Button, false);
        // A call still waiting from the screen being left would show the button early on the next one.
        CancelInvoke(nameof(ShowStartButton));
        currentStepIndex++;
        ShowNextStep();
        if (currentStepIndex < data.Length - 1)
        {
            next_button?.SetActive(false);
            Invoke(nameof(ShowStartButton), NextButtonDelay);
        }
    }

    void RestartDescription()
    {
        if (_descCoroutine is not null) StopCoroutine(_descCoroutine);
        _descCoroutine = isActiveAndEnabled ? StartCoroutine(UpdateDescription()) : null;
    }

    /// <summary>Types the step's description; several are typed in turn, each held one second once it is out.</summary>
    public IEnumerator UpdateDescription()
    {
        if (currentStepIndex >= data.Length || typingTxt is null) yield break;
        var texts = data[currentStepIndex].descriptions;
        if (texts.Length == 0) yield break;
        if (texts.Length == 1)
        {
            typingTxt.StartTypingInfo(texts[0]);
            yield break;
        }
        for (var k = 0; ; k = (k + 1) % texts.Length)
        {
            typingTxt.StartTypingInfo(texts[k]);
            yield return new WaitForSeconds(typingTxt.Duration(texts[k]) + 1f);
        }
    }

    public IEnumerator ShowBannerAd(float delay)
    {
        if (!Ads.IsInternetConnection) yield break;
        yield return new WaitForSeconds(delay);
        // While the full-screen native panel covers the screen its frame is hidden; the banner comes back with the frame.
        if (nativeLargeBanner is not null && !nativeLargeBanner.activeSelf) yield break;
        if (currentStepIndex < data.Length - 1) Ads.ShowFTUELargeBanner();
        else Ads.ShowSmallBanner();
    }

    /// <summary>The full-screen native panel has closed: the step's banner, description and Next button come back.</summary>
    public void ShowBannerAgain()
    {
        if (currentStepIndex >= data.Length || _ended) return;
        if (data[currentStepIndex].isBannerShow) StartCoroutine(ShowBannerAd(BannerDelay));
        RestartDescription();
        Invoke(nameof(ShowStartButton), NextButtonDelay);
    }

    /// <summary>The walk is over: the end ad, then the tutorial match.</summary>
    public void LoadMainMenu()
    {
        if (_ended) return;
        _ended = true;
        Debug.Log("Tutorial completed!");
        CancelInvoke(nameof(ShowStartButton));
        Ads.HideBanners();
        Tutrorial?.SetActive(false);
        blackBg?.SetActive(true);
        var priority = Session?.FTUE_Second_LoadingAD_FalsePriority ?? 0;
        if (priority is 1 or 2) Ads.ShowEndAd(priority, AfterEndAd);
        else AfterEndAd(false);
    }

    void AfterEndAd(bool shown)
    {
        if (!this) return;
        if (shown) AnalyticsManager.Instance?.CustomEvent("FS_Second_AD");
        StartCoroutine(TutorialAfterPause());
    }

    IEnumerator TutorialAfterPause()
    {
        yield return new WaitForSecondsRealtime(BeforeTutorialSeconds);
        LoadMenu();
    }

    /// <summary>Loads the tutorial match.</summary>
    public void LoadMenu()
    {
        AudioManager.Instance?.PlaySfx(Audio.Button, false);
        SceneManager.LoadSceneAsync(SplashRoute.TutorialScene);
    }

    public void TermsOfUse() => OnboardingLinks.OpenPrivacyPolicy();
    public void PrivacyPolicy() => OnboardingLinks.OpenPrivacyPolicy();
}
