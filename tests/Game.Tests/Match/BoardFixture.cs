using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;

namespace Game.Tests.Match;

/// <summary>
/// A headless board for component tests: a scene with a camera and the board built by
/// <see cref="LudoBoardBuilder"/>, the turn loop talking to a <see cref="BoardOnlyScreen"/>, and the
/// helpers to start a match and run it on the host's clock.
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
            camera.transform.position = new System.Numerics.Vector3(0f, 0f, -10f);
            Board = LudoBoardBuilder.Build(null);
        }, "Board");
    }

    public GameTestHost Host { get; }
    public BoardOnlyScreen Screen { get; }
    public Constants Board { get; private set; } = null!;
    public MatchManager Turns => MatchManager.Instance!;
    public MatchState State => MatchManager.State;

    /// <summary>The fastest game speed: no waits before rolls, moves or captures, and a one-frame tumble.</summary>
    public static void UltraSpeed()
    {
        LudoAI.delayBeforeRollingDice = LudoAI.delayInChoosingToken = LudoAI.delayPlusMinus = 0f;
        Constants.diceRollTime = 0f;
        Constants.diceRollShuffles = 1;
        Constants.delayAfterTokenMoveComplete = 0f;
        Constants.delayBetweenTokenMoves = 0f;
    }

    /// <summary>Starts a match and gives the first turn, as the match start does after its pause.</summary>
    public void Start(int players, Constants.MatchType mode, bool allBots = false, Difficulty level = Difficulty.Hard)
    {
        Turns.StartMatch((byte)players, mode);
        LudoAI.Instance!.MatchDifficulty((int)level);
        if (allBots) State.AutoMove = true;
        Screen.GameStart = true;
        Dice.RollAllowed = false;
        Turns.NextTurn();
    }

    public PlayerToken Token(byte seat, int slot) => PlayersManager.GetPlayer(seat)!.playerTokens[slot];

    public void Dispose() => Host.Dispose();
}
