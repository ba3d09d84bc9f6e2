using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The board of a Ludo match as the scene wires it: every cell a token can stand on, the ring in the
/// order of travel, the four seats' paths and bases, the token templates and the per-seat markers,
/// highlights, dice holders and Quick blockers. The cell numbering agrees with <see cref="BoardIndex"/>,
/// which the rules use; <see cref="CheckComplete"/> verifies that when the board starts.
/// </summary>
public partial class Constants : Behaviour
{
    static Constants() => StaticState.Register(ResetStatics);

    public static Constants? Instance;

    public static int LastWaypointIndex = BoardIndex.LastWaypointIndex;
    // Timing of dice, moves and captures; the game-speed presets overwrite these.
    public static float diceRollTime = 0.6f;
    public static int diceRollShuffles = 14;
    public static float delayAfterTokenMoveComplete = 0.5f;
    public static float delayBetweenTokenMoves = 0.15f;

    public string[] BotNames = [.. SeatRules.DefaultBotNames];
    /// <summary>Every cell outside the bases, each once; the index is the global cell number.</summary>
    public List<Transform> Waypoints = new();
    /// <summary>The ring cells in the order of travel; the index is the ring position.</summary>
    public List<Transform> WP_Nosafe = new();
    /// <summary>Token template per seat (index seat - 1).</summary>
    public PlayerToken[] Tokens = new PlayerToken[4];
    /// <summary>Seat marker per seat; its "_FillAmount" draws the turn timer.</summary>
    public SpriteRenderer[] F_SR = new SpriteRenderer[4];
    public GameObject[] PlayerTurnHighlighters = new GameObject[4];
    /// <summary>Dice holder per seat, shown while it is that seat's turn.</summary>
    public GameObject[] PlayerDice = new GameObject[4];
    /// <summary>Idle dice backdrop per seat, shown while it is not that seat's turn.</summary>
    public GameObject[] PlayerDiceBG = new GameObject[4];
    public GameObject? homeBlockersHolder;
    public GameObject[] homeBlocker = new GameObject[4];
    public Transform[] P1Waypoints = new Transform[57];
    public Transform[] P2Waypoints = new Transform[57];
    public Transform[] P3Waypoints = new Transform[57];
    public Transform[] P4Waypoints = new Transform[57];
    public GameObject? P1TurnHighlight;
    public GameObject? P2TurnHighlight;
    public GameObject? P3TurnHighlight;
    public GameObject? P4TurnHighlight;
    public Transform[] P1Bases = new Transform[4];
    public Transform[] P2Bases = new Transform[4];
    public Transform[] P3Bases = new Transform[4];
    public Transform[] P4Bases = new Transform[4];
    /// <summary>Each seat's panel beside the board (marker, dice, backdrop); a match shows only its own seats'.</summary>
    public GameObject[] SeatPanels = new GameObject[4];
    /// <summary>Property block of the current seat's marker; created at the match's first turn.</summary>
    public MaterialPropertyBlock? FSRM;

    static void ResetStatics()
    {
        Instance = null;
        LastWaypointIndex = BoardIndex.LastWaypointIndex;
        diceRollTime = 0.6f;
        diceRollShuffles = 14;
        delayAfterTokenMoveComplete = 0.5f;
        delayBetweenTokenMoves = 0.15f;
    }

    protected override void Awake()
    {
        Instance = this;
        foreach (var problem in CheckComplete()) Debug.LogError(problem);
    }

    protected override void OnEnable() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public Transform[] GetBases(byte seat) => seat switch
    {
        2 => P2Bases,
        3 => P3Bases,
        4 => P4Bases,
        _ => P1Bases,
    };

    public Transform[] GetPath(byte seat) => seat switch
    {
        2 => P2Waypoints,
        3 => P3Waypoints,
        4 => P4Waypoints,
        _ => P1Waypoints,
    };

    public GameObject? GetTurnHighlight(byte seat) => seat switch
    {
        2 => P2TurnHighlight,
        3 => P3TurnHighlight,
        4 => P4TurnHighlight,
        _ => P1TurnHighlight,
    };

    /// <summary>The cell of a seat's local index; -2 is the ring cell after the seat's local 50.</summary>
    public Transform GetWaypoint(Player player, int index) => GetWaypoint(player.playerIndex, index);

    public Transform GetWaypoint(byte seat, int index) =>
        index == BoardIndex.DetourIndex ? GlobalNoSafe(seat, BoardIndex.LastRingIndex) : GetPath(seat)[index];

    /// <summary>The ring cell that follows a seat's cell in the order of travel.</summary>
    public Transform GlobalNoSafe(Player player, int index) => GlobalNoSafe(player.playerIndex, index);

    public Transform GlobalNoSafe(byte seat, int index)
    {
        var position = WP_Nosafe.IndexOf(GetWaypoint(seat, index));
        return WP_Nosafe[BoardIndex.Mod(position + 1, WP_Nosafe.Count)];
    }

    /// <summary>The global number of a seat's local index: its cell's position in <see cref="Waypoints"/>; -1 in base.</summary>
    public int GetGlobalIndx(Player player, int index) => GetGlobalIndx(player.playerIndex, index);

    public int GetGlobalIndx(byte seat, int index) =>
        index == BoardIndex.BaseIndex ? -1 : Waypoints.IndexOf(GetWaypoint(seat, index));

    /// <summary>The ring position of a global number; -1 for a cell off the ring.</summary>
    public int GlobalIndexNoSafe(int global) =>
        (uint)global < (uint)Waypoints.Count ? WP_Nosafe.IndexOf(Waypoints[global]) : -1;

    /// <summary>
    /// Everything the match expects of the wired board, as one sentence per problem: every path cell
    /// present and numbered as the rules number it, the ring in the order of travel, the bases and
    /// the token templates. An empty list means the board is complete.
    /// </summary>
    public List<string> CheckComplete()
    {
        var problems = new List<string>();
        if (Waypoints.Count != BoardIndex.GlobalCells)
            problems.Add($"The board lists {Waypoints.Count} cells in Waypoints; a Ludo board has {BoardIndex.GlobalCells}.");
        if (WP_Nosafe.Count != BoardIndex.RingCells)
            problems.Add($"The board lists {WP_Nosafe.Count} ring cells in WP_Nosafe; the ring has {BoardIndex.RingCells}.");
        if (problems.Count > 0) return problems;
        for (byte seat = 1; seat <= 4; seat++)
        {
            var path = GetPath(seat);
            if (path.Length != LudoBoardGeometry.PathCells || Array.Exists(path, t => t == null))
            {
                problems.Add($"Seat {seat}'s path is missing cells; it needs {LudoBoardGeometry.PathCells}.");
                continue;
            }
            for (var local = 0; local <= BoardIndex.LastWaypointIndex; local++)
            {
                var global = Waypoints.IndexOf(path[local]);
                if (global != BoardIndex.GetGlobalIndx(seat, local))
                    problems.Add($"Seat {seat}'s cell {local} is number {global} in Waypoints; the rules number it {BoardIndex.GetGlobalIndx(seat, local)}.");
                var ring = WP_Nosafe.IndexOf(path[local]);
                if (ring != BoardIndex.RingPosition(seat, local))
                    problems.Add($"Seat {seat}'s cell {local} is ring position {ring}; the rules place it at {BoardIndex.RingPosition(seat, local)}.");
            }
            var bases = GetBases(seat);
            if (bases.Length != 4 || Array.Exists(bases, t => t == null))
                problems.Add($"Seat {seat} needs four base spots.");
            if (Tokens.Length < seat || Tokens[seat - 1] == null)
                problems.Add($"Seat {seat} has no token template.");
        }
        return problems;
    }
}
