using com.sorvanta.quellbox;
using Engine;
using Orrivane;

namespace BaseProject;

// The menu's buttons and popups: one public handler per button. A button whose screen is not in this
// build yet shows a short "coming soon" toast and logs which one; each screen wires itself here when
// it lands (a popup by registering its canvas resource, a scene popup by filling its field).
public sealed partial class TM_MainMenu
{
    /// <summary>Every screen that answered "coming soon", in order; tests and the developer log read it.</summary>
    public readonly List<string> comingSoon = new();

    static MatchAds Ads => MatchAds.Current;

    public void ShowSettings()
    {
        Ads.ShowGameLargeBanner();
        Sfx(BaseProject.Audio.PanelOpen);
        Analytics("Setting_Click");
        ShowPopup<TM_Settings>(ref settings, SettingsPath, "Settings");
    }

    public void CloseSettings()
    {
        ShowBannerMenu();
        Sfx(BaseProject.Audio.PanelClose);
        settings.SetShown(false);
    }

    /// <summary>The shop opened at a section: 0 the whole shop, 1 tickets, 2 coins.</summary>
    public void ShowShopContent(int content)
    {
        ShopContent(content);
        if (Session is { } session) session.shopContent = content;
        ShowShop();
    }

    public void ShowWholeShop() => ShowShopContent(0);
    public void ShowTicketsShop() => ShowShopContent(1);
    public void ShowCoinsShop() => ShowShopContent(2);

    public void ShopContent(int content)
    {
        switch (content)
        {
            case 0: Analytics("Shop_Click"); break;
            case 1: Analytics("Plus_Ticket_Click"); break;
            case 2: Analytics("Plus_Cash_Click"); break;
        }
    }

    public void ShowShop()
    {
        Ads.HideBanners();
        Sfx(BaseProject.Audio.Button);
        if (ShowPopup<TM_Shop>(ref shop, ShopPath, "Shop")) SetMenuShown(false);
        else ShowBannerMenu();
    }

    public void CloseShop()
    {
        ShowBannerMenu();
        UpdateCoinsUI();
        UpdateTicketsUI();
        Sfx(BaseProject.Audio.Button);
        shop.SetShown(false);
        SetMenuShown(true);
    }

    public void ShowLeaderboard()
    {
        if (Session is { IsInternetConnection: false })
        {
            Sfx(BaseProject.Audio.Button);
            Session.ShowPopUp("No Internet Connection!");
            return;
        }
        Ads.HideBanners();
        Sfx(BaseProject.Audio.PanelOpen);
        if (ShowPopup<LeaderboardUIManager>(ref leaderboard, LeaderboardPath, "Leaderboard")) SetMenuShown(false);
        else ShowBannerMenu();
    }

    public void CloseLeaderboard()
    {
        ShowBannerMenu();
        Sfx(BaseProject.Audio.PanelClose);
        leaderboard.SetShown(false);
        SetMenuShown(true);
    }

    /// <summary>The level-up popup; the level argument is not used.</summary>
    public void ShowLevelUp(int level)
    {
        Sfx(BaseProject.Audio.PanelOpen);
        ShowPopup<LevelUp_Popup>(ref levelUp, LevelUpPath, "Level up");
    }

    public void HideLevelUp()
    {
        Sfx(BaseProject.Audio.PanelClose);
        levelUp.SetShown(false);
    }

    public void OpenDailyReward()
    {
        Ads.ShowGameLargeBanner();
        Sfx(BaseProject.Audio.Button);
        if (DR_controller is { } daily && daily) daily.ShowDailyReward(true);
        else ComingSoon("Daily reward");
    }

    public void OpenSpinWheel()
    {
        Ads.ShowSmallBanner();
        Sfx(BaseProject.Audio.Button);
        if (SW_controller is { } wheel && wheel) wheel.ShowSpinWheel(true);
        else ComingSoon("Spin wheel");
    }

    public void OpenFreeReward()
    {
        Ads.ShowGameLargeBanner();
        Sfx(BaseProject.Audio.Button);
        if (Free_Rewards_Controller is { } free && free) free.ShowFreeGift(true);
        else ComingSoon("Free rewards");
    }

    public void CloseDailyReward() => AfterRewardPopup();
    public void CloseSpinWheel() => AfterRewardPopup();
    public void CloseFreeReward() => AfterRewardPopup();

    void AfterRewardPopup()
    {
        ShowBannerMenu();
        Session?.BackClickButtonAd(null);
    }

    public void ShowStore()
    {
        Sfx(BaseProject.Audio.PanelOpen);
        if (LudoStoreManager.Instance is { } store && store && EngineRuntime.Current.Resources.Contains(LudoStoreManager.StoreCanvasPath))
            store.ShowStore(1);
        else ComingSoon("Store");
    }

    public void OpenProfile()
    {
        Sfx(BaseProject.Audio.PanelOpen);
        if (UI_Manager.Instance is { ProfilePanel: { } panel } ui)
        {
            ui.profileFromMenu = true;
            panel.SetActive(true);
        }
        else ComingSoon("Profile");
    }

    /// <summary>The Road Trip button beside the teaser poster.</summary>
    public void OpenRoadTrip()
    {
        if (RoadTripManager.Instance is { } roadTrip && roadTrip) roadTrip.IconClicked();
        else
        {
            Sfx(BaseProject.Audio.PanelOpen);
            ComingSoon("Road Trip");
        }
    }

    public void MatchWithOpponent() => UI_Manager.Instance?.MatchWithOpponent();

    public void ShowBannerMenu() => Ads.ShowSmallBanner();

    /// <summary>Closing the mode screen that reopened after a result's Next runs the gameplay-to-menu popups.</summary>
    public void ShowIAPOnCloseEntryPopupAfterComplete()
    {
        if (Session is not { showEntryScreenOnNext: true } session) return;
        session.showEntryScreenOnNext = false;
        SetInAppPopupsQueue(session.In_App_Control?.Show_InApp_Popup_GameplayToMainMenu, PopupShowFrom.GameplayToMenu_Screen);
        ShowInAppPopups();
    }

    public void StartGame()
    {
        if (Record is { playTutorial: true }) Analytics("first_sec_play_btn");
        ShowLoading();
    }

    public void ShowLoading()
    {
        Ads.ShowGameLargeBanner();
        Analytics("Level_" + (Session?.selectedLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Click");
        Sfx(BaseProject.Audio.Button);
        ShowPopup<Behaviour>(ref loading, LoadingPath, "Loading", controller: false);
        SetMenuShown(false);
        Invoke(nameof(DelayInSceneLoad), LoadingSeconds);
    }

    public void DelayInSceneLoad() => SceneManager.LoadScene(LoadingSceneIndex);

    /// <summary>Developer button: the ads SDK's ad inspector.</summary>
    public void ShowMediationDebugger()
    {
        if (AdsManager_AdmobMediation.Instance is { } ads && ads) ads.ShowAdInspector();
    }

    // The menu's play buttons: the mode is chosen and its stakes panel opens.
    public void PlayOnline() => OpenModePanel(Constants.MatchType.Online);
    public void PlayQuick() => OpenModePanel(Constants.MatchType.Quick);
    public void PlayComputer() => OpenModePanel(Constants.MatchType.VsComputer);
    public void PlayPassNPlay() => OpenModePanel(Constants.MatchType.PassNPlay);
    public void PlaySnake() => OpenModePanel(Constants.MatchType.Snake);

    static void OpenModePanel(Constants.MatchType mode)
    {
        Sfx(BaseProject.Audio.Button);
        UI_Manager.Instance?.OpenStakesPanel((int)mode);
    }

    /// <summary>
    /// Shows a popup slot, making its canvas from the resource on first use; the controller is the
    /// root's <typeparamref name="T"/>. False, with a "coming soon" toast, when the resource is not in this build.
    /// </summary>
    bool ShowPopup<T>(ref CanvasUIElement slot, string path, string what, bool controller = true) where T : Behaviour
    {
        if (!slot.IsCreated)
        {
            if (!EngineRuntime.Current.Resources.Contains(path) || Resources.Load<GameObject>(path) is not { } template)
            {
                ComingSoon(what);
                return false;
            }
            var copy = Instantiate(template);
            var canvas = copy.GetComponent<Canvas>();
            if (canvas is not null && mainCamera is not null) canvas.worldCamera = mainCamera;
            slot = new CanvasUIElement { canvas = canvas, script = controller ? copy.GetComponent<T>() : null };
        }
        slot.SetShown(true);
        return true;
    }

    void SetMenuShown(bool shown)
    {
        if (menu.canvas is not null && menu.canvas) menu.canvas.enabled = shown;
    }

    /// <summary>A scene popup that is not placed yet, or a screen not in this build: a short toast, and the log names it.</summary>
    void ComingSoon(string what, Behaviour? placed = null)
    {
        if (placed is not null && placed)
        {
            placed.enabled = true;
            placed.gameObject.SetActive(true);
            return;
        }
        comingSoon.Add(what);
        Debug.Log($"Menu: {what} is not in this build yet.");
        if (Session is { } session) session.ShowPopUp(what + ": coming soon!");
    }

    static void Sfx(BaseProject.Audio id) => Audio?.PlaySfx(id, false);
}
