using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace SnakeAndLadders;

// The pause screen with its interstitial pacing, and the ways back to the "Ludo" scene.
public sealed partial class GameControl
{
    public void ShowPause()
    {
        SnakeAds.Current.ShowGameLargeBanner();
        PlaySfx(Audio.PanelOpen);
        AnalyticsManager.Instance?.CustomEvent("Snake_Pause_Click");
        if (pausePanel.canvas == null) LoadPauseCanvas();
        SetPauseShown(true);
        HaltGame = true;
        ShowPauseAd();
    }

    void LoadPauseCanvas()
    {
        if (Resources.Load<GameObject>(PauseCanvasPath) is not { } template) return;
        var copy = Instantiate(template);
        var canvas = copy.GetComponent<Canvas>();
        if (canvas != null && Camera.main is { } cam) canvas.worldCamera = cam;
        var pause = copy.GetComponent<TM_Pause>();
        pausePanel = (canvas, pause);
        RouteTo(copy, "ResumeBtn", "Pause_Resume_Click", () =>
        {
            pause?.musicsoundObj?.SetActive(true);
            ClosePaused();
        });
        RouteTo(copy, "PauseHomeBtn", "Pause_Home_Click", Home);
    }

    // The popup's own buttons hand back to the Ludo match screen, which this scene does not have; here
    // they hand back to the board, or the match would stay frozen behind the popup.
    static void RouteTo(GameObject canvas, string buttonName, string analyticsEvent, Action action)
    {
        foreach (var button in canvas.GetComponentsInChildren<Button>(true))
        {
            if (button.gameObject.name != buttonName) continue;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() =>
            {
                AnalyticsManager.Instance?.CustomEvent(analyticsEvent);
                action();
            });
            return;
        }
        Debug.LogWarning($"The pause popup has no button named {buttonName}.");
    }

    public void ShowPauseAd()
    {
        if (Session is not { } session || session.Pause_Ad_ClickPriority == 0) return;
        session.pauseCount += 1;
        TogglePauseAdTag();
        // The match stays frozen behind the popup after the ad (time scale 0), as on the Ludo board.
        if (PauseAdPacing.ShowsOnPause(session.Pause_Ad_ClickPriority, session.pauseCount))
            SnakeAds.Current.ShowPriorityAd(session.Pause_AdShowPriority, 0f, null);
    }

    /// <summary>Leaving from this pause shows an ad: the marker on the pause button says so.</summary>
    public bool ShowPauseAdTag() =>
        Session is { } s && PauseAdPacing.ShowsTag(s.Pause_Ad_ClickPriority, s.pauseCount, s.IsInternetConnection);

    public void TogglePauseAdTag() => pauseAdTag?.SetActive(ShowPauseAdTag());

    public void ClosePaused()
    {
        PlaySfx(Audio.Button);
        SetPauseShown(false);
        HaltGame = false;
        Time.timeScale = 1f;
        SnakeAds.Current.ShowSmallBanner();
        // The popup marked itself as covering the match; left set, it would hold back the next Ludo match's timer ad.
        if (Session is { } session) session.isAnyPopupShowingInGameplay = false;
    }

    /// <summary>Leaves the match from the pause screen for the "Ludo" scene; the entry fee is not returned.</summary>
    public void Home()
    {
        PlaySfx(Audio.Button);
        SnakeAds.Current.OnGameplayStopped();
        HaltGame = true;
        Time.timeScale = 1f;
        PauseHomeAd();
        SceneManager.LoadScene(MenuSceneIndex);
    }

    public void PauseHomeAd()
    {
        if (Session is not { } session) return;
        if (ShowPauseAdTag() && session.Pause_To_Home_IntAd && SnakeAds.Current.IsInterstitialAdLoaded())
            SnakeAds.Current.ShowInterstitialAd(null);
    }

    /// <summary>Win screen: play again; the stakes panel opens after the reload.</summary>
    public void NextOnComplete()
    {
        if (Session is { } s) s.showEntryScreenOnNext = true;
        LoadMenu();
    }

    public void HomeOnComplete()
    {
        if (Session is { } s) s.showEntryScreenOnNext = false;
        LoadMenu();
    }

    void LoadMenu()
    {
        SnakeAds.Current.OnGameplayStopped();
        SnakeAds.Current.ShowSmallBanner();
        if (Session is { Level_Complete_Ad_Scenario: false } session) SnakeAds.Current.ShowPriorityAd(session.Show_MatchComplete_INT_Ad, 1f, null);
        HaltGame = true;
        PlaySfx(Audio.Button);
        SceneManager.LoadScene(MenuSceneIndex);
    }

    void SetPauseShown(bool shown)
    {
        if (pausePanel.canvas is { } canvas && canvas) canvas.enabled = shown;
        if (pausePanel.script is { } script && script) script.enabled = shown;
    }
}
