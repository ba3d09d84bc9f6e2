using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// Everything the rules know about one Ludo match: the seats and tokens, the turn in progress and
/// the match's own counters. The mode is fixed when the match starts and every rule reads it from
/// here. One instance can be reused for any number of matches; nothing is allocated after creation.
/// </summary>
public sealed class MatchState
{
    readonly SeatState[] _bySeat = [new(1), new(2), new(3), new(4)];
    readonly SeatState[] _players = new SeatState[4];
    readonly PlyrSkill[] _slots = new PlyrSkill[3];
    readonly bool[] _inMatch = new bool[4];

    public Constants.MatchType Mode { get; private set; }
    public byte numPlayers { get; private set; }

    /// <summary>The seats in creation order: [4, 2], [4, 2, 1] or [4, 2, 1, 3].</summary>
    public ReadOnlySpan<SeatState> Players => _players.AsSpan(0, numPlayers);

    /// <summary>Seats finished so far.</summary>
    public int Plyrfnish;
    public bool GameOver { get; private set; }
    public MatchResult Result { get; private set; }

    public SeatState? whoseTurn;
    /// <summary>Seat number of the turn in progress; 4 before the first turn.</summary>
    public byte CrntP = SeatRules.UserSeat;
    /// <summary>Position in <see cref="Players"/> of the seat that took the first turn.</summary>
    public int SlctPlyr;
    /// <summary>The seat on turn may roll now: set when a turn (or an extra roll) starts, cleared when the roll lands.</summary>
    public bool RollAllowed;
    /// <summary>Values rolled in this turn and not yet spent, in rolling order.</summary>
    public readonly DiceValueList DiceNums = new();
    /// <summary>The value being spent, or the last one rolled.</summary>
    public int DiceResult = 1;
    /// <summary>Set to 1 by every landed roll (2 for a six); each captured token and token home adds 1; above 1 the seat rolls again.</summary>
    public int diceRollsRemaining = 1;
    public int numSixes;
    /// <summary>The user's rolls in the current turn, read by the dice perk.</summary>
    public int diceRollCount;
    public readonly TokenList tokensWeCanMove = new(4);
    /// <summary>The user's seat is played by the computer logic (the turn timer ran out).</summary>
    public bool AutoMove;

    /// <summary>XP the user earned by play this match (captures and tokens home).</summary>
    public int xpGained;
    /// <summary>Captures made by the user's seat this match.</summary>
    public int KC;
    /// <summary>Captures made by any other seat this match; each counts as a death of the user.</summary>
    public int DC;
    /// <summary>The user's tokens home at the start of the user's last turn.</summary>
    public int UH;
    /// <summary>Tokens home of the computer seat whose turn started last.</summary>
    public int OH;
    /// <summary>Road Trip steps earned this match; counted only while <see cref="RoadTripRunning"/>.</summary>
    public int RoadTripProgress;
    public bool RoadTripRunning;
    /// <summary>Prize of the match for first place, as the stakes panel set it.</summary>
    public int CrnGold;
    /// <summary>Base XP of the match.</summary>
    public int CrnXp;
    /// <summary>Tokens captured by anyone this match.</summary>
    public int Captures;
    /// <summary>The tokens the last move sent back to base, in capture order.</summary>
    public readonly TokenList Victims = new(12);

    public SeatState Player(int position) =>
        (uint)position < numPlayers ? _players[position] : throw new ArgumentOutOfRangeException(nameof(position));

    /// <summary>The seat with that number, or null when it is not in the match.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public SeatState? GetPlayer(byte seat) => (uint)(seat - 1) < 4u && _inMatch[seat - 1] ? _bySeat[seat - 1] : null;

    /// <summary>The seat record a token belongs to (also for seats outside the match).</summary>
    public SeatState SeatOf(TokenState token) => _bySeat[token.Seat - 1];

    public int PositionOf(byte seat)
    {
        for (var i = 0; i < numPlayers; i++)
            if (_players[i].playerIndex == seat) return i;
        return -1;
    }

    /// <summary>
    /// Starts a match: creates the seats for the player count (the user on seat 4, the others by the
    /// mode), locks every seat out of its home column in Quick, hands out the skill slots and clears
    /// the turn and the match counters. Stakes and the Road Trip flag are set by the caller afterwards.
    /// </summary>
    public void Initialize(int players, Constants.MatchType mode, IRandomSource random)
    {
        var seats = SeatRules.SeatsFor(players);
        Mode = mode;
        numPlayers = (byte)players;
        var opponents = SeatRules.OpponentType(mode);
        var quick = mode == Constants.MatchType.Quick;
        for (var i = 0; i < seats.Length; i++)
        {
            var seat = _bySeat[seats[i] - 1];
            seat.Reset(seat.IsUser ? Constants.PlayerType.LocalPlayer : opponents, quick);
            _players[i] = seat;
        }
        for (var i = seats.Length; i < _players.Length; i++) _players[i] = null!;
        for (var i = 0; i < _inMatch.Length; i++) _inMatch[i] = seats.Contains((byte)(i + 1));

        var count = SeatRules.SetSkil(players, random, _slots);
        var next = 0;
        for (var i = 0; i < numPlayers && next < count; i++)
            if (!_players[i].IsUser) _players[i].skillLvl = _slots[next++];

        Plyrfnish = 0;
        GameOver = false;
        Result = default;
        whoseTurn = null;
        CrntP = SeatRules.UserSeat;
        SlctPlyr = 0;
        RollAllowed = false;
        DiceNums.Clear();
        DiceResult = 1;
        diceRollsRemaining = 1;
        numSixes = 0;
        diceRollCount = 0;
        tokensWeCanMove.Clear();
        AutoMove = false;
        xpGained = 0;
        KC = DC = UH = OH = 0;
        RoadTripProgress = 0;
        RoadTripRunning = false;
        CrnGold = 0;
        CrnXp = 0;
        Captures = 0;
        Victims.Clear();
    }

    internal void EndMatch(MatchResult result)
    {
        GameOver = true;
        Result = result;
        RollAllowed = false;
        tokensWeCanMove.Clear();
    }
}
