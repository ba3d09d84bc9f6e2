/*
 * Pins what happens when a match ends: the payout, the analytics event name, the win counter and
 * the result recorded for the user, who sits in seat 4. The first tests call GameOverRules
 * directly with plain values. The later ones play tokens home through MoveRules.ApplyMove, using a
 * shared helper, and read the outcome from the match state. Both halves use the same stake
 * constants, so a played match can be checked against a direct call to Prize.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Rules;

public class GameOverRulesTests
{
    const int Gold = 2000;
    const int Xp = 10;
    const int Gained = 6;

    /// <summary>
    /// With a stake of 2000 and 10 XP, second of four gets 2000 / 4 = 500 coins and 10 / 2 + 6 = 11
    /// XP. The last column follows the coins for places one and two, even down to 0, but stays at
    /// the full stake for later places and for PassNPlay.
    /// </summary>
    [Theory]
    [InlineData(1, 2, Constants.MatchType.VsComputer, 2000, 16, 2000)]
    [InlineData(1, 4, Constants.MatchType.Online, 2000, 16, 2000)]
    [InlineData(2, 4, Constants.MatchType.Online, 500, 11, 500)]   // a quarter with four players
    [InlineData(2, 3, Constants.MatchType.Online, 333, 11, 333)]   // a sixth with three, truncated
    [InlineData(2, 2, Constants.MatchType.VsComputer, 0, 6, 0)]
    [InlineData(2, 4, Constants.MatchType.Quick, 500, 11, 500)]    // a Quick match another seat won
    [InlineData(3, 4, Constants.MatchType.Online, 0, 6, 2000)]
    [InlineData(4, 4, Constants.MatchType.VsComputer, 0, 6, 2000)]
    [InlineData(1, 4, Constants.MatchType.PassNPlay, 0, 0, 2000)]
    public void Prize_and_xp_by_place_players_and_mode(int place, int players, Constants.MatchType mode, int coins, int xp, int crnGold) =>
        Assert.Equal(new Payout(coins, xp, crnGold), GameOverRules.Prize(place, players, mode, Gold, Xp, Gained));

    /// <summary>
    /// PassNPlay leaves the place out of the name, and Snake shares the names of Quick.
    /// </summary>
    [Theory]
    [InlineData(Constants.MatchType.VsComputer, 3, 2, "computer_complete_p3_2")]
    [InlineData(Constants.MatchType.Online, 4, 2, "pvp_complete_p4_2")]
    [InlineData(Constants.MatchType.Quick, 2, 1, "quick_complete_p2_1")]
    [InlineData(Constants.MatchType.PassNPlay, 4, 3, "offline_complete_p4")]
    [InlineData(Constants.MatchType.Snake, 2, 1, "quick_complete_p2_1")]
    public void Match_complete_event_name(Constants.MatchType mode, int players, int place, string expected) =>
        Assert.Equal(expected, GameOverRules.CompleteEventName(mode, players, place));

    [Theory]
    [InlineData(2, WinCounter.duoWin)]
    [InlineData(3, WinCounter.trioWin)]
    [InlineData(4, WinCounter.squadWin)]
    public void Win_counter_by_players(int players, WinCounter counter) => Assert.Equal(counter, GameOverRules.WinCounterFor(players));

    /// <summary>Finishes seats in the given order by bringing each one's last token home.</summary>
    static MatchState FinishInOrder(int players, Constants.MatchType mode, params byte[] seats)
    {
        // An order must stop at the seat that ends the match. Any move after that is refused, and
        // the Moved assertion in the loop would fail.
        var match = RulesFixture.Match(players, mode);
        match.CrnGold = Gold;
        match.CrnXp = Xp;
        foreach (var seat in seats)
        {
            match.Turn(seat);
            var player = match.GetPlayer(seat)!;
            // In Quick, three tokens are set down at home and one is moved there; in the other
            // modes all four make the last step through ApplyMove, so that the seat's count builds
            // up move by move.
            var tokensLeft = mode == Constants.MatchType.Quick ? 1 : 4;
            for (var i = 0; i < 4 - tokensLeft; i++) player.Tokens[i].SetLocal(56);
            player.Reched = (byte)(4 - tokensLeft);
            // A locked seat's tokens turn off before the home column, so a token standing on 55
            // only makes sense once the lock is cleared.
            player.QuickLock = false;
            for (var i = 4 - tokensLeft; i < 4; i++)
            {
                var token = match.Place(seat, i, 55);
                Assert.True(MoveRules.ApplyMove(match, token, 1).Moved);
            }
        }
        return match;
    }

    /// <summary>
    /// Against computers or online the match ends as soon as seat 4 finishes, or when it is the
    /// last seat left. PassNPlay plays on until one seat is left, and a user who finished there
    /// gets no record rather than a win.
    /// </summary>
    [Theory]
    [InlineData(4, Constants.MatchType.VsComputer, new byte[] { 2, 4 }, true, 2, ResultRecord.Win)]
    [InlineData(4, Constants.MatchType.Online, new byte[] { 2, 1, 4 }, true, 3, ResultRecord.Win)] // third place pays nothing
    [InlineData(4, Constants.MatchType.VsComputer, new byte[] { 2, 1, 3 }, false, 4, ResultRecord.Loss)]
    [InlineData(2, Constants.MatchType.VsComputer, new byte[] { 2 }, false, 2, ResultRecord.Loss)]
    [InlineData(4, Constants.MatchType.Quick, new byte[] { 3 }, false, 2, ResultRecord.Loss)]    // first token home ends Quick
    [InlineData(4, Constants.MatchType.Quick, new byte[] { 4 }, true, 1, ResultRecord.Win)]
    [InlineData(2, Constants.MatchType.PassNPlay, new byte[] { 4 }, true, 1, ResultRecord.None)] // a seat-4 win is no loss
    [InlineData(2, Constants.MatchType.PassNPlay, new byte[] { 2 }, false, 2, ResultRecord.Loss)]
    [InlineData(4, Constants.MatchType.PassNPlay, new byte[] { 4, 2, 1 }, true, 1, ResultRecord.None)]
    [InlineData(4, Constants.MatchType.PassNPlay, new byte[] { 2, 4, 1 }, true, 2, ResultRecord.None)]
    [InlineData(3, Constants.MatchType.PassNPlay, new byte[] { 1, 2 }, false, 3, ResultRecord.Loss)]
    public void The_match_ends_with_the_users_place(int players, Constants.MatchType mode, byte[] order, bool win, int place, ResultRecord record)
    {
        var match = FinishInOrder(players, mode, order);

        Assert.True(match.GameOver);
        Assert.Equal((win, place, record), (match.Result.playerWin, match.Result.playerPos, match.Result.Record));
        // The XP comes from the match and not from the Gained constant, because bringing tokens
        // home can itself earn XP during the run.
        Assert.Equal(GameOverRules.Prize(place, players, mode, Gold, Xp, match.xpGained), match.Result.Payout);
    }

    [Fact]
    public void Pass_and_play_goes_on_after_the_user_finishes_first()
    {
        var match = FinishInOrder(4, Constants.MatchType.PassNPlay, 4, 2);

        Assert.False(match.GameOver);
        Assert.Equal(1, match.GetPlayer(4)!.FinishPlace);
        Assert.Equal(2, match.Plyrfnish);
        // Four user tokens came home here, yet PassNPlay gave no XP for them.
        Assert.Equal(0, match.xpGained);
    }
}
