/*
 * Pins how the computer player picks a token and a dice value at each difficulty. MatchDifficulty
 * sets the switches, CheckCombi chooses a value from the pile and AIChooseToken a token for a
 * given value, while CheckKill, CheckDefance and CheckSafe are the separate passes, answering with
 * a list index or -1. Tests that go through the pile first call TurnRules.TokenAIMove and then
 * hand on match.tokensWeCanMove. Choosing takes values off the pile but leaves the token where it
 * is until MoveRules.ApplyMove runs.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Rules;

public class LudoAIRulesTests
{
    static LudoAIRules At(Difficulty level)
    {
        var ai = new LudoAIRules();
        ai.MatchDifficulty(level);
        return ai;
    }

    /// <summary>Two players, seat 2 on turn, the user's tokens in base unless placed.</summary>
    static MatchState SeatTwoToMove() => RulesFixture.Match(2, Constants.MatchType.Online).Turn(2);

    [Theory]
    [InlineData(Difficulty.Easy, false, false, false, false, 0.8f)]
    [InlineData(Difficulty.Normal, false, true, false, false, 0.6f)]
    [InlineData(Difficulty.Hard, true, true, false, false, 0.6f)]   // KP left as it was
    [InlineData(Difficulty.Pro, true, true, true, false, 0.6f)]
    [InlineData(Difficulty.Extreme, true, true, true, true, 0.6f)]
    [InlineData((Difficulty)0, false, true, false, false, 0.6f)]    // any other level changes nothing
    [InlineData((Difficulty)6, false, true, false, false, 0.6f)]
    public void Difficulty_table(Difficulty level, bool kill, bool defence, bool combinate, bool categorize, float kp)
    {
        // Starting from Normal makes untouched settings visible: Hard shows KP at Normal's 0.6,
        // and an unknown level shows Normal's whole row.
        var ai = At(Difficulty.Normal);
        ai.MatchDifficulty(level);
        Assert.Equal((kill, defence, combinate, categorize, kp), (ai.kill, ai.Defance, ai.Combinate, ai.Categorize, ai.KP));
    }

    [Theory]
    [InlineData(new[] { 3 }, DiceRules.Low)]
    [InlineData(new[] { 5 }, DiceRules.High)]
    [InlineData(new[] { 5, 2 }, DiceRules.Low)]  // the smallest capturing value decides
    [InlineData(new[] { 8 }, null)]             // out of reach of one roll: unsteered
    [InlineData(new int[0], null)]
    public void Extreme_steers_its_roll_toward_the_smallest_capture(int[] distances, string? category)
    {
        var match = SeatTwoToMove();
        var hunter = match.Place(2, 0, 14);
        // Prey is placed relative to the hunter's ring position, so a distance of 5 means that
        // exactly a roll of 5 captures.
        for (var i = 0; i < distances.Length; i++) match.PlaceOnRing(4, i, hunter.IndxNoSafe + distances[i]);

        Assert.Equal(category, At(Difficulty.Extreme).RollCategory(match));
        // Pro gets no steering even in the rows where a capture is within reach.
        Assert.Null(At(Difficulty.Pro).RollCategory(match));
    }

    [Fact]
    public void Pro_captures_with_the_sum_of_the_pile_when_no_single_value_does()
    {
        var match = SeatTwoToMove().Pile(6, 3);
        var hunter = match.Place(2, 0, 10);
        var prey = match.PlaceOnRing(4, 0, hunter.IndxNoSafe + 9);
        var ai = At(Difficulty.Pro);
        // This has to run before CheckCombi, which chooses among the tokens listed in
        // tokensWeCanMove.
        TurnRules.TokenAIMove(match);

        var choice = ai.CheckCombi(match, match.tokensWeCanMove, new SeededRandom(1));

        Assert.Equal(new AIChoice(hunter, 9, true), choice);
        // A combined move spends both values at once: the pile is empty and DiceResult holds 6 + 3
        // = 9.
        Assert.Equal((0, 9), (match.DiceNums.Count, match.DiceResult));
        Assert.Equal(new[] { 6, 3 }, ai.subset.AsSpan().ToArray());
        Assert.Equal(1, MoveRules.ApplyMove(match, hunter, choice.Steps).Captured);
        Assert.True(prey.InBase);
    }

    /// <summary>
    /// Hard has prey nine cells ahead but does not add values up, and Pro adds them up but has no
    /// prey, so both fall back to a single value.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Hard, true)]   // no combinations: the 6 is played first, entering a token
    [InlineData(Difficulty.Pro, false)]   // nothing to capture: the earliest usable value is played
    public void Without_a_combined_capture_the_earliest_usable_value_is_played(Difficulty level, bool preyOnBoard)
    {
        var match = SeatTwoToMove().Pile(6, 3);
        var hunter = match.Place(2, 0, 10);
        if (preyOnBoard) match.PlaceOnRing(4, 0, hunter.IndxNoSafe + 9);
        TurnRules.TokenAIMove(match);

        var choice = At(level).CheckCombi(match, match.tokensWeCanMove, new SeededRandom(1));

        Assert.Equal(6, choice.Steps);
        Assert.False(choice.Combined);
        // The token is still in base because CheckCombi has only chosen it; the 6 has left the
        // pile but no move was applied.
        Assert.True(choice.Token!.InBase);
        Assert.Equal(new[] { 3 }, match.DiceNums.AsSpan().ToArray());
    }

    [Theory]
    [InlineData(48, 9)]  // 48 + 9 runs past home
    [InlineData(45, 9)]  // 45 + 9 ends in the home column, off the ring
    public void A_combined_capture_needs_a_token_that_can_travel_the_sum_on_its_ring(int local, int distance)
    {
        var match = SeatTwoToMove().Pile(6, 3);
        var token = match.Place(2, 0, local);
        // The prey's ring number equals the token's plus the sum, so comparing numbers alone would
        // report a capture that the token cannot make.
        match.PlaceOnRing(4, 0, token.IndxNoSafe + distance);
        // The other tokens are brought out of base so that the 6 cannot be used to enter one, and
        // so that each value has a legal move.
        for (var i = 1; i < 4; i++) match.Place(2, i, 30 + i);
        TurnRules.TokenAIMove(match);

        var choice = At(Difficulty.Pro).CheckCombi(match, match.tokensWeCanMove, new SeededRandom(1));

        Assert.False(choice.Combined);
        Assert.NotEqual(9, choice.Steps);
        Assert.True(MoveRules.CanMove(choice.Token!.localWaypointIndex, choice.Steps));
    }

    [Fact]
    public void A_home_column_token_never_counts_as_capturing()
    {
        var match = SeatTwoToMove();
        var inColumn = match.Place(2, 0, 52);
        match.PlaceOnRing(4, 0, 2); // -1 + 3 would match it

        Assert.Equal(-1, LudoAIRules.CheckKill(match, [inColumn], 3));
    }

    /// <summary>
    /// CheckKill compares plain ring numbers: 50 + 3 = 53 does not match the prey's 1. ApplyMove
    /// goes by the cell the token really lands on, so the capture still happens. Keep this
    /// difference in mind when changing either side.
    /// </summary>
    [Fact]
    public void A_capture_across_the_end_of_the_ring_list_is_not_recognised()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.Online).Turn(4);
        var hunter = match.Place(4, 0, 11);             // ring 50
        var prey = match.PlaceOnRing(2, 0, 1);          // three cells on, across position 0

        Assert.Equal(-1, LudoAIRules.CheckKill(match, [hunter], 3));
        Assert.Equal(1, MoveRules.ApplyMove(match, hunter, 3).Captured); // the move itself still captures
        Assert.True(prey.InBase);
    }

    [Fact]
    public void A_six_enters_a_base_token_before_one_that_could_finish()
    {
        var match = SeatTwoToMove().Pile(6);
        // 50 + 6 = 56 would bring this token exactly home, yet entering wins, and the first token
        // still in base is taken.
        match.Place(2, 0, 50);
        TurnRules.TokenAIMove(match);

        var choice = At(Difficulty.Pro).CheckCombi(match, match.tokensWeCanMove, new SeededRandom(1));

        Assert.Same(match.GetPlayer(2)!.Tokens[1], choice.Token);
    }

    [Fact]
    public void With_nothing_to_capture_or_enter_a_token_goes_exactly_home()
    {
        // No token is in base and no opponent is on the board, so entering and capturing are ruled
        // out; 53 + 3 = 56 is the only exact finish.
        var match = SeatTwoToMove().Pile(3);
        match.Place(2, 0, 20);
        var finisher = match.Place(2, 1, 53);
        match.Place(2, 2, 30);
        match.Place(2, 3, 56);
        TurnRules.TokenAIMove(match);

        Assert.Same(finisher, At(Difficulty.Hard).CheckCombi(match, match.tokensWeCanMove, new SeededRandom(1)).Token);
    }

    /// <summary>
    /// The share for Easy and Normal is their KP, while Hard has the kill switch on and looks every
    /// time.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 0.8)]
    [InlineData(Difficulty.Normal, 0.6)]
    [InlineData(Difficulty.Hard, 1.0)]
    public void Lower_levels_look_for_a_capture_only_sometimes(Difficulty level, double share)
    {
        var match = SeatTwoToMove();
        var hunter = match.Place(2, 0, 10);
        // The prey is six cells ahead and three tokens wait in base. When the capture is not
        // looked for, the 6 enters a token, so the hunter is not picked by another route and the
        // count measures the chance alone.
        match.PlaceOnRing(4, 0, hunter.IndxNoSafe + 6);
        var list = RulesFixture.List(match.GetPlayer(2)!.Tokens);
        var ai = At(level);
        var random = new SeededRandom(77);

        const int trials = 4000;
        var captures = 0;
        for (var i = 0; i < trials; i++)
            if (ai.AIChooseToken(match, list, 6, random).Token == hunter) captures++;

        // At a share of 0.6 the standard deviation over 4000 trials is about 0.008, so a margin of
        // 0.03 is wide enough for chance but still tells the levels apart. The fixed seed makes
        // the result repeatable.
        Assert.InRange(captures / (double)trials, share - 0.03, share + 0.03);
    }

    [Theory]
    [InlineData(10, 0)]  // exposed: rescued
    [InlineData(8, 1)]   // on a safe cell: never rescued, the other exposed token is
    public void The_rescue_pass_leaves_tokens_on_safe_cells_alone(int local, int expected)
    {
        var match = RulesFixture.Match(3, Constants.MatchType.VsComputer).Turn(1);
        var a = match.Place(1, 0, local);
        var b = match.Place(1, 1, 3);
        // Both tokens have an opponent two cells behind them. Only the safe cell at 8 changes the
        // answer, from the first list index to the second.
        match.PlaceOnRing(2, 0, a.IndxNoSafe - 2);
        match.PlaceOnRing(2, 1, b.IndxNoSafe - 2);

        Assert.Equal(expected, LudoAIRules.CheckDefance(match, [a, b], 1));
    }

    [Fact]
    public void Defence_picks_the_least_exposed_landing_when_nothing_is_safe()
    {
        var match = RulesFixture.Match(2, Constants.MatchType.VsComputer).Turn(4);
        var far = match.Place(4, 0, 30);
        var near = match.Place(4, 1, 20);
        // Nobody behind either token, someone within five cells before each target, nobody two before.
        match.PlaceOnRing(2, 0, far.IndxNoSafe + 2);
        match.PlaceOnRing(2, 1, near.IndxNoSafe + 1);
        for (var i = 2; i < 4; i++) match.PlaceOnRing(2, i, 40 + i);

        // After six steps the first token would have an opponent 6 - 2 = 4 cells behind it and the
        // second one 6 - 1 = 5 cells behind, so index 1 wins. A token in base gets -1.
        Assert.Equal(1, LudoAIRules.CheckDefance(match, [far, near], 6));
        Assert.Equal(-1, LudoAIRules.CheckDefance(match, [match.GetPlayer(4)!.Tokens[2]], 6));
    }

    [Fact]
    public void Danger_counts_tokens_off_the_ring_as_position_minus_one()
    {
        var match = SeatTwoToMove();
        // The result -1 means danger and 1 means clear. Looking back 5 cells from 3 reaches -2, so
        // tokens in base, held as -1, fall inside the range; moving them to 30 and beyond clears
        // it.
        Assert.Equal(-1, LudoAIRules.checkToken(match, 3, 5));  // the user's tokens are in base
        for (var i = 0; i < 4; i++) match.PlaceOnRing(4, i, 30 + i);
        Assert.Equal(1, LudoAIRules.checkToken(match, 3, 5));
        Assert.Equal(-1, LudoAIRules.checkToken(match, 33, 3));
        Assert.Equal(1, LudoAIRules.LastRange(match));
        match.PlaceOnRing(4, 0, 48);
        Assert.Equal(-1, LudoAIRules.LastRange(match));
    }

    [Theory]
    [InlineData(false, 3, 0)]   // near its column with nobody behind the target
    [InlineData(true, 3, -1)]   // someone behind the target, and 48 is neither safe nor home
    [InlineData(true, 2, 0)]    // second pass: 47 is a safe cell
    public void Safe_move(bool chaser, int steps, int expected)
    {
        var match = SeatTwoToMove();
        var token = match.Place(2, 0, 45);
        // Opponents left in base would count as position -1 and could look like chasers, so all
        // four are put on the ring far away.
        for (var i = 0; i < 4; i++) match.PlaceOnRing(4, i, 30 + i);
        if (chaser) match.PlaceOnRing(4, 0, token.IndxNoSafe - 1);

        Assert.Equal(expected, LudoAIRules.CheckSafe(match, [token], steps));
    }

    [Fact]
    public void An_empty_choice_gives_no_move()
    {
        var match = SeatTwoToMove().Pile(3);
        var ai = At(Difficulty.Extreme);

        Assert.False(ai.AIChooseToken(match, new TokenList(), 3, new SeededRandom(1)).HasMove);
        Assert.False(ai.CheckCombi(match, new TokenList(), new SeededRandom(1)).HasMove);
        // With no token to choose, the value must stay on the pile for the caller.
        Assert.Equal(new[] { 3 }, match.DiceNums.AsSpan().ToArray());
    }

    /// <summary>
    /// The scripted float is added to the base wait and the sum is held at 0 or above: 0.5 - 0.4
    /// gives 0.1, but 0.2 - 0.4 gives 0. VsComputer does not wait at all, whatever is drawn.
    /// </summary>
    [Fact]
    public void Waits_around_a_computer_move()
    {
        Assert.Equal(0f, LudoAIRules.RollWait(Constants.MatchType.VsComputer, 0.5f, new ScriptedRandom(floats: [1f])));
        Assert.Equal(0.1f, LudoAIRules.RollWait(Constants.MatchType.Online, 0.5f, new ScriptedRandom(floats: [-0.4f])), 5);
        Assert.Equal(1.5f, LudoAIRules.RollWait(Constants.MatchType.Quick, 0.5f, new ScriptedRandom(floats: [1f])), 5);
        Assert.Equal(0f, LudoAIRules.RollWait(Constants.MatchType.Online, 0.2f, new ScriptedRandom(floats: [-0.4f])));
        Assert.Equal(0f, LudoAIRules.ChooseWait(0.4f, new ScriptedRandom(floats: [-0.5f])));
        Assert.Equal((0.3f, true), LudoAIRules.ClampDelayPlusMinus(0.5f, 0.3f, 0.5f));
        Assert.Equal((0.5f, false), LudoAIRules.ClampDelayPlusMinus(0.5f, 0.5f, 0.5f));
    }
}
