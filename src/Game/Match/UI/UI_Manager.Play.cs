using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// Handing the match to the board, pausing the turn loop, and leaving a match through the reload.
public sealed partial class UI_Manager
{
    /// <summary>Shows or hides the pause button and lets it take taps or not.</summary>
    public void SetPauseButton(bool shown, bool tappable)
    {
        if (Pausebtn is null) return;
        Pausebtn.SetActive(shown);
        if (Pausebtn.GetComponent<Button>() is { } button) button.interactable = tappable;
    }

    /// <summary>Hands the chosen match to the board: the seats and the bootstrap become active and the match starts.</summary>
    public void PlayGame()
    {
        if (Session is { } s) s.pauseCount = 0;
        TogglePauseAdTag();
        MatchAds.Current.OnMenuStopped();
        TopBar?.HideTopBar();
        Mpanel2?.SetActive(false);

        var seats = GameManager?.selectedNumPlayers ?? 2;
        for (var i = 0; i < seats && i < Players.Length; i++) Players[i]?.SetActive(true);
        GameManager?.gameObject.SetActive(true);
        // The pause button comes with the board, so nothing pops in when the first turn is given; it takes taps from then on.
        SetPauseButton(shown: true, tappable: false);
        SetTicketCounterShown(true);
        UpdateTicketTextGP();

        foreach (var panel in Panel) panel.SetActive(false);
        PlayButton();

        _freeTickets = PerkRules.FirstFreeTickets;
        if (freeTicketsText is not null) freeTicketsText.text = "+" + PerkRules.FirstFreeTickets.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var mode = GameManager?.selectedMatchType ?? Data?.Mode ?? Constants.MatchType.VsComputer;
        if (NeedsConnection(mode))
        {
            if (DicePerkBtn is not null)
            {
                // A button on the board moves beside the dice; one on the screen's canvas was laid out there.
                if (DicePerkBtn.transform is not RectTransform) DicePerkBtn.transform.position = PerkPos;
                DicePerkBtn.SetActive(true);
            }
            UpdateDicePerkUI();
            // A scene that leaves the place unset keeps the button where it was laid out.
            if (AutoBtn is not null && AutoPos != Vector3.Zero) AutoBtn.transform.position = AutoPos;
        }

        MatchAds.Current.ShowSmallBanner();
        if (PlayerPrefs.GetInt(TutMainPref) != 0) MatchAds.Current.ShowPriorityAd(Session?.Show_MatchStart_INT_Ad ?? 0, 1f, null);
        else PlayerPrefs.SetInt(TutMainPref, 1);
        MatchAds.Current.OnGameplayStarted();

        var tutorial = Session?.tempTutorial ?? false;
        if (ModeStartEvent(Data?.Mode ?? mode, tutorial) is { } modeEvent) AnalyticsManager.Instance?.CustomEvent(modeEvent);
        AnalyticsManager.Instance?.CustomEvent(tutorial ? "FS_Match_Start_Screen" : "RS_Match_Start_Screen");
    }

    /// <summary>The analytics name of a mode's start; none for a value outside the modes.</summary>
    public static string? ModeStartEvent(Constants.MatchType mode, bool tutorial) => mode switch
    {
        Constants.MatchType.VsComputer => "RS_VS_Computer_Mode",
        Constants.MatchType.Online => tutorial ? "FS_Online_Mode" : "RS_Online_Mode",
        Constants.MatchType.PassNPlay => "RS_Offline_Mode",
        Constants.MatchType.Quick => "RS_Quick_Mode",
        Constants.MatchType.Snake => "RS_Snake_Mode",
        _ => null,
    };

    /// <summary>Holds the match: no input, and the turn timer stands.</summary>
    public void GamePause()
    {
        if (GameManager is not null) GameManager.GameStart = false;
        SetTurnTimerHeld(true);
    }

    public void GameResume()
    {
        if (GameManager is not null) GameManager.GameStart = true;
        SetTurnTimerHeld(false);
    }

    /// <summary>Result panel: play again, the stakes panel of the same mode opens after the reload.</summary>
    public void Next()
    {
        if (Session is { } s)
        {
            s.showEntryScreenOnNext = true;
            s.tempTutorial = false;
        }
        AgainStart();
    }

    /// <summary>Result panel or quit confirmation: back to the menu after the reload.</summary>
    public void Home()
    {
        if (Session is { } s)
        {
            s.showEntryScreenOnNext = false;
            s.tempTutorial = false;
        }
        AgainStart();
    }

    void AgainStart()
    {
        var session = Session;
        if (!gamePaused && session is { showEntryScreenOnNext: true }) MatchAds.Current.ShowGameLargeBanner();
        else MatchAds.Current.ShowSmallBanner();
        MatchAds.Current.OnGameplayStopped();

        if (session is not null)
        {
            if (gamePaused)
            {
                if (PauseAdPacing.ShowsOnLeave(session.Pause_Ad_ClickPriority, session.pauseCount)
                    && session.Pause_To_Home_IntAd
                    && MatchAds.Current.IsPriorityAdLoaded(session.Pause_AdShowPriority))
                    MatchAds.Current.ShowPriorityAd(session.Pause_AdShowPriority, 1f, null);
            }
            else if (!session.Level_Complete_Ad_Scenario)
                MatchAds.Current.ShowPriorityAd(session.Show_MatchComplete_INT_Ad, 1f, null);
        }
        // The ad shows over the reload; nothing waits for it.
        AfterAd();
    }

    void AfterAd()
    {
        gamePaused = false;
        Time.timeScale = 1f;
        if (Data is { } data)
        {
            data.ReStart = true;
            if (GameManager is not null)
            {
                data.Player = GameManager.selectedNumPlayers;
                data.Mode = GameManager.selectedMatchType;
            }
            data.Save();
        }
        PlayButton();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Starts Snakes and Ladders in its own scene.</summary>
    public void LoadSnakeMode()
    {
        PlayPanelOpen();
        AnalyticsManager.Instance?.CustomEvent("SnakeMode_Click");
        SceneManager.LoadScene(SnakeSceneName);
    }

    public void ShowStore()
    {
        PlayPanelOpen();
        if (LudoStoreManager.Instance is { } store && store) store.ShowStore(1);
    }

    public void ResetTimeScale() => Time.timeScale = 1f;

    public void RestartGame() => PlayButton();

    public void TokenChage() { }
}
