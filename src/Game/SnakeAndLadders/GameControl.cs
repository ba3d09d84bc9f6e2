using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace SnakeAndLadders;

/// <summary>
/// Runs the Snakes and Ladders board: each frame it shows whose turn it is, moves the dice to
/// that player's spot and settles the token that is walking (its ladder or snake, the stacking of
/// tokens that share a square, a finish and the end of the match). The shared dice
/// (<see cref="Dice"/>) rolls and asks for each move through <see cref="MovePlayer"/>. The rules
/// themselves are <see cref="SnakeBoard"/> and <see cref="SnakeTurnRules"/>.
/// </summary>
public sealed partial class GameControl : Behaviour
{
    static GameControl() => StaticState.Register(static () =>
    {
        NumberOfPlayers = 0;
        DiceSideThrown = 0;
        PlayerStartWaypoints = new int[SnakeTurnRules.MaxPlayers];
        GameOver = false;
        HaltGame = true;
    });

    public const string AutoTurnInfoPref = "AutoTurnInfo";
    public const string PauseCanvasPath = "UI/Game/Canvas_Pause";
    public const int MenuSceneIndex = 1;
    public const string MenuSceneName = "Ludo";
    /// <summary>A move counts as complete this long after it began (game time).</summary>
    public const float MoveCompleteDelay = 1.5f;

    /// <summary>Players 1 to 4 of the match; player 1 is the user. Set before the scene loads.</summary>
    public static int NumberOfPlayers;
    /// <summary>The last roll, 1 to 6.</summary>
    public static int DiceSideThrown;
    /// <summary>Each player's resting position.</summary>
    public static int[] PlayerStartWaypoints = new int[SnakeTurnRules.MaxPlayers];
    public static bool GameOver;
    /// <summary>Play stands still: pause, leaving, or the board not set up yet.</summary>
    public static bool HaltGame = true;

    public GameObject? winScreen;
    /// <summary>The "your move" marker of each player.</summary>
    public GameObject?[] playerMoveText = new GameObject?[SnakeTurnRules.MaxPlayers];
    /// <summary>The player panels.</summary>
    public GameObject?[] playersList = new GameObject?[SnakeTurnRules.MaxPlayers];
    public GameObject? P3NativeAdHolder;
    public GameObject? P4NativeAdHolder;
    public GameObject? pauseAdTag;
    int _playersFinishedCount;
    /// <summary>The user's turn arrow.</summary>
    public GameObject? playerArrow;
    public GameObject? autoTurnBtn;
    public GameObject? autoTurn_popup_new;
    public GameObject? autoTurn_popup;
    public GameObject? autoTurn_on_ui;
    public GameObject? autoTurn_off_ui;
    public FollowThePath?[] players = new FollowThePath?[SnakeTurnRules.MaxPlayers];
    public bool[] playersFinished = new bool[SnakeTurnRules.MaxPlayers];
    /// <summary>Where the dice sits for each player's turn.</summary>
    public Transform?[] dicePositions = new Transform?[SnakeTurnRules.MaxPlayers];
    public Transform? dice;
    public (Canvas? canvas, TM_Pause? script) pausePanel;
    public Text? titleText;
    public Text? coinsRewardText;
    public Text? xpRewardText;
    public Text? whoWinsTextShadow;
    public float yOffsetIncrement = 0.05f;
    public ResultData[] ResultData = [];
    public bool IsMoveComplete;
    /// <summary>Ladders taken by any player this match.</summary>
    public int LadderUsed;
    /// <summary>Snakes taken by any player this match.</summary>
    public int SnakeBites;
    public IReadOnlyDictionary<int, int> boardEvents = SnakeBoard.BoardEvents;
    /// <summary>The roll-a-six offer was raised for the user's turn in the current cycle of turns.</summary>
    public bool dicePerkStarted;

    // The one move in progress: who walks, whether the token has settled, whether its time is up.
    int _movingIndex = -1;
    bool _moveArrived;
    bool _completionDue;
    Action? _togglePauseAdTag;

    public int PlayersFinishedCount => _playersFinishedCount;

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;

    protected override void OnEnable()
    {
        _togglePauseAdTag ??= TogglePauseAdTag;
        if (Session is { } s) s.OnInterstitialAdLoaded += _togglePauseAdTag;
    }

    protected override void OnDisable()
    {
        if (Session is { } s && _togglePauseAdTag is not null) s.OnInterstitialAdLoaded -= _togglePauseAdTag;
    }

    protected override void Start()
    {
        // The match's effects, also when the scene opens without the menu before it.
        AudioManager.Instance?.LoadGameClips();
        if (Session is { } s) s.pauseCount = 0;
        // The menu's coin and ticket bar has no place over the board.
        if (Reward_Controller.Instance is { } rewards && rewards) rewards.HideTopBar();
        TogglePauseAdTag();
        NumberOfPlayers = PlayerCountForMatch(NumberOfPlayers, GameData.Instance is { } d && d ? d.Player : 0);
        InitializeGame();
        AnalyticsManager.Instance?.CustomEvent(SnakeRewards.StartEvent(NumberOfPlayers, GameData.Instance is { } data && data ? data.Entry : 1));
        // The match counts as gameplay, so the roll-a-six offer and the gameplay ad timer work here as on the Ludo board.
        SnakeAds.Current.OnGameplayStarted();
        SnakeAds.Current.ShowPriorityAd(Session?.Show_MatchStart_INT_Ad ?? 0, 1f, null);
    }

    /// <summary>
    /// The player count this match plays with: the one set before the scene loaded, or, when none
    /// was, the count of the selected match; never outside 1 to 4.
    /// </summary>
    public static int PlayerCountForMatch(int numberOfPlayers, int selectedPlayers)
    {
        if (numberOfPlayers is >= 1 and <= SnakeTurnRules.MaxPlayers) return numberOfPlayers;
        var fallback = selectedPlayers is >= 1 and <= SnakeTurnRules.MaxPlayers ? selectedPlayers : 2;
        Debug.LogWarning($"No player count was set for Snakes and Ladders ({numberOfPlayers}); playing with {fallback}.");
        return fallback;
    }

    /// <summary>Resets the match statics (all but the player count) and puts every token on the start.</summary>
    public void InitializeGame()
    {
        DiceSideThrown = 0;
        PlayerStartWaypoints = new int[SnakeTurnRules.MaxPlayers];
        for (var i = 0; i < players.Length; i++)
        {
            var token = players[i];
            if (token == null || token.waypoints.Count == 0 || token.waypoints[0] == null)
            {
                Debug.LogError($"Player {i} or waypoints array is not properly initialized.");
                continue;
            }
            token.waypointIndex = 1;
            token.moveAllowed = false;
            token.transform.position = token.waypoints[0]!.position;
        }
        GameOver = false;
        HaltGame = false;
        _playersFinishedCount = 0;
        Array.Clear(playersFinished);
        LadderUsed = 0;
        SnakeBites = 0;
        IsMoveComplete = true;
        dicePerkStarted = false;
        _movingIndex = -1;
        for (var i = 0; i < SnakeTurnRules.MaxPlayers; i++)
        {
            var inMatch = i < NumberOfPlayers;
            if (At(playersList, i) is { } panel) panel.SetActive(inMatch);
            if (At(players, i) is { } token) token.gameObject.SetActive(inMatch);
            if (At(playerMoveText, i) is { } marker) marker.SetActive(i == 0);
        }
        UpdatePlayerOffsets();
    }

    /// <summary>The frame step: turn display, then the walking token's arrival.</summary>
    protected override void Update()
    {
        if (GameOver || HaltGame) return;
        var turn = Dice.whosTurn;
        if (turn > NumberOfPlayers) return;
        ShowTurn(turn);
        for (var i = 0; i < NumberOfPlayers && i < players.Length && !GameOver; i++) StepMovement(i);
    }

    void ShowTurn(int turn)
    {
        for (var i = 0; i < playerMoveText.Length; i++)
        {
            var marker = playerMoveText[i];
            if (marker != null && marker.activeSelf != (i == turn - 1)) marker.SetActive(i == turn - 1);
        }
        if (dice != null && At(dicePositions, turn - 1) is { } spot) dice.position = spot.position;
        if (turn == SnakeTurnRules.UserPlayer && !dicePerkStarted)
        {
            dicePerkStarted = true;
            Orrivane.SnakeDicePerk.OnPlayerTurnStart?.Invoke();
        }
    }

    void StepMovement(int index)
    {
        var token = players[index];
        if (playersFinished[index] || token == null || !token.gameObject.activeSelf || !token.moveAllowed) return;
        var target = SnakeBoard.Target(PlayerStartWaypoints[index], DiceSideThrown);
        if (target >= SnakeBoard.Cells)
        {
            token.moveAllowed = false;
            IsMoveComplete = true;
            return;
        }
        if (token.waypointIndex < 1 || token.waypointIndex > token.waypoints.Count)
        {
            Debug.LogError($"Invalid waypointIndex for Player {index}: {token.waypointIndex}. Resetting to 1.");
            token.waypointIndex = 1;
        }
        if (target < token.waypointIndex) Arrive(index, target);
    }

    static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
