using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The turn loop as plain steps over a <see cref="MatchState"/>: passing the turn, piling rolled
/// values, voiding the third six, deciding how the pile is spent and spending it one value at a time.
/// The caller supplies the waits between the steps.
/// </summary>
public static class TurnRules
{
    public const float AutoMoveDelayWithUndo = 2f;
    public const float ThirdSixVoidDelay = 2f;

    /// <summary>
    /// Starts the next roll: the match's first turn on a random seat, the same seat again while its
    /// roll count is above one, otherwise the next seat that has not finished.
    /// </summary>
    public static TurnStart NextTurn(MatchState match, IRandomSource random)
    {
        if (match.RollAllowed || match.GameOver) return TurnStart.Refused;

        if (match.whoseTurn is null)
        {
            match.SlctPlyr = random.Range(0, match.numPlayers);
            var first = match.Player(match.SlctPlyr);
            match.CrntP = first.playerIndex;
            match.diceRollsRemaining = 1;
            match.whoseTurn = first;
            match.RollAllowed = true;
            return TurnStart.FirstTurn;
        }

        match.diceRollsRemaining--;
        if (match.diceRollsRemaining > 0)
        {
            match.RollAllowed = true;
            return TurnStart.SameSeat;
        }

        match.numSixes = 0;
        match.DiceNums.Clear();
        match.diceRollsRemaining = 1;
        var next = NextUnfinishedSeat(match, match.whoseTurn.playerIndex);
        if (next is null) return TurnStart.NoSeatLeft;
        match.whoseTurn = next;
        match.CrntP = next.playerIndex;
        if (next.IsUser) match.UH = next.Reched;
        else match.OH = next.Reched;
        match.RollAllowed = true;
        return TurnStart.Passed;
    }

    /// <summary>The first seat after this one, in turn order, that has not finished; at most one lap is searched.</summary>
    public static SeatState? NextUnfinishedSeat(MatchState match, byte fromSeat)
    {
        var seat = fromSeat;
        for (var i = 0; i < 4; i++)
        {
            seat = SeatRules.NextPlayerIndex(seat, match.numPlayers);
            var player = match.GetPlayer(seat);
            if (player is { Finish: false }) return player;
        }
        return null;
    }

    /// <summary>Whether a person rolls and picks for this seat (the user without automatic play, or any pass-and-play seat).</summary>
    public static bool IsHandPlayed(MatchState match, SeatState seat) => seat.IsLocal && !match.AutoMove;

    /// <summary>The user plays a turn of an online-style match by hand (the roll perks and undo offer apply).</summary>
    public static bool OnlinPlyr(MatchState match) =>
        match.Mode is Constants.MatchType.Online or Constants.MatchType.Quick
        && match.CrntP == SeatRules.UserSeat && !match.AutoMove;

    /// <summary>A roll lands: it joins the pile; a six asks for another roll and the third six in a row voids the turn.</summary>
    public static RollLanding OnDiceRolledLocally(MatchState match, int value)
    {
        if (match.GameOver) return RollLanding.Refused;
        match.RollAllowed = false;
        match.DiceResult = value;
        match.diceRollsRemaining = 1;
        match.DiceNums.Add(value);
        if (value == DiceRules.Six)
        {
            match.diceRollsRemaining = 2;
            match.numSixes++;
            if (match.numSixes == 3)
            {
                match.tokensWeCanMove.Clear();
                return RollLanding.VoidPending;
            }
        }
        else
        {
            match.diceRollCount = 0;
        }
        return RollLanding.Spend;
    }

    /// <summary>The third six: every value of the turn is lost, the earlier sixes included. Follow with <see cref="NextTurn"/>.</summary>
    public static void VoidTurn(MatchState match)
    {
        match.diceRollsRemaining = 1;
        match.numSixes = 0;
        match.DiceResult = 0;
        match.diceRollCount = 0;
        match.DiceNums.Clear();
        match.tokensWeCanMove.Clear();
    }

    /// <summary>Fills <see cref="MatchState.tokensWeCanMove"/> and says how the pile is spent next.</summary>
    public static SpendDecision TokenAIMove(MatchState match)
    {
        match.tokensWeCanMove.Clear();
        if (match.GameOver || match.whoseTurn is null) return SpendDecision.None;
        if (match.diceRollsRemaining > 1) return SpendDecision.RollAgain;

        var pile = match.DiceNums;
        if (pile.Count == 0) return SpendDecision.NoMove;
        // CanMove holds for more tokens the smaller the value, so the smallest value and whether a
        // six is there decide it. Written without branches on the token's cell: the cells are random
        // and mispredicted branches would cost more than the test itself.
        var smallest = int.MaxValue;
        var six = false;
        for (var i = 0; i < pile.Count; i++)
        {
            var value = pile[i];
            if (value >= 1 && value < smallest) smallest = value;
            six |= value == DiceRules.Six;
        }
        foreach (var token in match.whoseTurn.Tokens)
        {
            var local = token.localWaypointIndex;
            var movable = local == BoardIndex.BaseIndex ? six : (uint)(local + 2) <= 58u & BoardIndex.LastWaypointIndex - local >= smallest;
            if (movable) match.tokensWeCanMove.Add(token);
        }
        if (match.tokensWeCanMove.Count == 0) return SpendDecision.NoMove;

        match.numSixes = 0;
        if (match.tokensWeCanMove.Count == 1 && pile.Count == 1) return SpendDecision.AutoSingle;
        return IsHandPlayed(match, match.whoseTurn) ? SpendDecision.HandChoice : SpendDecision.ComputerChoice;
    }

    /// <summary>The wait before the lone move plays itself: 2 s while the undo offer shows, else none.</summary>
    public static float AutoMoveDelay(bool undoAble) => undoAble ? AutoMoveDelayWithUndo : 0f;

    /// <summary>The wait before an unusable pile is dropped: 2 s for the user in online-style matches, 1 s while values remain, else none.</summary>
    public static float PassDelay(MatchState match)
    {
        if (match.Mode is Constants.MatchType.Online or Constants.MatchType.Quick && match.CrntP == SeatRules.UserSeat) return 2f;
        return match.DiceNums.Count > 0 ? 1f : 0f;
    }

    /// <summary>
    /// The pending lone move is still the one to make when it fires: nothing was spent meanwhile
    /// (a tap moves the token at once and empties the pile of that value) and the token can still move it.
    /// </summary>
    public static bool AutoSingleStillValid(MatchState match, TokenState token, int value) =>
        !match.GameOver
        && match.whoseTurn is not null
        && token.Seat == match.whoseTurn.playerIndex
        && match.diceRollsRemaining <= 1
        && match.DiceNums.Contains(value)
        && token.CanMove(value);

    /// <summary>Takes one occurrence of a value out of the pile as the value being spent.</summary>
    public static bool SpendValue(MatchState match, int value)
    {
        if (!match.DiceNums.RemoveFirst(value)) return false;
        match.DiceResult = value;
        return true;
    }

    /// <summary>The distinct pile values, in pile order, that a token can move by (<c>TokenOnMove</c>).</summary>
    public static int ValuesForToken(MatchState match, TokenState token, Span<int> values)
    {
        var count = 0;
        var pile = match.DiceNums;
        for (var i = 0; i < pile.Count; i++)
        {
            var value = pile[i];
            if (!token.CanMove(value) || values[..count].Contains(value)) continue;
            values[count++] = value;
        }
        return count;
    }

    /// <summary>
    /// A tap on a token: accepted only for a movable token while nobody is on automatic play. Returns
    /// the number of values written; exactly one means the token moves by it at once, two or more open the choice.
    /// </summary>
    public static int OnTokenTouchUserInput(MatchState match, TokenState token, Span<int> values)
    {
        if (match.AutoMove || match.GameOver || !match.tokensWeCanMove.Contains(token)) return 0;
        return ValuesForToken(match, token, values);
    }

    /// <summary>
    /// Seats (bit s - 1 for seat s) that a movable token other than the picked one could have
    /// captured with the value just rolled: the chat taunts each of them.
    /// </summary>
    public static int MissedCaptureSeats(MatchState match, TokenState picked, int value)
    {
        var mask = 0;
        var movable = match.tokensWeCanMove;
        for (var i = 0; i < movable.Count; i++)
        {
            var token = movable[i];
            if (ReferenceEquals(token, picked) || token.InBase) continue;
            if (!LudoAIRules.CapturesAt(match, token, value, out var target)) continue;
            foreach (var seat in match.Players)
            {
                if (seat.playerIndex == match.CrntP) continue;
                foreach (var other in seat.Tokens)
                {
                    if (other.IndxNoSafe != target) continue;
                    mask |= 1 << (seat.playerIndex - 1);
                    break;
                }
            }
        }
        return mask;
    }

    /// <summary>Takes the last rolled value back for a reroll; a six also gives back its extra roll.</summary>
    public static bool UnDo(MatchState match, int lastValue)
    {
        match.tokensWeCanMove.Clear();
        if (match.GameOver || !match.DiceNums.RemoveFirst(lastValue)) return false;
        if (lastValue == DiceRules.Six)
        {
            match.diceRollsRemaining--;
            match.numSixes--;
        }
        return true;
    }
}
