using System.Collections;
using Engine;

namespace BaseProject;

/// <summary>
/// The leaderboard screen's controller. Enabling it (with its canvas) opens the screen: the back
/// button hides for 1.5 s, the header shows the player's country code and the global list loads.
/// <see cref="HideLeaderboard"/> closes it and tells the menu over the UI event bus. The lists, rows
/// and podium are filled by the screen's content.
/// </summary>
public class LeaderboardUIManager : Behaviour
{
    public const string ResourcePath = "UI/Menu/Canvas_Leaderboard";
    const float BackButtonDelay = 1.5f;

    static LeaderboardUIManager() => StaticState.Register(static () => Instance = null);

    public static LeaderboardUIManager? Instance;

    /// <summary>The screen's drawing surface; turned off on close.</summary>
    public Behaviour? canvas;
    public GameObject? backButton;
    public GameObject? loadingPanel;
    public LeaderboardType selectedType = LeaderboardType.None;
    /// <summary>The header's country code text.</summary>
    public string countryCodeText = "";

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
        countryCodeText = manager == null || string.IsNullOrEmpty(manager.player.basicData.countryCode)
            ? "Country"
            : CountryShortCodes.GetCountryShortCode(manager.player.basicData.countryName);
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

    public void SetLeaderboardType(int typeIndex) => selectedType = typeIndex switch
    {
        1 => LeaderboardType.Global,
        2 => LeaderboardType.Country,
        _ => LeaderboardType.None,
    };

    public void LoadLeaderboard(bool isClicked)
    {
        var manager = LeaderboardManager.Instance;
        if (manager == null || manager.currentType == selectedType) return;
        manager.currentType = selectedType;
        _loadRoutine = StartCoroutine(LoadRoutine());
    }

    IEnumerator LoadRoutine()
    {
        if (loadingPanel != null) loadingPanel.SetActive(true);
        var manager = LeaderboardManager.Instance;
        var country = selectedType == LeaderboardType.Country && manager != null ? manager.player.basicData.countryName : "";
        manager?.GetMyPlayerProfile(country);
        yield return new WaitUntil(() => LeaderboardManager.Instance != null && LeaderboardManager.Instance.isQueryFinished);
        if (LeaderboardManager.Instance is { } m)
            countryCodeText = CountryShortCodes.GetCountryShortCode(m.player.basicData.countryName);
        if (loadingPanel != null) loadingPanel.SetActive(false);
        yield return null;
        _loadRoutine = null;
    }

    /// <summary>The close button: the back-button ad, then off, then the menu is told.</summary>
    public void HideLeaderboard()
    {
        // The session manager's back-button ad goes here once the ad gateway exists.
        if (canvas != null) canvas.enabled = false;
        enabled = false;
        GameEvents<UIEventType>.Trigger(UIEventType.CloseLeaderboard);
    }

    public void ShowUserProfile(int index) { }
}
