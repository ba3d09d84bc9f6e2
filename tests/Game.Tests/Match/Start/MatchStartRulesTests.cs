/*
 * Pins down the pure rules that prepare a match: opponent names, home blockers of a quick match,
 * the analytics event name, and the mapping between name labels and seats. No scene or host is
 * needed, as each result follows from the arguments alone.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Start;

public class MatchStartRulesTests
{
    // Labels: 0 is seat 2, 1 is seat 1, 2 is seat 3; pass-and-play counts seats in turn order from the user.
    [Theory]
    [InlineData(Constants.MatchType.VsComputer, 2, "Computer 1", null, null)]
    [InlineData(Constants.MatchType.VsComputer, 3, "Computer 2", "Computer 1", null)]
    [InlineData(Constants.MatchType.VsComputer, 4, "Computer 2", "Computer 1", "Computer 3")]
    [InlineData(Constants.MatchType.PassNPlay, 2, "Player 2", null, null)]
    [InlineData(Constants.MatchType.PassNPlay, 3, "Player 3", "Player 2", null)]
    [InlineData(Constants.MatchType.PassNPlay, 4, "Player 3", "Player 2", "Player 4")]
    public void Opponent_labels_by_mode_and_player_count(Constants.MatchType mode, int players, string? label0, string? label1, string? label2)
    {
        // With four pass-and-play seats the turn goes 4, 1, 2, 3, so seat 1 is Player 2, seat 2
        // (label 0) is Player 3 and seat 3 is Player 4. With two players seat 1 is empty and seat
        // 2 becomes Player 2.
        Assert.Equal(label0, MatchStartRules.OpponentName(mode, players, 0));
        Assert.Equal(label1, MatchStartRules.OpponentName(mode, players, 1));
        Assert.Equal(label2, MatchStartRules.OpponentName(mode, players, 2));
        // Label 3 belongs to seat 4, the user's own, so it gets no opponent name.
        Assert.Null(MatchStartRules.OpponentName(mode, players, 3));
    }

    [Theory]
    [InlineData(2, false, true, false, true)]
    [InlineData(3, true, true, false, true)]
    [InlineData(4, true, true, true, true)]
    public void Quick_blockers_by_player_count(int players, bool seat1, bool seat2, bool seat3, bool seat4)
    {
        // Two players sit opposite each other on seats 2 and 4; a third adds seat 1 and a fourth
        // seat 3.
        Assert.Equal([seat1, seat2, seat3, seat4], new[] { 1, 2, 3, 4 }.Select(s => MatchStartRules.QuickBlockerShown((byte)s, players)));
    }

    [Theory]
    [InlineData(Constants.MatchType.VsComputer, 2, 1000, "computer_start_p2_1K")]
    [InlineData(Constants.MatchType.VsComputer, 4, 100, "computer_start_p4_100")]
    [InlineData(Constants.MatchType.Online, 3, 2500, "pvp_start_p3_2.5K")]
    [InlineData(Constants.MatchType.Quick, 2, 250, "quick_start_p2_250")]
    [InlineData(Constants.MatchType.Snake, 4, 1_500_000, "quick_start_p4_1.5M")]
    [InlineData(Constants.MatchType.PassNPlay, 3, 500, "offline_start_p3")]
    public void Start_event_names(Constants.MatchType mode, int players, int entry, string expected)
    {
        // The entry is shortened, 2500 to 2.5K, while pass-and-play leaves it out. Snake shares
        // the quick prefix.
        Assert.Equal(expected, MatchStartRules.StartEventName(mode, players, entry));
    }

    [Fact]
    public void Labels_and_seats_map_both_ways()
    {
        Assert.Equal(new byte[] { 2, 1, 3, 4 }, Enumerable.Range(0, 4).Select(MatchStartRules.SeatOfLabel));
        for (var label = 0; label < 4; label++) Assert.Equal(label, MatchStartRules.LabelOfSeat(MatchStartRules.SeatOfLabel(label)));
    }
}
