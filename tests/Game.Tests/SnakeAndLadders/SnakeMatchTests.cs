/*
 * Feeds rolls to SnakeMatch, which applies the turn and finish rules without a scene, one by one
 * through Play or as a whole match through PlayToTheEnd. Player 1 is the user and the others are
 * computers. Players are numbered from 1, but Positions and Finished are indexed from 0. Play acts
 * for whoever has the turn, so the order of the calls decides whose roll it is; Place sets up a
 * position without using a turn.
 */
using System.Diagnostics;
using Engine;
using SnakeAndLadders;
using Xunit.Abstractions;

namespace Game.Tests.SnakeAndLadders;

public class SnakeMatchTests(ITestOutputHelper output)
{
    [Fact]
    public void A_roll_climbs_a_ladder_once_and_a_six_rolls_again()
    {
        var match = new SnakeMatch(2);
        var climb = match.Play(3);
        Assert.Equal((1, 0, 3, 24, BoardEventKind.Ladder), (climb.Player, climb.From, climb.Landing, climb.Resting, climb.Event));
        Assert.Equal(1, match.LadderUsed);
        Assert.Equal(2, match.WhosTurn);

        // Player 2 goes from 0 to 6, keeps the turn, and the next 1 brings the token to 7.
        var six = match.Play(6);
        Assert.True(six.RollsAgain);
        Assert.Equal(2, match.WhosTurn);
        match.Play(1);
        Assert.Equal(1, match.WhosTurn);
        Assert.Equal([24, 7], match.Positions.Take(2));
    }

    [Fact]
    public void Past_the_finish_the_token_stays_and_only_an_exact_roll_finishes()
    {
        var match = new SnakeMatch(2);
        match.Place(1, 95);
        var five = match.Play(5);
        // 95 + 5 = 100 is past 99: the token stays, yet the turn is spent and passes on.
        Assert.Equal((false, 95, 2), (five.Played, five.Resting, match.WhosTurn));
        // Player 2's roll, needed to bring the turn back to the user.
        match.Play(1);
        var six = match.Play(6);
        Assert.Equal((false, 95, 1), (six.Played, six.Resting, match.WhosTurn)); // a refused six still rolls again
        var four = match.Play(4);
        Assert.True(four.Finished);
        Assert.Equal((true, 1, 99), (match.UserWon, match.EndedBy, match.Positions[0]));
    }

    [Fact]
    public void A_computer_finish_ends_a_two_player_match()
    {
        var match = new SnakeMatch(2);
        match.Place(2, 98);
        // The user's roll; the next one takes player 2 from 98 to 99. One computer home is enough
        // here, as only the user is left.
        match.Play(1);
        match.Play(1);
        Assert.Equal((true, 2, false), (match.GameOver, match.EndedBy, match.UserWon));
    }

    [Fact]
    public void Four_players_go_on_until_three_computers_finish_skipping_the_finished()
    {
        var match = new SnakeMatch(4);
        match.Place(2, 98);
        match.Place(3, 98);
        match.Play(1); // user
        match.Play(1); // 2 finishes
        match.Play(1); // 3 finishes
        Assert.False(match.GameOver);
        match.Play(1); // 4
        match.Play(1); // user
        // After the user, the turn jumps over the finished players 2 and 3.
        Assert.Equal(4, match.WhosTurn);
        match.Place(4, 98);
        match.Play(1);
        // Three finished of four leaves the user last, which is the loss; EndedBy names the last
        // to arrive.
        Assert.Equal((true, 4, 3, false), (match.GameOver, match.EndedBy, match.FinishedCount, match.UserWon));
    }

    [Fact]
    public void The_user_finishing_after_a_computer_still_wins()
    {
        var match = new SnakeMatch(4);
        match.Place(1, 98);
        match.Place(2, 98);
        // 98 + 2 = 100 is refused, which lets player 2 finish ahead of the user.
        match.Play(2); // past the finish: stays
        match.Play(1); // 2 finishes
        match.Play(1);
        match.Play(1);
        match.Play(1); // user finishes second
        Assert.Equal((true, 1, 2), (match.UserWon, match.EndedBy, match.FinishedCount));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Seeded_bot_matches_all_end_by_the_rules(int players)
    {
        const int matches = 5_000;
        var rolls = 0L;
        // The share of wins is held in a band that widens with the players: for four it runs from
        // 0.5 - 0.05 = 0.45 to 1 - 1/4 + 0.05 = 0.80. A lone player is left out of that check.
        var userWins = 0;
        var watch = Stopwatch.StartNew();
        for (var seed = 1; seed <= matches; seed++)
        {
            var match = new SnakeMatch(players);
            // The roll limit turns a match that would never end into a failure that names its
            // seed, which is enough to replay it.
            Assert.True(match.PlayToTheEnd(new SeededRandom(seed), maxRolls: 20_000), $"seed {seed}: the match did not end");
            rolls += match.Rolls;
            Assert.All(match.Positions, p => Assert.InRange(p, SnakeBoard.Start, SnakeBoard.Finish));
            Assert.True(match.Finished[match.EndedBy - 1]);
            Assert.Equal(SnakeBoard.Finish, match.Positions[match.EndedBy - 1]);
            // A win ends the match as soon as the user arrives, so the count depends on how many
            // computers came before. A loss needs the other players home, hence players - 1.
            if (match.UserWon)
            {
                userWins++;
                Assert.InRange(match.FinishedCount, 1, players);
            }
            else Assert.Equal(players - 1, match.FinishedCount);
        }
        watch.Stop();
        output.WriteLine($"{players} players: {matches} matches, {rolls / (double)matches:F1} rolls a match, user won {userWins}, {watch.Elapsed.TotalMilliseconds * 1000 / matches:F1} µs a match");
        // The user "wins" by not finishing last, so the share rises with the player count.
        if (players > 1) Assert.InRange(userWins / (double)matches, 0.5 - 0.05, 1.0 - 1.0 / players + 0.05);
    }
}
