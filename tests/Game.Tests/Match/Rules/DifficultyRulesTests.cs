/*
 * Pins how DifficultyRules.SetDeficlty turns a player's record into a level from 1 to 5, with a
 * separate formula for each of three opponent slots: the current streak, this match's counts and
 * the career totals. The tests build their record through one helper and name only the numbers
 * that matter. The band tables that turn a score into a level are also called directly, to probe
 * their edges.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Rules;

public class DifficultyRulesTests
{
    /// <summary>
    /// The default mc of 1 matters: with mc at 0 the formulas are skipped and no score comes back,
    /// so tests of a formula must leave it alone.
    /// </summary>
    static DifficultyInputs Inputs(int mc = 1, int totlMatch = 5, bool winLos = false, int crnStreak = 0, int maxStreak = 0,
        int kill = 0, int death = 0, int kc = 0, int dc = 0, int oh = 0, int uh = 0) =>
        new(mc, totlMatch, winLos, crnStreak, maxStreak, kill, death, kc, dc, oh, uh);

    [Theory]
    [InlineData(1, true, 3, 3, 2)]   // first match after launch, last one won
    [InlineData(5, false, 2, 2, 2)]  // ... last one lost
    [InlineData(0, false, 3, 3, 2)]  // no match ever started
    public void Before_a_match_is_completed_in_this_run_the_scores_are_ignored(int totlMatch, bool winLos, int one, int two, int three)
    {
        // The streak of 9 and kc of 20 are bait. If slot two still used its formula, 21 + 20 * 2 =
        // 61 would give level 5 and a score instead of level 2 and null.
        var inputs = Inputs(mc: 0, totlMatch: totlMatch, winLos: winLos, crnStreak: 9, kc: 20);
        Assert.Equal(new DifficultyChoice(one, null), DifficultyRules.SetDeficlty(PlyrSkill.Oponent1, inputs));
        Assert.Equal(new DifficultyChoice(two, null), DifficultyRules.SetDeficlty(PlyrSkill.Oponent2, inputs));
        Assert.Equal(new DifficultyChoice(three, null), DifficultyRules.SetDeficlty(PlyrSkill.Oponent3, inputs));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    public void Streak_formula(int streak, int level) =>
        Assert.Equal(level, DifficultyRules.SetDeficlty(PlyrSkill.Oponent1, Inputs(crnStreak: streak)).Level);

    /// <summary>
    /// The rows fit a start of 21, plus 2 per kc, minus 1.5 per dc and plus 5 per uh: 7 kc and 1 dc
    /// give 21 + 14 - 1.5 = 33.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 21f, 3)]
    [InlineData(0, 3, 0, 0, 16.5f, 2)]
    [InlineData(0, 4, 0, 0, 15f, 1)]
    [InlineData(7, 1, 0, 0, 33.5f, 4)]
    [InlineData(8, 1, 0, 0, 35.5f, 2)]   // the gap between 35 and 36 is Normal
    [InlineData(8, 0, 0, 0, 37f, 5)]
    [InlineData(0, 0, 4, 0, 1f, 1)]      // never below 1
    [InlineData(0, 0, 0, 1, 26f, 4)]
    public void This_match_formula(int kc, int dc, int oh, int uh, float score, int level) =>
        Assert.Equal(new DifficultyChoice(level, score), DifficultyRules.SetDeficlty(PlyrSkill.Oponent2, Inputs(kc: kc, dc: dc, oh: oh, uh: uh)));

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(25f, 1)]
    [InlineData(25.01f, 2)]
    [InlineData(50f, 2)]
    [InlineData(75f, 3)]
    [InlineData(100f, 4)]
    [InlineData(100.5f, 2)]  // the gap between 100 and 101 is Normal
    [InlineData(101f, 5)]
    public void Career_bands(float score, int level) => Assert.Equal(level, DifficultyRules.CareerBand(score));

    [Theory]
    [InlineData(35f, 4)]
    [InlineData(35.99f, 2)]
    [InlineData(36f, 5)]
    [InlineData(20.001f, 3)]
    public void Match_bands(float score, int level) => Assert.Equal(level, DifficultyRules.MatchBand(score));

    [Theory]
    [InlineData(10, 0, 0, 0, 0f, 1)]        // no deaths counts as ratio 0
    [InlineData(10, 3, 0, 0, 18.299f, 1)]   // the ratio is a whole-number division: 3
    [InlineData(40, 2, 0, 0, 51.948f, 3)]
    [InlineData(40, 2, 16, 0, 61.948f, 3)]
    [InlineData(0, 0, 9, 5, 41.145f, 2)]
    [InlineData(100, 1, 25, 7, 189.63f, 5)]
    public void Career_formula(int kill, int death, int maxStreak, int crnStreak, float score, int level)
    {
        // 40 kills over 2 deaths is a ratio of 20 and scores 51.948; adding a best streak of 16
        // raises that by 10, still inside the band that ends at 75.
        var choice = DifficultyRules.SetDeficlty(PlyrSkill.Oponent3, Inputs(kill: kill, death: death, maxStreak: maxStreak, crnStreak: crnStreak));
        Assert.Equal(score, choice.Score!.Value, 2);
        Assert.Equal(level, choice.Level);
    }

    [Fact]
    public void An_unknown_slot_changes_nothing_and_labels_name_the_slot()
    {
        // Level 0 lies outside the range 1 to 5, so a caller can tell that no level was chosen.
        Assert.Equal(0, DifficultyRules.SetDeficlty((PlyrSkill)0, Inputs()).Level);
        Assert.Equal("M2_3", DifficultyRules.SkillLabel(PlyrSkill.Oponent2, 3));
    }
}
