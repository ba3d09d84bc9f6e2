using System.Collections;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The pause screen, its interstitial pacing and the hidden developer reward behind it.
public sealed partial class UI_Manager
{
    const int CheatCoins = 500;
    const int CheatTickets = 50;

    /// <summary>The pause button.</summary>
    public void PasuePanel()
    {
        PlayButton();
        ShowPause();
        GamePause();
    }

    public void ShowPause()
    {
        MatchAds.Current.ShowGameLargeBanner();
        PlayPanelOpen();
        AnalyticsManager.Instance?.CustomEvent("Pause_Click");
        if (pausePanel.canvas is null && Resources.Load<GameObject>(PauseCanvasPath) is { } template)
        {
            var copy = Instantiate(template);
            var canvas = copy.GetComponent<Canvas>();
            if (canvas is not null && _cam is not null) canvas.worldCamera = _cam;
            pausePanel = (canvas, copy.GetComponent<TM_Pause>());
        }
        SetPauseShown(true);
        gamePaused = true;
        SetTicketCounterShown(false);
        ShowPauseAd();
    }

    public void ShowPauseAd()
    {
        if (Session is not { } session || session.Pause_Ad_ClickPriority == 0) return;
        session.pauseCount += 1;
        TogglePauseAdTag();
        if (PauseAdPacing.ShowsOnPause(session.Pause_Ad_ClickPriority, session.pauseCount)
            && MatchAds.Current.IsPriorityAdLoaded(session.Pause_AdShowPriority))
            MatchAds.Current.ShowPriorityAd(session.Pause_AdShowPriority, 0f, null); // the game stays paused behind the ad
    }

    /// <summary>Shows the marker announcing that leaving now shows an ad.</summary>
    public void TogglePauseAdTag() => pauseAdTag?.SetActive(ShowPauseAdTag());

    public bool ShowPauseAdTag() =>
        Session is { } s && PauseAdPacing.ShowsTag(s.Pause_Ad_ClickPriority, s.pauseCount, s.IsInternetConnection);

    /// <summary>Resume from the pause screen.</summary>
    public void ClosePause()
    {
        PlayButton();
        SetTicketCounterShown(true);
        gamePaused = false;
        SetPauseShown(false);
        MatchAds.Current.ShowSmallBanner();
        GameResume();
        var session = Session;
        if (session is not null) session.isAnyPopupShowingInGameplay = false;
        if (session is { isGameplay: true, isEligibleToShowGameplayAd: true }) StartCoroutine(GameplayAdAfter(0.5f));
        else Time.timeScale = 1f;
    }

    IEnumerator GameplayAdAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        MatchAds.Current.AfterGameplayAdTimerComplete();
    }

    /// <summary>Home on the pause screen: the quit confirmation opens.</summary>
    public void GoHome()
    {
        PlayButton();
        SetPauseShown(false);
        Qpanel?.SetActive(true);
        if (Data is { } data)
        {
            data.Home = true;
            data.Save();
        }
    }

    /// <summary>
    /// A hidden tap target of the pause screen: ten taps are counted, the next one grants coins,
    /// earnings and tickets and starts the count again. Developer builds only; elsewhere taps do nothing.
    /// </summary>
    public void EnableCheat()
    {
        if (!Application.isDevBuild) return;
        if (cheatClickCount > 0)
        {
            cheatClickCount--;
            return;
        }
        GrantCheatReward(CheatCoins, CheatTickets);
        Data?.UpdateTotalEarning(CheatCoins);
        AI_Manager.ins?.Skil?.gameObject.SetActive(true);
        UpdateTicketTextGP();
        cheatClickCount = CheatTaps;
    }

    void SetPauseShown(bool shown)
    {
        if (pausePanel.canvas is { } canvas) canvas.enabled = shown;
        if (pausePanel.script is { } script) script.enabled = shown;
    }
}
