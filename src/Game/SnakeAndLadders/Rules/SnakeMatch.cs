using Engine;

namespace SnakeAndLadders;

/// <summary>One roll as the board played it.</summary>
/// <param name="Player">Who rolled, 1 to 4.</param>
/// <param name="Landing">The position the roll reached (the ladder's foot or the snake's head), or the start when it was not played.</param>
/// <param name="Resting">Where the token rests after the roll.</param>
public readonly record struct SnakeRoll(int Player, int Roll, int From, int Landing, int Resting, bool Played, BoardEventKind Event, bool Finished, bool RollsAgain);

/// <summary>
/// A whole match of the board's rules without a scene: every player's position, who has finished,
/// whose turn it is, the ladders and snakes taken and how the match ended. Each roll is played as
/// the scene plays it: the move (or none past the finish), the ladder or snake once, the finish,
/// the end of the match, then another roll for a six or the turn passing on.
/// </summary>
public sealed class SnakeMatch
{
    readonly int[] _positions = new int[SnakeTurnRules.MaxPlayers];
    readonly bool[] _finished = new bool[SnakeTurnRules.MaxPlayers];

    public SnakeMatch(int numberOfPlayers)
    {
        if (numberOfPlayers is < 1 or > SnakeTurnRules.MaxPlayers)
            throw new ArgumentOutOfRangeException(nameof(numberOfPlayers), numberOfPlayers, "A match has 1 to 4 players.");
        NumberOfPlayers = numberOfPlayers;
    }

    public int NumberOfPlayers { get; }
    public int WhosTurn { get; private set; } = SnakeTurnRules.UserPlayer;
    public IReadOnlyList<int> Positions => _positions;
    public IReadOnlyList<bool> Finished => _finished;
    public int FinishedCount { get; private set; }
    public int LadderUsed { get; private set; }
    public int SnakeBites { get; private set; }
    public int Rolls { get; private set; }
    public bool GameOver { get; private set; }
    /// <summary>The finish that ended the match (the user, or the last computer player to finish); 0 while it runs.</summary>
    public int EndedBy { get; private set; }
    public bool UserWon => GameOver && EndedBy == SnakeTurnRules.UserPlayer;

    /// <summary>Puts a player's token on a position, as a saved or scripted position would.</summary>
    public void Place(int player, int position)
    {
        if (player < 1 || player > NumberOfPlayers) throw new ArgumentOutOfRangeException(nameof(player), player, "No such player in this match.");
        if (!SnakeBoard.IsOnBoard(position)) throw new ArgumentOutOfRangeException(nameof(position), position, "A position is 0 to 99.");
        _positions[player - 1] = position;
    }

    /// <summary>Plays a roll of <paramref name="value"/> (1 to 6) for the player on turn.</summary>
    public SnakeRoll Play(int value)
    {
        if (GameOver) throw new InvalidOperationException("The match is over; no more rolls are played.");
        if (value is < 1 or > SnakeDiceRules.Faces) throw new ArgumentOutOfRangeException(nameof(value), value, "A roll is 1 to 6.");
        Rolls++;
        var player = WhosTurn;
        var from = _positions[player - 1];
        var played = SnakeBoard.IsPlayable(from, value);
        var landing = played ? SnakeBoard.Target(from, value) : from;
        var resting = played ? SnakeBoard.Resolve(landing) : from;
        var kind = played ? SnakeBoard.KindOf(landing) : BoardEventKind.None;
        if (kind == BoardEventKind.Ladder) LadderUsed++;
        else if (kind == BoardEventKind.Snake) SnakeBites++;
        _positions[player - 1] = resting;

        var finished = played && resting == SnakeBoard.Finish;
        if (finished)
        {
            _finished[player - 1] = true;
            FinishedCount++;
            if (SnakeTurnRules.EndsMatch(player, FinishedCount, NumberOfPlayers))
            {
                GameOver = true;
                EndedBy = player;
            }
        }
        var again = SnakeTurnRules.RollsAgain(value);
        if (!GameOver && !again) WhosTurn = SnakeTurnRules.NextPlayer(player, NumberOfPlayers, _finished, out _);
        return new SnakeRoll(player, value, from, landing, resting, played, kind, finished, again);
    }

    /// <summary>The player on turn rolls: the bot's turn, and the user's under automatic play.</summary>
    public SnakeRoll PlayTurn(IRandomSource random)
    {
        var biased = false;
        return Play(SnakeDiceRules.Roll(random, ref biased, 0));
    }

    /// <summary>Plays until the match ends or <paramref name="maxRolls"/> rolls have been played; true when it ended.</summary>
    public bool PlayToTheEnd(IRandomSource random, int maxRolls = 100_000)
    {
        while (!GameOver && Rolls < maxRolls) PlayTurn(random);
        return GameOver;
    }
}
