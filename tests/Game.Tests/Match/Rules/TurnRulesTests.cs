/*
 * Exercises the turn cycle on bare match states, without a scene. A turn runs as NextTurn,
 * OnDiceRolledLocally, TokenAIMove, then SpendValue with MoveRules.ApplyMove for each value, and
 * NextTurn again; the tests follow that order because NextTurn refuses to go on before a roll. The
 * state they share is the MatchState: its pile DiceNums, the rolls remaining, the count of sixes
 * and the current seat CrntP. Tokens are placed by local position through RulesFixture, and
 * ScriptedRandom fixes the first-turn draw.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Rules;

public class TurnRulesTests
{
    /// <summary>
    /// Returns a match whose first turn has been given out, ready for a roll. The scripted number
    /// is a position in the seat list, not a seat: position 0 is seat 4 for two, three and four
    /// players.
    /// </summary>
    static MatchState Started(int players, Constants.MatchType mode, int firstPosition = 0)
    {
        var match = RulesFixture.Match(players, mode);
        Assert.Equal(TurnStart.FirstTurn, TurnRules.NextTurn(match, new ScriptedRandom([firstPosition])));
        return match;
    }

    [Fact]
    public void Rolls_six_six_three_pile_up_before_anything_moves_then_spend_one_value_at_a_time()
    {
        var match = Started(2, Constants.MatchType.PassNPlay);
        var a = match.Place(4, 0, 10);
        var b = match.Place(4, 1, 20);
        var random = new ScriptedRandom();

        // A six lands on the pile like any value, but the decision is to roll again, and NextTurn
        // then keeps the seat. Only the 3 ends the rolling, so three values wait together.
        Assert.Equal(RollLanding.Spend, TurnRules.OnDiceRolledLocally(match, 6));
        Assert.Equal(SpendDecision.RollAgain, TurnRules.TokenAIMove(match));
        Assert.Equal(TurnStart.SameSeat, TurnRules.NextTurn(match, random));
        TurnRules.OnDiceRolledLocally(match, 6);
        Assert.Equal(SpendDecision.RollAgain, TurnRules.TokenAIMove(match));
        Assert.Equal(TurnStart.SameSeat, TurnRules.NextTurn(match, random));
        TurnRules.OnDiceRolledLocally(match, 3);
        Assert.Equal(new[] { 6, 6, 3 }, match.DiceNums.AsSpan().ToArray());

        // Every token can use something: the person picks; the same token is offered 6 and 3 once each.
        Assert.Equal(SpendDecision.HandChoice, TurnRules.TokenAIMove(match));
        Span<int> values = stackalloc int[6];
        // The call fills the span and returns how many entries count, hence the slice. The pile 6,
        // 6, 3 gives two choices, because equal values are offered once.
        Assert.Equal(new[] { 6, 3 }, values[..TurnRules.OnTokenTouchUserInput(match, a, values)].ToArray());

        // The values may be spent in an order other than the rolled one and on different tokens: a
        // goes 10 + 3 + 6 = 19 and b goes 20 + 6 = 26. SpendValue takes the value off the pile
        // before ApplyMove moves the token, and TokenAIMove then judges what is left on the
        // changed board.
        foreach (var (token, value) in new[] { (a, 3), (b, 6), (a, 6) })
        {
            Assert.True(TurnRules.SpendValue(match, value));
            Assert.True(MoveRules.ApplyMove(match, token, value).Moved);
            TurnRules.TokenAIMove(match);
        }
        Assert.Equal((19, 26), (a.localWaypointIndex, b.localWaypointIndex));
        Assert.Equal(SpendDecision.NoMove, TurnRules.TokenAIMove(match));
        Assert.Equal(TurnStart.Passed, TurnRules.NextTurn(match, random));
        Assert.Equal(2, match.CrntP);
    }

    [Fact]
    public void The_third_six_voids_the_turn_and_every_value_of_it()
    {
        var match = Started(4, Constants.MatchType.VsComputer);
        match.Place(4, 0, 10);
        var random = new ScriptedRandom();
        // Two full rounds of roll, decision and NextTurn bring the seat to its third roll with two
        // sixes piled up.
        for (var i = 0; i < 2; i++)
        {
            TurnRules.OnDiceRolledLocally(match, 6);
            TurnRules.TokenAIMove(match);
            TurnRules.NextTurn(match, random);
        }

        // The third six only announces the void; VoidTurn is the separate step that empties the
        // pile and resets the counters.
        Assert.Equal(RollLanding.VoidPending, TurnRules.OnDiceRolledLocally(match, 6));
        TurnRules.VoidTurn(match);

        Assert.Equal(0, match.DiceNums.Count);
        Assert.Equal((0, 0, 1), (match.numSixes, match.DiceResult, match.diceRollsRemaining));
        // One roll is left on the counter after the void, yet the turn passes on to seat 1. The
        // token still stands on 10, since none of the sixes was spent.
        Assert.Equal(TurnStart.Passed, TurnRules.NextTurn(match, random));
        Assert.Equal(1, match.CrntP);
        Assert.Equal(10, match.GetPlayer(4)!.Tokens[0].localWaypointIndex);
    }

    /// <summary>
    /// Turn order is not the order of the seat list. Four players are listed as 4, 2, 1, 3 but play
    /// 4, 1, 2, 3; each row ends by returning to seat 4 or, for two players, alternates twice.
    /// </summary>
    [Theory]
    [InlineData(2, new byte[] { 4, 2, 4, 2 })]
    [InlineData(3, new byte[] { 4, 1, 2, 4 })]
    [InlineData(4, new byte[] { 4, 1, 2, 3, 4 })]
    public void Turns_pass_in_the_direction_of_travel(int players, byte[] order)
    {
        var match = Started(players, Constants.MatchType.VsComputer);
        var random = new ScriptedRandom();
        Assert.Equal(order[0], match.CrntP);
        foreach (var seat in order[1..])
        {
            // With every token still in base a 2 moves nothing, so each roll hands the turn on.
            TurnRules.OnDiceRolledLocally(match, 2);
            Assert.Equal(TurnStart.Passed, TurnRules.NextTurn(match, random));
            Assert.Equal(seat, match.CrntP);
        }
    }

    [Fact]
    public void Finished_seats_are_skipped_and_the_search_stops_after_one_lap()
    {
        var match = Started(4, Constants.MatchType.PassNPlay);
        match.GetPlayer(1)!.Finish = true;
        match.GetPlayer(2)!.Finish = true;

        // The search starts after the given seat, skips 1 and 2, and finds 3. It includes the
        // starting seat as its last candidate, which is why 4 is returned once the others are
        // done, and null only when 4 has finished too.
        Assert.Equal(3, TurnRules.NextUnfinishedSeat(match, 4)!.playerIndex);
        match.GetPlayer(3)!.Finish = true;
        Assert.Equal(4, TurnRules.NextUnfinishedSeat(match, 4)!.playerIndex);
        match.GetPlayer(4)!.Finish = true;
        Assert.Null(TurnRules.NextUnfinishedSeat(match, 4));

        TurnRules.OnDiceRolledLocally(match, 2);
        Assert.Equal(TurnStart.NoSeatLeft, TurnRules.NextTurn(match, new ScriptedRandom()));
    }

    [Fact]
    public void The_first_turn_goes_to_a_random_position_of_the_seat_list()
    {
        // Position 3 of the list 4, 2, 1, 3 is seat 3, so here index and seat number happen to
        // agree. The second NextTurn is refused because the seat has not rolled yet.
        var match = Started(4, Constants.MatchType.Online, firstPosition: 3);
        Assert.Equal(3, match.CrntP);
        Assert.Equal(3, match.SlctPlyr);
        Assert.Equal(TurnStart.Refused, TurnRules.NextTurn(match, new ScriptedRandom()));
    }

    [Fact]
    public void A_lone_token_with_a_lone_value_moves_by_itself_unless_a_tap_got_there_first()
    {
        var match = Started(2, Constants.MatchType.Online);
        var token = match.Place(4, 0, 10);
        TurnRules.OnDiceRolledLocally(match, 4);

        // One token is out and a 4 brings none out of base, so there is just one possible move.
        // The delay leaves time for an undo when one is possible and is zero otherwise.
        Assert.Equal(SpendDecision.AutoSingle, TurnRules.TokenAIMove(match));
        Assert.Equal(2f, TurnRules.AutoMoveDelay(undoAble: true));
        Assert.Equal(0f, TurnRules.AutoMoveDelay(undoAble: false));
        // An automatic move that waited must ask this again before it runs; otherwise the token
        // would move twice for one value.
        Assert.True(TurnRules.AutoSingleStillValid(match, token, 4));

        // The tap moves it at once; the pending automatic move then finds nothing left to spend.
        Span<int> values = stackalloc int[6];
        Assert.Equal(1, TurnRules.OnTokenTouchUserInput(match, token, values));
        TurnRules.SpendValue(match, values[0]);
        MoveRules.ApplyMove(match, token, values[0]);
        Assert.False(TurnRules.AutoSingleStillValid(match, token, 4));
        Assert.Equal(14, token.localWaypointIndex);
    }

    /// <summary>
    /// In Online and Quick the wait for seat 4 is 2 s whether or not the pile holds a value, while
    /// the opponent's seat takes 1 s. Against the computer the pile decides: 1 s with an unusable
    /// value to look at, 0 s with none.
    /// </summary>
    [Theory]
    [InlineData(Constants.MatchType.Online, 4, new[] { 2 }, 2f)]
    [InlineData(Constants.MatchType.Quick, 4, new int[0], 2f)]
    [InlineData(Constants.MatchType.Online, 2, new[] { 2 }, 1f)]
    [InlineData(Constants.MatchType.VsComputer, 4, new[] { 2 }, 1f)]
    [InlineData(Constants.MatchType.VsComputer, 4, new int[0], 0f)]
    public void Pass_delay_when_nothing_can_move(Constants.MatchType mode, byte seat, int[] pile, float delay)
    {
        var match = RulesFixture.Match(2, mode).Turn(seat).Pile(pile);
        Assert.Equal(SpendDecision.NoMove, TurnRules.TokenAIMove(match));
        Assert.Equal(delay, TurnRules.PassDelay(match));
    }

    [Theory]
    [InlineData(Constants.MatchType.VsComputer, false, SpendDecision.HandChoice, SpendDecision.ComputerChoice)]
    [InlineData(Constants.MatchType.VsComputer, true, SpendDecision.ComputerChoice, SpendDecision.ComputerChoice)]
    [InlineData(Constants.MatchType.Online, false, SpendDecision.HandChoice, SpendDecision.ComputerChoice)]
    [InlineData(Constants.MatchType.PassNPlay, false, SpendDecision.HandChoice, SpendDecision.HandChoice)]
    public void Who_chooses(Constants.MatchType mode, bool autoMove, SpendDecision user, SpendDecision opponent)
    {
        // The pile 6, 2 leaves more than one possible move, so the automatic single move does not
        // come into play and the decision depends on mode, seat and AutoMove alone.
        var match = RulesFixture.Match(2, mode);
        match.AutoMove = autoMove;
        match.Place(4, 0, 10);
        match.Place(2, 0, 10);

        Assert.Equal(user, TurnRules.TokenAIMove(match.Turn(4).Pile(6, 2)));
        Assert.Equal(opponent, TurnRules.TokenAIMove(match.Turn(2).Pile(6, 2)));
    }

    [Fact]
    public void Undo_takes_back_the_last_roll_and_a_sixs_extra_roll()
    {
        var match = Started(2, Constants.MatchType.Online);
        // No token is out, so the 3 passes the turn and the six below is rolled by seat 2.
        TurnRules.OnDiceRolledLocally(match, 3);
        TurnRules.NextTurn(match, new ScriptedRandom()); // passes: nothing can move
        TurnRules.OnDiceRolledLocally(match, 6);

        Assert.True(TurnRules.UnDo(match, 6));

        // The value leaves the pile, the count of sixes drops back to 0 and one roll remains, as
        // before the roll. A second undo finds no value to take back and returns false.
        Assert.Equal((0, 1, 0), (match.DiceNums.Count, match.diceRollsRemaining, match.numSixes));
        Assert.False(TurnRules.UnDo(match, 6));
    }

    [Fact]
    public void A_tap_is_ignored_on_automatic_play_and_for_tokens_that_cannot_move()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.Online).Turn(4).Pile(3);
        var moving = match.Place(4, 0, 10);
        var stuck = match.GetPlayer(4)!.Tokens[1];
        TurnRules.TokenAIMove(match);
        Span<int> values = stackalloc int[6];

        // The 3 cannot bring this token out of base, so the tap returns no values. With AutoMove
        // on, even the token that could move gets 0.
        Assert.Equal(0, TurnRules.OnTokenTouchUserInput(match, stuck, values));
        match.AutoMove = true;
        Assert.Equal(0, TurnRules.OnTokenTouchUserInput(match, moving, values));
    }

    [Fact]
    public void Missed_capture_taunts_the_seats_another_movable_token_could_have_hit()
    {
        // Three tokens of seat 4 can use the 4. The hunter would go from 2 to 6, where seats 1 and
        // 3 stand, and the safe lander from 4 to 8, a safe field where seat 2 stands.
        var match = RulesFixture.Match(4, Constants.MatchType.Online).Turn(4).Pile(4);
        var picked = match.Place(4, 0, 20);
        var hunter = match.Place(4, 1, 2);
        match.PlaceOnRing(1, 0, hunter.IndxNoSafe + 4);
        match.PlaceOnRing(3, 0, hunter.IndxNoSafe + 4);
        var safeLander = match.Place(4, 2, 4);
        match.PlaceOnRing(2, 0, BoardIndex.RingPosition(4, 8)); // a safe landing captures nobody: no taunt
        TurnRules.TokenAIMove(match);

        // Seat n is bit n - 1, so 0b101 names seats 1 and 3, and bit 1 for seat 2 stays clear.
        // Picking the hunter misses nothing, since neither other token could have captured.
        Assert.Equal(0b101, TurnRules.MissedCaptureSeats(match, picked, 4));
        Assert.Equal(0, TurnRules.MissedCaptureSeats(match, hunter, 4));
    }
}
