/*
 * Pins how a token travels and what a move changes: the path cell by cell, captures, the Quick
 * lock, kill and death counts, XP and the end of the match. Positions are local to a seat: -1 is
 * base, 0 the start, 51 to 55 the home column, 56 home and -2 the detour cell. StepPath, CanMove
 * and Destination answer questions without touching a match, while ApplyMove changes the state and
 * returns a report. The tests set up a board, apply a move, then compare report and state.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Rules;

public class MoveRulesTests
{
    /// <summary>
    /// A locked token walks 50, -2, 0 and so starts another lap, because -2 stands where the ring
    /// passes the home column. A move that would overshoot 56 has an empty path; it is never cut
    /// short.
    /// </summary>
    [Theory]
    [InlineData(-1, 6, false, new[] { 0 })]                 // a six from base is one step, onto the start
    [InlineData(-1, 5, false, new int[0])]                  // only a six leaves the base
    [InlineData(10, 3, false, new[] { 11, 12, 13 })]
    [InlineData(48, 5, false, new[] { 49, 50, 51, 52, 53 })] // into the home column
    [InlineData(52, 4, false, new[] { 53, 54, 55, 56 })]
    [InlineData(52, 5, false, new int[0])]                  // would walk past home
    [InlineData(56, 1, false, new int[0])]                  // home never moves
    [InlineData(50, 1, true, new[] { -2 })]                 // Quick lock: past the column's entrance
    [InlineData(49, 3, true, new[] { 50, -2, 0 })]
    [InlineData(-2, 2, true, new[] { 0, 1 })]
    [InlineData(-2, 2, false, new[] { 0, 1 })]              // lock cleared while on the detour cell
    [InlineData(45, 6, true, new[] { 46, 47, 48, 49, 50, -2 })]
    [InlineData(10, 0, false, new int[0])]
    public void Step_path(int from, int steps, bool quickLock, int[] expected)
    {
        // StepPath writes into the caller's buffer and returns how many cells it filled, so only
        // that slice may be read.
        Span<int> cells = stackalloc int[64];
        var count = MoveRules.StepPath(from, steps, quickLock, cells);

        Assert.Equal(expected, cells[..count].ToArray());
        Assert.Equal(expected.Length > 0, MoveRules.CanMove(from, steps));
        // Destination must agree with the last cell of the path, or give NoDestination when the
        // path is empty.
        Assert.Equal(expected.Length > 0 ? expected[^1] : MoveRules.NoDestination, MoveRules.Destination(from, steps, quickLock));
    }

    [Fact]
    public void A_refused_move_is_refused_and_changes_nothing()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.VsComputer).Turn(4);
        var token = match.Place(4, 0, 52);

        // 52 + 5 = 57 is one past home.
        var report = MoveRules.ApplyMove(match, token, 5);

        Assert.Equal(MoveRefusal.CannotMove, report.Refusal);
        Assert.Equal(52, token.localWaypointIndex);
        Assert.Equal(1, match.diceRollsRemaining);
    }

    [Fact]
    public void Two_opponents_on_a_cell_that_is_not_safe_both_go_back_and_the_seat_rolls_once_more()
    {
        var match = RulesFixture.Match(4, Constants.MatchType.VsComputer).Turn(4).Pile(3);
        var mover = match.Place(4, 0, 2);
        var ring = BoardIndex.RingPosition(4, 5);
        var a = match.PlaceOnRing(2, 0, ring);
        var b = match.PlaceOnRing(1, 3, ring);
        var bystander = match.PlaceOnRing(3, 1, ring + 1);
        // ApplyMove does not take the value off the pile, so it is spent first; otherwise the 3
        // would still be there when TokenAIMove decides what comes next.
        TurnRules.SpendValue(match, 3);

        var report = MoveRules.ApplyMove(match, mover, 3);

        Assert.Equal(2, report.Captured);
        Assert.True(a.InBase && b.InBase && !bystander.InBase);
        Assert.Equal(-1, a.IndxNoSafe);
        Assert.Equal(new[] { a, b }, match.Victims.AsSpan().ToArray());
        // One roll was left and each captured token adds one: 1 + 2 = 3.
        Assert.Equal(3, match.diceRollsRemaining);
        // The count above one sends the seat back to rolling; that roll sets it back to one: one extra roll.
        Assert.Equal(SpendDecision.RollAgain, TurnRules.TokenAIMove(match));
        Assert.Equal(TurnStart.SameSeat, TurnRules.NextTurn(match, new ScriptedRandom()));
        Assert.Equal(RollLanding.Spend, TurnRules.OnDiceRolledLocally(match, 4));
        Assert.Equal(1, match.diceRollsRemaining);
    }

    [Fact]
    public void Opponents_share_a_safe_cell()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.VsComputer).Turn(2);
        // Cell 8 counted from seat 2's start is a safe cell, and 5 + 3 lands the mover on it.
        var resident = match.PlaceOnRing(4, 0, BoardIndex.RingPosition(2, 8));
        var mover = match.Place(2, 0, 5);

        var report = MoveRules.ApplyMove(match, mover, 3);

        Assert.True(report.LandedSafe);
        Assert.Equal(0, report.Captured);
        Assert.Equal(mover.GloblIndx, resident.GloblIndx);
    }

    [Fact]
    public void A_six_from_base_lands_on_the_start_without_capturing_there()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.VsComputer).Turn(4);
        var resident = match.PlaceOnRing(2, 0, BoardIndex.StartRingPosition(4));
        var mover = match.GetPlayer(4)!.Tokens[0];

        var report = MoveRules.ApplyMove(match, mover, 6);

        // The roll was 6 but the report says one step, from base to cell 0. The start is a safe
        // cell, so the opponent there stays.
        Assert.Equal((1, 0, 0), (report.Steps, report.To, report.Captured));
        Assert.False(resident.InBase);
    }

    [Fact]
    public void Quick_lock_sends_tokens_round_again_until_the_seat_captures()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.Quick).Turn(4);
        Assert.All(match.Players.ToArray(), seat => Assert.True(seat.QuickLock));
        var token = match.Place(4, 0, 49);

        // 49 + 2 passes 50 and stops on -2 instead of 51; two more steps go through 0 to 1.
        Assert.Equal(-2, MoveRules.ApplyMove(match, token, 2).To);
        Assert.Equal(BoardIndex.RingPosition(4, -2), token.IndxNoSafe);
        Assert.Equal(1, MoveRules.ApplyMove(match, token, 2).To);

        var victim = match.PlaceOnRing(2, 0, BoardIndex.RingPosition(4, 4));
        var report = MoveRules.ApplyMove(match, token, 3);
        Assert.True(report.QuickLockCleared && victim.InBase);
        // Only the capturing seat is unlocked. Its next token makes the same two steps from 49 and
        // now enters the column at 51.
        Assert.False(match.GetPlayer(4)!.QuickLock);
        Assert.True(match.GetPlayer(2)!.QuickLock);

        var other = match.Place(4, 1, 49);
        Assert.Equal(51, MoveRules.ApplyMove(match, other, 2).To);
    }

    [Fact]
    public void A_capture_between_two_computer_seats_counts_a_death_of_the_user()
    {
        var match = RulesFixture.Match(3, Constants.MatchType.VsComputer).Turn(2);
        match.RoadTripRunning = true;
        var mover = match.Place(2, 0, 10);
        match.PlaceOnRing(1, 0, BoardIndex.RingPosition(2, 12));

        var report = MoveRules.ApplyMove(match, mover, 2);

        // Neither token belongs to seat 4, yet DC rises by one while KC, XP and the road trip stay
        // at zero.
        Assert.Equal((1, 0, 1, 0), (report.UserDeaths, report.UserKills, match.DC, match.KC));
        Assert.Equal(0, report.RoadTripSteps);
        Assert.Equal(0, match.xpGained);
    }

    [Theory]
    [InlineData(false, Constants.MatchType.Online, 2, 1, 1)]
    [InlineData(true, Constants.MatchType.Online, 0, 0, 1)]  // automatic play: the kill counts, no XP, no perk reset
    [InlineData(false, Constants.MatchType.PassNPlay, 2, 1, 1)]
    public void A_user_capture_counts_a_kill_and_earns_xp_only_by_hand(bool autoMove, Constants.MatchType mode, int xp, int turnStarts, int roadTrip)
    {
        var match = RulesFixture.Match(2, mode).Turn(4);
        match.AutoMove = autoMove;
        match.RoadTripRunning = true;
        // Starting the count at 2 makes the reset visible: a capture by hand sets it to 0, while
        // automatic play leaves it at 2.
        match.diceRollCount = 2;
        var mover = match.Place(4, 0, 10);
        match.PlaceOnRing(2, 0, BoardIndex.RingPosition(4, 14));

        var report = MoveRules.ApplyMove(match, mover, 4);

        Assert.Equal((1, xp, turnStarts, roadTrip), (report.UserKills, report.XpGained, report.PlayerTurnStarts, report.RoadTripSteps));
        Assert.Equal(autoMove ? 2 : 0, match.diceRollCount);
        Assert.Equal(1, match.KC);
    }

    [Fact]
    public void Pass_and_play_captures_by_other_seats_advance_the_road_trip()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.PassNPlay).Turn(2);
        match.RoadTripRunning = true;
        var mover = match.Place(2, 0, 10);
        match.PlaceOnRing(4, 0, BoardIndex.RingPosition(2, 11));

        // Seat 2 is not the user's seat, but in PassNPlay its capture still counts as a road trip
        // step.
        Assert.Equal(1, MoveRules.ApplyMove(match, mover, 1).RoadTripSteps);
        Assert.Equal(1, match.RoadTripProgress);
    }

    [Fact]
    public void A_token_home_gives_a_roll_and_the_fourth_finishes_the_seat()
    {
        var match = RulesFixture.Match(4, Constants.MatchType.Online).Turn(4);
        for (var i = 0; i < 3; i++) match.Place(4, i, 56);
        // Placing tokens on 56 does not count them as arrived, so the count is set to 3 by hand;
        // without it the last token would not finish the seat.
        match.GetPlayer(4)!.Reched = 3;
        var last = match.Place(4, 3, 53);

        var report = MoveRules.ApplyMove(match, last, 3);

        Assert.True(report.ReachedHome && report.SeatFinished && report.EndedMatch);
        Assert.Equal(4, report.XpGained);
        Assert.Equal(0, report.PlayerTurnStarts);
        // The match is over with this move, and the roll count reads 1.
        Assert.Equal(1, match.diceRollsRemaining);
        Assert.True(match.GameOver);
        Assert.Equal((true, 1, ResultRecord.Win), (match.Result.playerWin, match.Result.playerPos, match.Result.Record));
    }

    [Fact]
    public void After_game_over_nothing_moves_and_nothing_is_counted()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.Quick).Turn(2);
        var runner = match.Place(2, 0, 55);
        var hunter = match.Place(2, 1, 10);
        var prey = match.PlaceOnRing(4, 0, BoardIndex.RingPosition(2, 11));
        // With the lock cleared, the runner on 55 can step home, which in Quick ends the match at
        // once.
        match.GetPlayer(2)!.QuickLock = false;

        Assert.True(MoveRules.ApplyMove(match, runner, 1).EndedMatch);
        var late = MoveRules.ApplyMove(match, hunter, 1);

        // The hunter stood one cell behind the prey, so without the game-over check this move
        // would have captured it and raised DC.
        Assert.Equal(MoveRefusal.GameOver, late.Refusal);
        Assert.False(prey.InBase);
        Assert.Equal(0, match.DC);
        // Rolling, passing the turn and spending the pile each check for the end themselves and
        // report it with their own refusal value.
        Assert.Equal(RollLanding.Refused, TurnRules.OnDiceRolledLocally(match, 6));
        Assert.Equal(TurnStart.Refused, TurnRules.NextTurn(match, new ScriptedRandom()));
        Assert.Equal(SpendDecision.None, TurnRules.TokenAIMove(match));
    }
}
