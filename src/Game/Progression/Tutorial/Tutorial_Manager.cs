using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace Tamberly;

/// <summary>
/// The first-time player's scripted Ludo game (scene 3): forced rolls, token moves along laid-out
/// points, a hand and an arrow at what to tap, hint texts, then the end ad and the menu. Nothing of
/// the real match rules runs here. The starting coins and tickets are paid once per install: the
/// payment is written down before it is made, so a player who quits halfway and comes back replays
/// the game without being paid again.
/// </summary>
public sealed partial class Tutorial_Manager : Behaviour
{
    /// <summary>Written (and saved) just before the starting grant is paid; never cleared.</summary>
    public const string GrantPaidPref = "Tut_StartingGrantPaid";

    public Dice_Tutorial? dice;
    public GameObject? diceArrow;
    public GameObject[] tokens = [];
    public GameObject[] enemyTokens = [];
    public Text? tutorialText;
    public Transform[] waypoints_step1 = [];
    public Transform[] waypoints_step2 = [];
    public Image? fade_img;
    public GameObject? selectedTokenStep1;
    public Transform[] homePositions = [];
    public Transform[] enemyhomePositions = [];
    public Vector3 enemyP1;
    public GameObject? numberSelectionCanvas;
    public Button? btn6;
    public Button? btn2;
    public ParticleEmitter? winParticle;
    public GameObject? handObj;
    /// <summary>Covers the start button while first-run popups queue.</summary>
    public GameObject? bg;
    public GameObject? startTutorial;

    bool _started;

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;

    protected override void Start()
    {
        var session = Session;
        if (session is not null) session.tempTutorial = true;
        PayStartingGrant(session);
        if (enemyTokens.Length > 0 && enemyTokens[0] is { } first) enemyP1 = first.transform.position;
        InAppPopupFill.SetTutorialPopupsQueue(session?.In_App_Control?.Show_InApp_Popup_First_Session, bg, startTutorial);
        InAppPopupFill.ShowTutorialPopups(bg, startTutorial);
        MatchAds.Current.ShowSmallBanner();
        RequestHighFloorAd(session);
    }

    /// <summary>The start button.</summary>
    public void StartTutorial()
    {
        // One script at a time: a second press while it runs would start a second one.
        if (_started) return;
        _started = true;
        PlaySfx(Audio.Button);
        startTutorial?.SetActive(false);
        SendEvent("FS_Tutorial_Start_Button");
        StartCoroutine(RunTutorial());
    }

    /// <summary>
    /// The starting coins and tickets of a first session, once per install. The mark goes to the
    /// preference file before the balances change and the player file is written right after, so
    /// neither a quit nor a crash pays twice or loses the grant.
    /// </summary>
    static void PayStartingGrant(SessionManager? session)
    {
        if (session is null || PlayerPrefs.GetInt(SplashManager.TutMainPref) != 0 || PlayerPrefs.GetInt(GrantPaidPref) != 0) return;
        if (EconomyManager.Instance is not { } economy || !economy) return;
        PlayerPrefs.SetInt(GrantPaidPref, 1);
        PlayerPrefs.Save();
        economy.AddCoins(Grant(session.startingCoins));
        economy.AddTickets(Grant(session.startingTickets));
        SaveProgress();
    }

    // A negative remote value would take coins away; a grant is never below nothing.
    static int Grant(long value) => (int)Math.Clamp(value, 0, int.MaxValue);

    static void SaveProgress()
    {
        if (DataManager.Instance is { } data && data && data.playerDataLoaded) data.SavePlayerData();
        PlayerPrefs.Save();
    }

    /// <summary>Loads the menu and board scene; the argument is not used.</summary>
    public void LoadScene(bool isAdCompleted)
    {
        // The grant and everything else of the first session reach the files before the scene changes.
        SaveProgress();
        SceneManager.LoadScene(SplashRoute.MenuScene);
    }

    static void SendEvent(string name) => AnalyticsManager.Instance?.CustomEvent(name);

    static void PlaySfx(Audio id) => AudioManager.Instance?.PlaySfxOneShot(id);
}
