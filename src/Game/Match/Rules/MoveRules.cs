using System.Runtime.CompilerServices;
namespace com.sorvanta.quellbox;

/// <summary>
/// The rules of one move: whether a token may move a value, the cells it walks (with the Quick
/// lock's detour) and what its landing does: arrival home with the seat's finish, or the capture of
/// every opponent token on a cell that is not safe.
/// </summary>
public static class MoveRules
{
    /// <summary>Sentinel of <see cref="Destination"/> for a move that cannot be made.</summary>
    public const int NoDestination = int.MinValue;

    /// <summary>A token leaves the base only with a six and never walks past home (56).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool CanMove(int localIndex, int steps)
    {
        if (steps < 1) return false;
        if (localIndex == BoardIndex.BaseIndex) return steps == 6;
        if (localIndex is < BoardIndex.DetourIndex or > BoardIndex.LastWaypointIndex) return false;
        return BoardIndex.LastWaypointIndex - localIndex >= steps;
    }

    /// <summary>The cell after this one: base and the detour cell lead to the start; a locked seat turns from 50 to the detour cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int NextStep(int localIndex, bool quickLock)
    {
        var next = localIndex + 1 < 0 ? 0 : localIndex + 1;
        return quickLock && next == BoardIndex.FirstHouseIndex ? BoardIndex.DetourIndex : next;
    }

    /// <summary>Where a move ends, or <see cref="NoDestination"/> when <see cref="CanMove"/> refuses it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Destination(int localIndex, int steps, bool quickLock)
    {
        if (!CanMove(localIndex, steps)) return NoDestination;
        if (localIndex == BoardIndex.BaseIndex) return 0;
        if (!quickLock) return (localIndex == BoardIndex.DetourIndex ? -1 : localIndex) + steps;
        var index = localIndex;
        for (var i = 0; i < steps; i++) index = NextStep(index, true);
        return index;
    }

    /// <summary>Writes the cells of a move, one per step, and returns their number (0 when the move is refused).</summary>
    public static int StepPath(int localIndex, int steps, bool quickLock, Span<int> cells)
    {
        if (!CanMove(localIndex, steps)) return 0;
        if (localIndex == BoardIndex.BaseIndex)
        {
            cells[0] = 0;
            return 1;
        }
        var index = localIndex;
        for (var i = 0; i < steps; i++)
        {
            index = NextStep(index, quickLock);
            cells[i] = index;
        }
        return steps;
    }

    /// <summary>
    /// Moves a token by a value and applies its landing. A refused move (after game over, a value
    /// <see cref="CanMove"/> refuses, a seat not in the match) changes nothing.
    /// </summary>
    public static MoveReport ApplyMove(MatchState match, TokenState token, int steps)
    {
        var report = new MoveReport { From = token.localWaypointIndex, To = token.localWaypointIndex };
        match.Victims.Clear();
        if (match.GameOver)
        {
            report.Refusal = MoveRefusal.GameOver;
            return report;
        }
        var seat = match.GetPlayer(token.Seat);
        if (seat is null)
        {
            report.Refusal = MoveRefusal.NotInMatch;
            return report;
        }
        var to = Destination(token.localWaypointIndex, steps, seat.QuickLock);
        if (to == NoDestination)
        {
            report.Refusal = MoveRefusal.CannotMove;
            return report;
        }

        report.Steps = token.InBase ? 1 : steps;
        report.To = to;
        token.SetLocal(to);
        if (to == BoardIndex.LastWaypointIndex)
        {
            ArriveHome(match, seat, ref report);
        }
        else if (BoardIndex.IsSafe(to))
        {
            report.LandedSafe = true;
        }
        else
        {
            Capture(match, seat, token, ref report);
        }
        return report;
    }

    static void ArriveHome(MatchState match, SeatState seat, ref MoveReport report)
    {
        report.ReachedHome = true;
        seat.Reched++;
        if (seat.IsUser && !match.AutoMove && match.Mode != Constants.MatchType.PassNPlay)
        {
            match.xpGained += 4;
            report.XpGained += 4;
        }
        match.diceRollsRemaining++;
        if (seat.IsUser && seat.Reched <= 3)
        {
            match.diceRollCount = 0;
            report.PlayerTurnStarts++;
        }
        if (seat.Reched > 3 || match.Mode == Constants.MatchType.Quick)
        {
            report.SeatFinished = true;
            seat.Finish = true;
            match.Plyrfnish++;
            seat.FinishPlace = (byte)match.Plyrfnish;
            match.diceRollsRemaining = 1;
            var result = FinishRules.OnSeatFinished(match, seat);
            if (result.Ended)
            {
                match.EndMatch(result);
                report.EndedMatch = true;
            }
        }
    }

    /// <summary>Every token of every other seat on the landing cell goes back to base; there are no blocks.</summary>
    static void Capture(MatchState match, SeatState mover, TokenState token, ref MoveReport report)
    {
        var cell = token.GloblIndx;
        var victims = match.Victims;
        var ring = token.IndxNoSafe;
        foreach (var other in match.Players)
        {
            // Only ring cells are shared, and the seat's ring mask says whether any of its tokens is there.
            if (ReferenceEquals(other, mover) || ring < 0 || (other.RingMask & (1UL << ring)) == 0) continue;
            foreach (var t in other.Tokens)
                if (t.GloblIndx == cell) victims.Add(t);
        }

        for (var i = 0; i < victims.Count; i++)
        {
            if (mover.QuickLock)
            {
                mover.QuickLock = false;
                report.QuickLockCleared = true;
            }
            if (mover.IsUser)
            {
                if (!match.AutoMove)
                {
                    match.diceRollCount = 0;
                    report.PlayerTurnStarts++;
                    match.xpGained += 2;
                    report.XpGained += 2;
                }
                match.KC++;
                report.UserKills++;
                if (match.RoadTripRunning) report.RoadTripSteps++;
            }
            else
            {
                // Every capture by another seat is a death of the user, also one between two computer seats.
                match.DC++;
                report.UserDeaths++;
                if (match.RoadTripRunning && match.Mode == Constants.MatchType.PassNPlay) report.RoadTripSteps++;
            }
            victims[i].SendToBase();
            match.diceRollsRemaining++;
        }
        report.Captured = victims.Count;
        match.Captures += victims.Count;
        match.RoadTripProgress += report.RoadTripSteps;
    }
}
