/*
 * Covers how a match is seated: which seats two, three or four players use, what type and skill
 * each seat gets, which name it shows, and what a repeated Initialize clears. Most tests build a
 * state with RulesFixture.Match, whose seeded random source makes runs repeatable, then read the
 * seats through Players and GetPlayer. Seat order matters here, because a position in that list is
 * what the first-turn draw picks from.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Rules;

public class SeatRulesTests
{
    [Theory]
    [InlineData(2, new byte[] { 4, 2 })]
    [InlineData(3, new byte[] { 4, 2, 1 })]
    [InlineData(4, new byte[] { 4, 2, 1, 3 })]
    public void Seats_per_player_count(int players, byte[] seats)
    {
        Assert.Equal(seats, SeatRules.SeatsFor(players).ToArray());
        var match = RulesFixture.Match(players, Constants.MatchType.VsComputer);
        Assert.Equal(seats, match.Players.ToArray().Select(s => s.playerIndex).ToArray());
        // A seat outside the list gives null: seat 3 is unused with two or three players, and 0 is
        // no seat number at all.
        Assert.Null(match.GetPlayer(players == 4 ? (byte)0 : (byte)3));
    }

    [Theory]
    [InlineData(Constants.MatchType.VsComputer, Constants.PlayerType.Bot, false)]
    [InlineData(Constants.MatchType.Online, Constants.PlayerType.OnlinePlayer, false)]
    [InlineData(Constants.MatchType.Quick, Constants.PlayerType.OnlinePlayer, true)]
    [InlineData(Constants.MatchType.PassNPlay, Constants.PlayerType.LocalPlayer, false)]
    [InlineData(Constants.MatchType.Snake, Constants.PlayerType.Bot, false)]
    public void Seat_kinds_and_the_quick_lock_by_mode(Constants.MatchType mode, Constants.PlayerType opponents, bool locked)
    {
        var match = RulesFixture.Match(4, mode);
        foreach (var seat in match.Players)
        {
            Assert.Equal(seat.IsUser ? Constants.PlayerType.LocalPlayer : opponents, seat.type);
            Assert.Equal(locked, seat.QuickLock);
        }
    }

    [Theory]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new[] { 2, 3 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    public void Every_computer_seat_gets_one_shuffled_skill_slot(int players, int[] slots)
    {
        // Collects the distinct hand-out orders over 60 seeds, since a single seed could not show
        // that the slots are shuffled.
        var orders = new HashSet<string>();
        for (var seed = 0; seed < 60; seed++)
        {
            var match = RulesFixture.Match(players, Constants.MatchType.Online, seed);
            var handed = match.Players.ToArray().Where(s => !s.IsUser).Select(s => (int)s.skillLvl).ToArray();
            Assert.Equal(slots, handed.Order().ToArray());
            orders.Add(string.Join(",", handed));
        }
        // The Aggregate is a factorial: one, two or three slots have 1, 2 or 6 orders, and the
        // seeds together must reach them all.
        Assert.Equal(Enumerable.Range(1, slots.Length).Aggregate(1, (a, b) => a * b), orders.Count);
    }

    /// <summary>
    /// Null and empty names both give way to the default for that seat number; a given name wins.
    /// </summary>
    [Theory]
    [InlineData(1, "", "Bot Martin")]
    [InlineData(2, null, "Bot Robert")]
    [InlineData(3, "", "Bot Alfred")]
    [InlineData(2, "Nadia", "Nadia")]
    public void Display_names_fall_back_to_the_seat_default(byte seat, string? name, string expected) =>
        Assert.Equal(expected, SeatRules.DisplayName(seat, name));

    [Fact]
    public void A_new_match_resets_everything_the_last_one_left()
    {
        var match = RulesFixture.Match(4, Constants.MatchType.Quick);
        match.Place(2, 0, 56);
        match.GetPlayer(2)!.Finish = true;
        match.Plyrfnish = 1;
        match.DiceNums.Add(6);
        match.KC = 3;

        // Reuses the same object with fewer seats and another mode, so seat 1 and the Quick locks
        // have to go as well as the counters.
        match.Initialize(2, Constants.MatchType.VsComputer, new SeededRandom(5));

        Assert.True(match.Players.ToArray().All(s => !s.Finish && !s.QuickLock && s.Tokens.All(t => t.InBase)));
        Assert.Equal((0, 0, 0), (match.Plyrfnish, match.DiceNums.Count, match.KC));
        Assert.Null(match.whoseTurn);
        Assert.Null(match.GetPlayer(1));
    }
}
