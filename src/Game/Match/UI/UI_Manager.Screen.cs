using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;
using Orrivane;

namespace com.sorvanta.quellbox;

// Screen start, the mode choice and the panel stack.
public sealed partial class UI_Manager
{
    protected override void Start()
    {
        if (AudioManager.Instance is { } audio && audio.isFromComplete) audio.UnmuteSfx();
        Time.timeScale = 1f;

        if (Mpanel is not null) Panel.Add(Mpanel);
        Pausebtn?.SetActive(false);
        TogglePauseAdTag();

        if (Data is { } data)
        {
            data.ReStart = false;
            data.Home = false;
        }
        if (GameManager is not null)
        {
            GameManager.selectedNumPlayers = (byte)Math.Clamp(Data?.Player ?? 2, 2, 4);
            GameManager.selectedMatchType = Data?.Mode ?? Constants.MatchType.VsComputer;
            GameManager.GameStart = false;
        }

        if (PDice is not null) PerkPos = new Vector3(PDice.position.X + 0.85f, PDice.position.Y, 0f);

        if (Session is not { showEntryScreenOnNext: true }) StartCoroutine(SmallBannerAfter(1f));

        if (!PlayerPrefs.HasKey(QuickInfoShownPref)) PlayerPrefs.SetInt(QuickInfoShownPref, 0);
        if (_cam is not null) Session?.UpdateCameras(_cam);

        if (PlayerPrefs.GetInt(TutMainPref) != 0)
        {
            if (Session is { showEntryScreenOnNext: true }) StartCoroutine(ReopenEntryScreen());
            else ShowMenuPopups();
        }
        else if (Session is { skipTutSteps: true } s && s.IsInternetConnection)
        {
            GameMode((int)Constants.MatchType.Online);
            if (OnlinePanel is not null)
            {
                OpenPanel(OnlinePanel);
                OnlinePanel.GetComponent<PanelStats>()?.FindPlayer();
            }
        }
        else
        {
            PlayerPrefs.SetInt(TutMainPref, 1);
            if (Session is { } session) session.tempTutorial = false;
        }
    }

    /// <summary>
    /// The offer popups of a return to the menu: the returning-player set the first time in a run,
    /// the gameplay-to-menu set after that, through the menu's filler and show. The menu keeps
    /// running while they show; only the match's queue holds the game still.
    /// </summary>
    void ShowMenuPopups()
    {
        var control = Session?.In_App_Control;
        var map = fromRecession ? control?.Show_InApp_Popup_Recession : control?.Show_InApp_Popup_GameplayToMainMenu;
        var origin = fromRecession ? PopupShowFrom.RecessionMenu_Screen : PopupShowFrom.GameplayToMenu_Screen;
        fromRecession = false;
        InAppPopupFill.SetMenuPopupsQueue(map, origin);
        InAppPopupFill.ShowMenuPopups();
    }

    IEnumerator SmallBannerAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        MatchAds.Current.ShowSmallBanner();
    }

    /// <summary>Next on the result panel: the stakes panel of the last mode opens again.</summary>
    IEnumerator ReopenEntryScreen()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        MatchAds.Current.ShowGameLargeBanner();
        _showAd = false;
        var mode = Data?.Mode ?? Constants.MatchType.VsComputer;
        GameMode((int)mode);
        var panel = mode == Constants.MatchType.PassNPlay ? OfflinePanel : OnlinePanel;
        if (panel is not null) OpenPanel(panel);
    }

    /// <summary>Selects a match type; the player count goes back to two.</summary>
    public void GameMode(int type)
    {
        var mode = (Constants.MatchType)type;
        if (GameManager is not null)
        {
            GameManager.selectedMatchType = mode;
            GameManager.selectedNumPlayers = 2;
        }
        if (Data is { } data)
        {
            data.Mode = mode;
            data.Player = 2;
        }
        if (NeedsConnection(mode) && !IsOnline)
        {
            ShowNoInternet();
            return;
        }
        if (_showAd) MatchAds.Current.ShowSmallBanner();
        _showAd = true;
        if (mode == Constants.MatchType.Quick && PlayerPrefs.GetInt(QuickInfoShownPref) == 0)
        {
            MatchAds.Current.ShowGameLargeBanner();
            Q_info?.SetActive(true);
            PlayerPrefs.SetInt(QuickInfoShownPref, 1);
        }
        TopBar?.ShowTopBar();
    }

    /// <summary>Pushes a panel on the stack; refused offline for the online-style modes.</summary>
    public void OpenPanel(GameObject panel)
    {
        if (NeedsConnection(Data?.Mode ?? Constants.MatchType.VsComputer) && !IsOnline)
        {
            ShowNoInternet();
            return;
        }
        MatchAds.Current.ShowGameLargeBanner();
        quickModeInfoBtn?.SetActive(Data?.Mode == Constants.MatchType.Quick);
        TopBar?.UpdateCoinsTxt();
        TopBar?.UpdateTicketsTxt();
        panel.SetActive(true);
        if (Panel.Count > 0 && !ReferenceEquals(Panel[^1], panel)) Panel[^1].SetActive(false);
        Panel.Add(panel);
    }

    /// <summary>A mode button: the mode is chosen, then its stakes panel opens (pass-and-play has its own, without a fee).</summary>
    public void OpenStakesPanel(int type)
    {
        GameMode(type);
        var mode = (Constants.MatchType)type;
        // GameMode has already shown the no-internet popup for an offline online-style choice.
        if (NeedsConnection(mode) && !IsOnline) return;
        var panel = mode == Constants.MatchType.PassNPlay ? OfflinePanel : OnlinePanel;
        if (panel is not null) OpenPanel(panel);
    }

    /// <summary>Pops the stack; with only the main panel left nothing is removed.</summary>
    public void BackBtn()
    {
        if (Panel.Count > 1)
        {
            Rindx = Panel.Count - 1;
            Panel[Rindx - 1].SetActive(true);
            // The top panel hides itself through its own button; a back key has no such wiring.
            Panel[Rindx].SetActive(false);
            Panel.RemoveAt(Rindx);
        }
        if (Mpanel is not null && Mpanel.activeInHierarchy)
        {
            MatchAds.Current.ShowSmallBanner();
            TopBar?.HideTopBar();
        }
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateTicketsUI);
        MatchAds.Current.BackClickButtonAd(null);
    }

    /// <summary>The menu's opponent-online toast: an online match with the stakes panel open.</summary>
    public void MatchWithOpponent()
    {
        if (Session is { } s) s.notifierOpponentMatch = true;
        GameMode((int)Constants.MatchType.Online);
        if (OnlinePanel is not null) OpenPanel(OnlinePanel);
    }

    /// <summary>The first-place prize over the board in online-style matches.</summary>
    public void UpdateRewInfo()
    {
        var mode = GameManager?.selectedMatchType ?? Data?.Mode ?? Constants.MatchType.VsComputer;
        if (!NeedsConnection(mode)) return;
        pos1RewInfo?.SetActive(true);
        if (pos1RewInfoText is not null) pos1RewInfoText.text = SuffexManager.FormatNumber(Data?.CrnGold ?? 0);
    }

    public void ShowQuickModeInfo()
    {
        PlayButton();
        Q_info?.SetActive(true);
    }

    public void HideQuickModeInfo()
    {
        PlayButton();
        Q_info?.SetActive(false);
    }

    /// <summary>The modes whose opponents pose as online players; they refuse to start offline.</summary>
    public static bool NeedsConnection(Constants.MatchType mode) => mode is Constants.MatchType.Online or Constants.MatchType.Quick;

    static bool IsOnline => Session?.IsInternetConnection ?? Application.internetReachability != NetworkReachability.NotReachable;

    void ShowNoInternet()
    {
        if (InternetChecker is { } checker && checker) checker.ShowPopup();
        else Session?.ShowPopUp("No internet connection. Please check your connection and try again.");
    }

    static Reward_Controller? TopBar => Reward_Controller.Instance is { } r && r ? r : null;

    static void PlayButton() => AudioManager.Instance?.PlaySfx(Audio.Button, false);
    static void PlayPanelOpen() => AudioManager.Instance?.PlaySfx(Audio.PanelOpen, false);
}
