using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;

namespace Game.Tests.Match;

/// <summary>
/// A headless board for component tests: a scene with a camera and the board built by
/// <see cref="LudoBoardBuilder"/>, the turn loop talking to a <see cref="BoardOnlyScreen"/>, and the
/// helpers to set a position, give a seat the turn, tap the board and run on the host's clock.
/// </summary>
sealed class BoardFixture : IDisposable
{
    public BoardFixture(int seed = 7, float frameTime = 1f / 60f)
    {
        Host = new GameTestHost(frameTime, seed: seed);
        Screen = new BoardOnlyScreen();
        MatchManager.Screen = Screen;
        Host.LoadScene(_ =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.orthographicSize = LudoBoardBuilder.CameraSize;
            camera.transform.position = new Vector3(0f, 0f, -10f);
            Board = LudoBoardBuilder.Build(null);
        }, "Board");
        Feed = InputFeed.For(Host.Runtime);
        Feed.SetScreenSize(1080, 1920);
    }

    public GameTestHost Host { get; }
    public BoardOnlyScreen Screen { get; }
    public InputFeed Feed { get; }
    public Constants Board { get; private set; } = null!;
    public MatchManager Turns => MatchManager.Instance!;
    public MatchState State => MatchManager.State;
    public double Now => Host.Host.SimulatedSeconds;

    /// <summary>The fastest game speed: no waits before rolls, moves or captures, and a one-frame tumble.</summary>
    public static void UltraSpeed() => LudoBoardDevDriver.UltraSpeed();

    /// <summary>Starts a match and gives the first turn to a random seat, as the match start does after its pause.</summary>
    public void Start(int players, Constants.MatchType mode, bool allBots = false, Difficulty level = Difficulty.Hard)
    {
        Prepare(players, mode, level);
        if (allBots) State.AutoMove = true;
        Dice.RollAllowed = false;
        Turns.NextTurn();
    }

    /// <summary>Creates the seats and lets the game run, without giving a turn yet.</summary>
    public void Prepare(int players, Constants.MatchType mode, Difficulty level = Difficulty.Hard)
    {
        Turns.StartMatch((byte)players, mode);
        LudoAI.Instance!.MatchDifficulty((int)level);
        Screen.GameStart = true;
    }

    /// <summary>Gives a seat the turn, as an extra roll of that seat would: its dice shows and it may roll.</summary>
    public void GiveTurn(byte seat)
    {
        var player = PlayersManager.GetPlayer(seat)!;
        State.whoseTurn = player.State;
        State.CrntP = seat;
        State.RollAllowed = false;
        State.DiceNums.Clear();
        State.diceRollsRemaining = 2;
        Turns.whoseTurn = player;
        for (var i = 0; i < 4; i++)
        {
            Board.PlayerDice[i].SetActive(i == seat - 1);
            Board.PlayerDiceBG[i].SetActive(i != seat - 1);
        }
        Board.FSRM ??= new MaterialPropertyBlock();
        Board.F_SR[seat - 1].GetPropertyBlock(Board.FSRM);
        Turns.clr = Board.F_SR[seat - 1].color;
        Turns.NextTurn();
    }

    /// <summary>Puts a token on a cell and draws every token where it stands.</summary>
    public PlayerToken Place(byte seat, int slot, int local)
    {
        var token = Token(seat, slot);
        if (local == BoardIndex.BaseIndex) token.State.SendToBase();
        else token.State.SetLocal(local);
        if (local == BoardIndex.LastWaypointIndex) token.player.State.Reched++;
        token.TokenSortOder();
        return token;
    }

    public PlayerToken Token(byte seat, int slot) => PlayersManager.GetPlayer(seat)!.playerTokens[slot];
    public Dice DiceOf(byte seat) => Board.PlayerDice[seat - 1].GetComponentInChildren<Dice>(true)!;

    /// <summary>Taps the seat's dice and waits for the roll to land.</summary>
    public void Roll(byte seat)
    {
        var dice = DiceOf(seat);
        var before = State.DiceNums.Count;
        Tap(dice);
        Assert.False(dice.Ready, "the tap did not start a roll");
        Assert.True(RunUntil(() => dice.Ready), "the roll did not land");
    }

    /// <summary>Runs until no token is walking and the turn loop waits for something.</summary>
    public void Settle(double seconds = 5) =>
        Assert.True(RunUntil(() => PlayersManager.Players.All(p => p.playerTokens.All(t => !t.IsMoving)) && !Turns.UnDely.IsActive, seconds));

    /// <summary>A press and release of the mouse over a world point, one frame each.</summary>
    public void Tap(Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        var window = new Vector2(screen.X, Engine.Screen.height - screen.Y);
        Feed.PointerDown(window);
        Host.Frames(1);
        Feed.PointerUp(window);
        Host.Frames(1);
    }

    public void Tap(Component target) => Tap(target.transform.position);

    public bool RunUntil(Func<bool> condition, double seconds = 10) => Host.Host.RunUntil(condition, seconds);

    public void Dispose() => Host.Dispose();
}
