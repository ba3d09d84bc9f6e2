/*
 * Runs matches on a bare board: on waking it hands its own screen to the turn loop, and from then
 * on every start, the first included, goes through Restart into one coroutine. That coroutine
 * halts the dice and computer routines of the match before, sets up the new one, waits, and only
 * then gives the first turn. Key presses restart with another mode or player count, toggle
 * automatic play or swap the speed preset. MatchManager and Constants must both have an instance
 * by the time a match starts.
 */
using System.Collections;
using com.sorvanta.quellbox;
using Engine;

namespace Game.Scenes;

/// <summary>Starts and restarts matches on the developer board scene; see <see cref="LudoBoardDev"/> for the keys.</summary>
public sealed class LudoBoardDevDriver : Behaviour
{
    public readonly BoardOnlyScreen screen = new();
    public int players = 4;
    public Constants.MatchType mode = Constants.MatchType.VsComputer;
    /// <summary>Seconds between the scene start and the first turn.</summary>
    public float startDelay = 1.5f;
    /// <summary>The user's seat plays automatically too.</summary>
    public bool allComputer;

    /// <summary>
    /// Non-null only while a start is waiting out its delay; Restart cancels it through this, so
    /// two starts cannot both give a first turn.
    /// </summary>
    Coroutine? _starting;

    protected override void Awake() => MatchManager.Screen = screen;

    protected override void Start() => Restart();

    protected override void Update()
    {
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (shift)
        {
            if (Input.GetKeyDown(KeyCode.Alpha2)) Restart(players: 2);
            else if (Input.GetKeyDown(KeyCode.Alpha3)) Restart(players: 3);
            else if (Input.GetKeyDown(KeyCode.Alpha4)) Restart(players: 4);
            // Leaving here keeps Shift+2 from also switching to Online; A, U and N are not read
            // either while Shift is held.
            return;
        }
        if (Input.GetKeyDown(KeyCode.Alpha1)) Restart(Constants.MatchType.VsComputer);
        else if (Input.GetKeyDown(KeyCode.Alpha2)) Restart(Constants.MatchType.Online);
        else if (Input.GetKeyDown(KeyCode.Alpha3)) Restart(Constants.MatchType.PassNPlay);
        else if (Input.GetKeyDown(KeyCode.Alpha4)) Restart(Constants.MatchType.Quick);
        if (Input.GetKeyDown(KeyCode.A) && MatchManager.Instance is { } turns)
        {
            turns.AutoMove = !turns.AutoMove;
            // Switching on in the middle of the user's own turn also plays the step that is due:
            // the roll if one is allowed, otherwise the token move.
            if (turns.AutoMove && MatchManager.State.CrntP == SeatRules.UserSeat)
            {
                if (Dice.RollAllowed) Dice.Instance?.AutoRoll();
                else turns.AutoTokenMove();
            }
        }
        if (Input.GetKeyDown(KeyCode.U)) UltraSpeed();
        if (Input.GetKeyDown(KeyCode.N)) NormalSpeed();
    }

    public void Restart(Constants.MatchType? matchMode = null, int? players = null)
    {
        // An omitted argument keeps the last choice: Shift+3 after key 4 restarts Quick with three
        // players.
        if (matchMode is { } m) mode = m;
        if (players is { } p) this.players = p;
        if (_starting is not null) StopCoroutine(_starting);
        _starting = StartCoroutine(StartMatch());
    }

    IEnumerator StartMatch()
    {
        var turns = MatchManager.Instance!;
        var board = Constants.Instance!;
        screen.GameStart = false;
        StopOtherRoutines();
        turns.StartMatch((byte)players, mode);
        turns.AutoMove = allComputer;
        board.homeBlockersHolder?.SetActive(mode == Constants.MatchType.Quick);
        // Read after StartMatch, since it asks the new match's state which seats are taken; an
        // empty seat gets no blocker.
        if (mode == Constants.MatchType.Quick)
            for (byte seat = 1; seat <= 4; seat++) board.homeBlocker[seat - 1]?.SetActive(MatchManager.State.GetPlayer(seat) is not null);
        yield return new WaitForSeconds(startDelay);
        Dice.RollAllowed = false;
        screen.GameStart = true;
        turns.NextTurn();
        _starting = null;
    }

    static void StopOtherRoutines()
    {
        // Inactive dice are included because the board builder leaves each seat's dice holder
        // switched off.
        foreach (var dice in FindObjectsOfType<Dice>(true))
        {
            dice.StopAllCoroutines();
            dice.DiceHide_2();
        }
        LudoAI.Instance?.StopAllCoroutines();
    }

    /// <summary>The fastest game speed: no computer waits, a one-frame tumble, no pauses around captures.</summary>
    public static void UltraSpeed() => GameManager.Apply(GameManager.UltraPreset);

    /// <summary>The built-in normal game speed.</summary>
    public static void NormalSpeed() => GameManager.Apply(GameManager.BuiltInPreset);
}
