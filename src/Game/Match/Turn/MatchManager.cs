using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// Runs the turns of a Ludo match as a chain of steps: roll, <see cref="OnDiceRolledLocally"/>,
/// <see cref="TokenAIMove"/>, move, <see cref="TokenAIMove"/> ... <see cref="NextTurn"/>. Each step
/// asks <see cref="TurnRules"/> what happens and supplies the waits, highlights, taps and the turn
/// timer. The match itself is the static <see cref="State"/>, which outlives a reload of the scene.
/// </summary>
public sealed partial class MatchManager : Behaviour
{
    public const string RoadTripPlayingPref = "event_playing";
    public const string RoadTripProgressPref = "roadtrip_progress";

    static MatchState _state = new();
    static IMatchScreen? _screen;
    static readonly BoardOnlyScreen FallbackScreen = new();

    static MatchManager() => StaticState.Register(static () =>
    {
        _state = new MatchState();
        _screen = null;
        Instance = null;
        MatchRunning = false;
    });

    public static MatchManager? Instance;
    /// <summary>The rule state of the match on the board.</summary>
    public static MatchState State => _state;

    /// <summary>The match screen; a board without one plays with a <see cref="BoardOnlyScreen"/>.</summary>
    public static IMatchScreen Screen
    {
        get => _screen ?? FallbackScreen;
        set => _screen = value;
    }

    /// <summary>Set when a match starts.</summary>
    public static bool MatchRunning;

    /// <summary>The value being spent, or the last one rolled.</summary>
    public static int DiceResult
    {
        get => _state.DiceResult;
        set => _state.DiceResult = value;
    }

    /// <summary>Values rolled this turn and not yet spent, in rolling order.</summary>
    public static DiceValueList DiceNums => _state.DiceNums;

    /// <summary>Seat number of the current turn.</summary>
    public static byte CrntP
    {
        get => _state.CrntP;
        set => _state.CrntP = value;
    }

    /// <summary>Seat number by position in <see cref="PlayersManager.Players"/>.</summary>
    public int[] SlctCrn = [4, 2, 1, 3];
    /// <summary>Movable tokens of the seat on turn (each can move at least one value of the pile).</summary>
    public List<PlayerToken> tokensWeCanMove = new(4);
    /// <summary>The distinct values the tapped token can move by.</summary>
    public List<int> TokenOnMove = new(8);
    public Player? whoseTurn;
    /// <summary>The pending delayed call: the automatic move, passing the turn or voiding a third six.</summary>
    public Tween UnDely;
    public float dely;
    /// <summary>The tapped token waiting for a value choice.</summary>
    public PlayerToken? Temptokn;
    /// <summary>Turn timer, 1 (full) down to 0.</summary>
    public float filAmount = 1f;
    /// <summary>The turn timer is held.</summary>
    public bool Turntime;
    /// <summary>The timer's low-time warning has started.</summary>
    public bool EndSxf;
    /// <summary>The current seat marker's own colour, kept while the marker may turn red.</summary>
    public Color clr = Color.white;
    /// <summary>The value-choice popup.</summary>
    public PopOption? Pop;

    public Constants.MatchType currentMatchType => _state.Mode;
    public byte numPlayers => _state.numPlayers;
    public int SlctPlyr => _state.SlctPlyr;

    /// <summary>The user's rolls in the current turn.</summary>
    public int diceRollCount
    {
        get => _state.diceRollCount;
        set => _state.diceRollCount = value;
    }

    public int diceRollsRemaining
    {
        get => _state.diceRollsRemaining;
        set => _state.diceRollsRemaining = value;
    }

    public int numSixes => _state.numSixes;

    /// <summary>The user's seat is played by the computer logic.</summary>
    public bool AutoMove
    {
        get => _state.AutoMove;
        set => _state.AutoMove = value;
    }

    protected override void Awake()
    {
        Instance = this;
        Pop ??= GetComponentInChildren<PopOption>(true);
    }

    protected override void OnEnable() => Instance = this;

    protected override void Start()
    {
        if (CrntP == 0) CrntP = SeatRules.UserSeat;
    }

    protected override void OnDestroy()
    {
        UnDely.Kill();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The component of a token the rules name.</summary>
    public static PlayerToken TokenOf(TokenState token) =>
        PlayersManager.GetPlayer(token.Seat)?.playerTokens[token.Slot]
        ?? throw new InvalidOperationException($"Seat {token.Seat} is not on the board.");

    static Player PlayerOf(SeatState seat) =>
        PlayersManager.GetPlayer(seat.playerIndex) ?? throw new InvalidOperationException($"Seat {seat.playerIndex} is not on the board.");

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfxOneShot(id);
    }
}
