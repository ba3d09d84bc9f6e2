using System.Collections;
using Engine;

namespace BaseProject;

/// <summary>
/// The leaderboard screen, on the canvas resource "UI/Menu/Canvas_Leaderboard". Enabling it (with
/// its canvas) opens the screen: the back button hides for 1.5 s of real time, the header shows the
/// player's country code and the global list loads. A load asks the client for the player's own
/// profile and then the top 100, fills the podium, the pooled list rows and the pinned own row, and
/// reveals the list in pages of 25, 50 and 100. <see cref="HideLeaderboard"/> closes it and tells
/// the menu over the UI event bus.
/// </summary>
public partial class LeaderboardUIManager : Behaviour
{
    public const string ResourcePath = "UI/Menu/Canvas_Leaderboard";
    public const float BackButtonDelay = 1.5f;

    static LeaderboardUIManager() => StaticState.Register(static () => Instance = null);

    public static LeaderboardUIManager? Instance;

    /// <summary>The screen's drawing surface; turned off on close.</summary>
    public Canvas? canvas;
    public ScrollObjShowHide? scrollObjShowHideManager;
    public GameObject? backButton;
    public GameObject? loadingPanel;
    /// <summary>The row template the list's rows were made from.</summary>
    public GameObject? dataObj;
    /// <summary>The pinned own row.</summary>
    public GameObject? player;
    /// <summary>Podium places 1, 2 and 3.</summary>
    public List<GameObject> top3PlayersList = new();
    /// <summary>Pooled list rows: row i (from 1) shows rank i + 3.</summary>
    public List<GameObject> top100PlayersList = new();
    public int maxObjSize = 97;
    public ScrollRect? lbScroller;
    public Button? show50Players;
    public Button? show100Players;
    public RectTransform? myPlayerInScroller;
    public Image? globalLeaderboardButtonImage;
    public Image? countryLeaderboardButtonImage;
    public Sprite? normalButtonSprite;
    public Sprite? selectedButtonSprite;
    public Image? flagIcon;
    public Text? countryCodeText;
    public LeaderboardType selectedType = LeaderboardType.None;

    Coroutine? _loadRoutine;

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable()
    {
        if (backButton != null) StartCoroutine(HideBackButtonForAWhile());
        var manager = LeaderboardManager.Instance;
        SetCountryCode(manager == null || string.IsNullOrEmpty(manager.player.basicData.countryCode)
            ? "Country"
            : CountryShortCodes.GetCountryShortCode(manager.player.basicData.countryName));
        selectedType = LeaderboardType.Global;
        LoadLeaderboard(false);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        _loadRoutine = null;
        if (LeaderboardManager.Instance != null) LeaderboardManager.Instance.currentType = LeaderboardType.None;
    }

    IEnumerator HideBackButtonForAWhile()
    {
        backButton!.SetActive(false);
        yield return new WaitForSecondsRealtime(BackButtonDelay);
        if (backButton != null) backButton.SetActive(true);
    }

    void SetCountryCode(string code)
    {
        if (countryCodeText != null) countryCodeText.text = code;
    }

    public void SetLeaderboardType(int typeIndex) => selectedType = typeIndex switch
    {
        1 => LeaderboardType.Global,
        2 => LeaderboardType.Country,
        _ => LeaderboardType.None,
    };

    /// <summary>Loads the selected list unless it is the one shown; a load still running is replaced.</summary>
    public void LoadLeaderboard(bool isClicked)
    {
        var manager = LeaderboardManager.Instance;
        if (manager == null || manager.currentType == selectedType) return;
        manager.currentType = selectedType;
        if (globalLeaderboardButtonImage != null)
            globalLeaderboardButtonImage.sprite = selectedType == LeaderboardType.Global ? selectedButtonSprite : normalButtonSprite;
        if (countryLeaderboardButtonImage != null)
            countryLeaderboardButtonImage.sprite = selectedType == LeaderboardType.Country ? selectedButtonSprite : normalButtonSprite;
        if (_loadRoutine != null) StopCoroutine(_loadRoutine);
        _loadRoutine = StartCoroutine(LoadRoutine());
    }

    IEnumerator LoadRoutine()
    {
        if (loadingPanel != null) loadingPanel.SetActive(true);
        foreach (var row in top100PlayersList)
            if (row != null) row.SetActive(false);
        var manager = LeaderboardManager.Instance!;
        var country = selectedType == LeaderboardType.Country ? manager.player.basicData.countryName : "";

        manager.GetMyPlayerProfile(country);
        yield return new WaitUntil(() => LeaderboardManager.Instance != null && LeaderboardManager.Instance.isQueryFinished);
        manager = LeaderboardManager.Instance!;
        manager.GetTopPlayers(LeaderboardManager.TopListSize, country);
        yield return new WaitUntil(() => LeaderboardManager.Instance == null || LeaderboardManager.Instance.isQueryFinished);
        if (LeaderboardManager.Instance is { } m)
        {
            var countryName = m.player.basicData.countryName;
            if (flagIcon != null) flagIcon.sprite = m.GetCountrySprite(countryName);
            SetCountryCode(CountryShortCodes.GetCountryShortCode(countryName));
            InitializeLeaderboardUI();
        }
        yield return null;
        _loadRoutine = null;
    }

    /// <summary>The close button: the back-button ad, then off, then the menu is told.</summary>
    public void HideLeaderboard()
    {
        if (SessionManager.Instance != null) SessionManager.Instance.BackClickButtonAd(null);
        if (canvas != null) canvas.enabled = false;
        enabled = false;
        GameEvents<UIEventType>.Trigger(UIEventType.CloseLeaderboard);
    }

    /// <summary>A row tap; rows show no profile.</summary>
    public void ShowUserProfile(int index) { }
}
