/*
 * Checks turn order, match end and the user's timer as plain calls to SnakeTurnRules, without a
 * scene. Players are numbered from 1, with player 1 the user, while the finished flags are indexed
 * from 0.
 */
using SnakeAndLadders;

namespace Game.Tests.SnakeAndLadders;

public class SnakeTurnRulesTests
{
    [Theory]
    // whosTurn, players, finished players, next, wrapped
    [InlineData(1, 4, "", 2, false)]
    [InlineData(3, 4, "", 4, false)]
    [InlineData(4, 4, "", 1, true)]
    [InlineData(2, 2, "", 1, true)]
    [InlineData(1, 4, "2,3", 4, false)]
    [InlineData(4, 4, "2,3", 1, true)]
    [InlineData(1, 4, "2,3,4", 1, true)]
    [InlineData(2, 3, "3", 1, true)]
    [InlineData(1, 1, "", 1, true)]
    public void The_turn_passes_in_player_order_skipping_finished_players(int whosTurn, int players, string finished, int next, bool wrapped)
    {
        // "2,3" sets flags 1 and 2. Dropping empty entries lets "" mean nobody, where int.Parse
        // would throw.
        var done = new bool[4];
        foreach (var p in finished.Split(',', StringSplitOptions.RemoveEmptyEntries)) done[int.Parse(p) - 1] = true;

        Assert.Equal(next, SnakeTurnRules.NextPlayer(whosTurn, players, done, out var didWrap));
        Assert.Equal(wrapped, didWrap);
    }

    [Theory]
    [InlineData(1, 1, 4, true)]
    [InlineData(2, 1, 2, true)]
    [InlineData(2, 1, 3, false)]
    [InlineData(3, 2, 3, true)]
    [InlineData(4, 2, 4, false)]
    [InlineData(4, 3, 4, true)]
    [InlineData(1, 3, 4, true)]
    public void A_finish_ends_the_match_for_the_user_or_the_last_computer(int finisher, int finishedCount, int players, bool ends)
    {
        // The user's finish ends the match at once; otherwise it ends when one player is left: 2
        // finished of 3 ends it, 2 of 4 does not.
        Assert.Equal(ends, SnakeTurnRules.EndsMatch(finisher, finishedCount, players));
    }

    [Fact]
    public void Only_a_six_rolls_again_and_automatic_play_shortens_the_timer()
    {
        Assert.Equal([6], Enumerable.Range(1, 6).Where(SnakeTurnRules.RollsAgain));
        Assert.Equal(10f, SnakeTurnRules.UserTimer(false, 10f));
        Assert.Equal(2f, SnakeTurnRules.UserTimer(true, 10f));
    }
}
