using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The screen controller of the "Ludo" scene, which holds both the match panels and the board. It
/// restores the last mode and player count when the scene opens, keeps a stack of open panels,
/// hands the chosen match to the board (<see cref="PlayGame"/>), runs the pause screen and its ad
/// pacing, and leaves a match by saving the statistics and reloading the scene. Every exit from a
/// match reloads the scene, so all instance state here starts fresh with each match.
/// </summary>
public sealed partial class UI_Manager : Singleton<UI_Manager>
{
    public const string TutMainPref = "Tut_Main";
    public const string QuickInfoShownPref = "QuickInfoShown";
    public const string AutoTurnInfoPref = "AutoTurnInfo";
    public const string GalleryConsentPref = "GalleryConsent";
    public const string PauseCanvasPath = "UI/Game/Canvas_Pause";
    public const string SnakeSceneName = "SnakeGame";

    static UI_Manager() => StaticState.Register(static () => { ProfileAvatarUpdated = null; fromRecession = true; });

    /// <summary>Raised after the avatar picture changed; the profile popup listens.</summary>
    public static Action? ProfileAvatarUpdated;
    /// <summary>The first return to the menu after start uses the returning-player popups, later returns the gameplay ones.</summary>
    public static bool fromRecession = true;

    // Panels. Mpanel is the bottom of the stack.
    public GameObject? Mpanel;
    public GameObject? Mpanel2;
    public GameObject? Rpanel;
    public GameObject? Qpanel;
    public GameObject? PopPanel;
    public GameObject? OnlinePanel;
    public GameObject? OfflinePanel;
    public GameObject? ProfilePanel;
    public GameObject? galleryConsent;

    // Board objects and match buttons.
    /// <summary>The seats' player objects; the first <see cref="GameManager.selectedNumPlayers"/> are used.</summary>
    public GameObject?[] Players = [];
    /// <summary>The user's dice.</summary>
    public Transform? PDice;
    public GameObject? AutoBtn;
    public GameObject? Q_info;
    public GameObject? quickModeInfoBtn;
    public GameObject? EmojiBtn;
    public GameObject? chatBtn;
    public GameObject? Pausebtn;
    /// <summary>Opens the store during a match; it comes and goes with the ticket counter.</summary>
    public GameObject? storeBtn;
    public GameObject? pauseAdTag;
    public GameObject? pos1RewInfo;
    public Text? pos1RewInfoText;
    /// <summary>The in-match ticket counter; its parent is the counter's frame.</summary>
    public Text? totalTicketGP_txt;
    public GameObject? autoTurn_popup;
    public GameObject? autoTurn_popup_new;
    public GameObject? autoTurn_on_ui;
    public GameObject? autoTurn_off_ui;
    public Camera? _cam;
    public GameManager? GameManager;
    /// <summary>The no-internet popup and the connection watch of online-style matches.</summary>
    public InternetChecker? InternetChecker;
    /// <summary>The scripted chat panel of online-style matches; none until a scene has one.</summary>
    public PanelStats? PanslSts;
    /// <summary>The seats' emojis and the emoji picker of online-style matches.</summary>
    public Emoji_Controller? emoji_Controller;
    /// <summary>The automatic-play button's place in online-style matches.</summary>
    public Vector3 AutoPos;
    /// <summary>The computer opponents' starting difficulty.</summary>
    public Difficulty CrnDifcl = Difficulty.Normal;

    // State.
    public List<GameObject> Panel = new();
    public int Rindx;
    public bool _showAd = true;
    public bool gamePaused;
    public (Canvas? canvas, TM_Pause? script) pausePanel;
    public int cheatClickCount = CheatTaps;
    public Action? _actionAfterConsent;
    /// <summary>Match XP earned on the board.</summary>
    public int xpGained;
    /// <summary>The user's finishing place, 1 to 4.</summary>
    public int playerPos;
    public bool playerWin;
    /// <summary>The match is over; the turn loop stops.</summary>
    public bool gameComplete;
    public bool profileFromMenu;
    public bool profileForAI;
    public int profileForAIIndex;

    const int CheatTaps = 10;

    static SessionManager? Session => SessionManager.Instance;
    static GameData? Data => GameData.Instance;

    protected override void OnEnable()
    {
        GameEvents<UIEventType>.OnTrigger += OnUiEvent;
        if (Session is { } s) s.OnInterstitialAdLoaded += TogglePauseAdTag;
    }

    protected override void OnDisable()
    {
        GameEvents<UIEventType>.OnTrigger -= OnUiEvent;
        if (Session is { } s) s.OnInterstitialAdLoaded -= TogglePauseAdTag;
    }

    void OnUiEvent(UIEventType type)
    {
        if (type == UIEventType.UpdateTicketsUI) UpdateTicketTextGP();
    }
}
