/*
 * Plays thousands of whole matches between computer players in four modes and checks that the
 * rules stay consistent with each other. A callback inspects each move as it happens, and the loop
 * inspects the final state after each match. The generators are seeded, so a failing match can be
 * played again, which the second test confirms.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Rules;

public class MatchSimulatorSoakTests
{
    [Theory]
    [InlineData(Constants.MatchType.VsComputer, 1200)]
    [InlineData(Constants.MatchType.Online, 1200)]
    [InlineData(Constants.MatchType.Quick, 1200)]
    [InlineData(Constants.MatchType.PassNPlay, 300)]
    public void Thousands_of_bot_matches_all_end_with_every_token_on_its_path(Constants.MatchType mode, int matches)
    {
        var simulator = new LudoMatchSimulator(new SeededRandom(1000 + (int)mode));
        // One simulator and one state object serve all the matches, so leftovers from an earlier
        // match would show up here too.
        var state = simulator.State;
        var faults = new List<string>();
        // Faults are gathered in a list and checked once at the end, so the failure message can
        // show several of them together.
        simulator.AfterMove = (token, report) =>
        {
            if (report.To is < -2 or > 56 || report.To != token.localWaypointIndex)
                faults.Add($"{token} after a move reported to {report.To}");
            if (token.GloblIndx != BoardIndex.GetGlobalIndx(token.Seat, token.localWaypointIndex))
                faults.Add($"{token} has global number {token.GloblIndx}");
            if (report.To == -2 && mode != Constants.MatchType.Quick)
                faults.Add($"{token} took the detour outside Quick");
        };
        // The leading 1 is the mc value; at 0 the difficulty rules would ignore the rest of this
        // record.
        var career = new DifficultyInputs(1, 10, true, 2, 4, 30, 20, 0, 0, 0, 0);

        for (var i = 0; i < matches; i++)
        {
            // Player count, kind of call and level cycle with periods 3, 2 and 5, so 30 matches
            // cover each pairing of player count and level once; 1200 matches repeat that 40
            // times.
            var players = 2 + i % 3;
            var result = i % 2 == 0
                ? simulator.Play(players, mode, Difficulty.Pro)
                : simulator.Play(players, mode, (Difficulty)(1 + i % 5), career);

            Assert.True(result.Ended, $"match {i} ({players} players) did not end after {result.Rolls} rolls");
            Assert.Equal(0, result.RefusedMoves);
            Assert.True(state.Result.Ended);
            Assert.InRange(state.Result.playerPos, 1, players);
            foreach (var seat in state.Players)
            {
                Assert.All(seat.Tokens, t => Assert.InRange(t.localWaypointIndex, -2, 56));
                Assert.Equal(seat.Tokens.Count(t => t.IsHome), seat.Reched);
                // One token home finishes a seat in Quick, while the other modes need all four.
                Assert.Equal(seat.Finish, mode == Constants.MatchType.Quick ? seat.Reched >= 1 : seat.Reched == 4);
            }
            var finished = state.Players.ToArray().Count(s => s.Finish);
            Assert.Equal(state.Plyrfnish, finished);
            if (mode == Constants.MatchType.Quick) Assert.Equal(1, finished);
            if (state.Result.playerWin) Assert.True(state.GetPlayer(4)!.Finish);
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_seed_replays_the_same_match()
    {
        // Each run needs a fresh generator, since a shared one would already have advanced after
        // the first match.
        var first = new LudoMatchSimulator(new SeededRandom(5)).Play(4, Constants.MatchType.Online, Difficulty.Extreme);
        var second = new LudoMatchSimulator(new SeededRandom(5)).Play(4, Constants.MatchType.Online, Difficulty.Extreme);
        Assert.Equal(first, second);
    }
}
