/*
 * Checks the static arithmetic of StakeRules with fixed rows and no scene. One theory chains
 * Factor into Prize and reads Xp beside it, so a wrong factor shows up as a wrong prize. The
 * others pin the edges: a null factor, wrapping entry steps and an overflowing prize.
 */
using com.sorvanta.quellbox;
using MatchType = com.sorvanta.quellbox.Constants.MatchType;

namespace Game.Tests.Match.Panels;

public class StakeRulesTests
{
    /// <summary>
    /// XP in these rows equals 2 * (position + players - 1): position 6 with 4 players gives 18. A
    /// fractional prize loses its fraction, as 50 * 1.25 = 62.5 gives 62.
    /// </summary>
    [Theory]
    // mode, players, entry, entry position -> prize, XP
    [InlineData(MatchType.VsComputer, 2, 50, 0, 62, 2)]
    [InlineData(MatchType.VsComputer, 3, 100, 1, 150, 6)]
    [InlineData(MatchType.VsComputer, 4, 5000, 6, 10000, 18)]
    [InlineData(MatchType.Online, 4, 500, 2, 2000, 10)]
    [InlineData(MatchType.Online, 2, 100, 0, 200, 2)]
    [InlineData(MatchType.Online, 3, 10000, 6, 30000, 16)]
    [InlineData(MatchType.Quick, 2, 250, 1, 375, 4)]
    [InlineData(MatchType.Quick, 3, 100, 0, 200, 4)]
    [InlineData(MatchType.Quick, 4, 5000, 5, 12500, 16)]
    [InlineData(MatchType.Snake, 3, 50, 0, 125, 4)]
    [InlineData(MatchType.Snake, 2, 2500, 5, 5000, 12)]
    [InlineData(MatchType.Snake, 4, 100, 1, 300, 8)]
    public void The_prize_is_the_entry_times_the_factor_of_mode_and_players_and_xp_grows_with_step_and_players(
        MatchType mode, int players, int entry, int index, int prize, int xp)
    {
        var factor = StakeRules.Factor(mode, players)!.Value;
        Assert.Equal(prize, StakeRules.Prize(factor, entry));
        Assert.Equal(xp, StakeRules.Xp(index, players));
    }

    [Theory]
    [InlineData(MatchType.PassNPlay, 2)]
    [InlineData(MatchType.VsComputer, 1)]
    [InlineData(MatchType.Online, 5)]
    [InlineData((MatchType)9, 3)]
    public void Pass_and_play_other_modes_and_counts_outside_two_to_four_have_no_factor(MatchType mode, int players)
    {
        Assert.Null(StakeRules.Factor(mode, players));
    }

    /// <summary>
    /// Only steps of 1 and -1 move. An index past the end still lands on the last entry (9 becomes
    /// 6 of 7), and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 7, 6)]
    [InlineData(6, 1, 7, 0)]
    [InlineData(3, 1, 7, 4)]
    [InlineData(3, -1, 7, 2)]
    [InlineData(3, 2, 7, 3)]
    [InlineData(3, 0, 7, 3)]
    [InlineData(9, -1, 7, 6)]
    [InlineData(0, 1, 0, 0)]
    public void Entry_steps_wrap_at_both_ends_and_other_steps_change_nothing(int index, int step, int count, int expected)
    {
        Assert.Equal(expected, StakeRules.Step(index, step, count));
    }

    [Fact]
    public void A_prize_past_the_integer_range_saturates()
    {
        // Four times int.MaxValue does not fit an int, so the result must stop at the maximum
        // rather than turn negative.
        Assert.Equal(int.MaxValue, StakeRules.Prize(4f, int.MaxValue));
    }
}
