/*
 * Tests how DiceRules picks a value and animates the dice. A roll takes a forced value if there is
 * one and otherwise draws from a category, which CategoryFor selects. Random tests use seeded
 * generators, so their outcomes are the same on each run.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Rules;

public class DiceRulesTests
{
    /// <summary>
    /// A null or unknown category falls back to all six faces.
    /// </summary>
    [Theory]
    [InlineData(DiceRules.Even, new[] { 2, 4, 6 })]
    [InlineData(DiceRules.Odd, new[] { 1, 3, 5 })]
    [InlineData(DiceRules.Low, new[] { 1, 2, 3 })]
    [InlineData(DiceRules.High, new[] { 4, 5, 6 })]
    [InlineData(null, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData("none", new[] { 1, 2, 3, 4, 5, 6 })]
    public void A_category_draws_each_of_its_values_evenly(string? category, int[] faces)
    {
        var random = new SeededRandom(42);
        var counts = new Dictionary<int, int>();
        const int draws = 6000;
        for (var i = 0; i < draws; i++)
        {
            var value = DiceRules.GetRandomByType(category, random);
            counts[value] = counts.GetValueOrDefault(value) + 1;
        }

        Assert.Equal(faces, counts.Keys.Order().ToArray());
        // Allows ten percent either way: 1800 to 2200 hits for each of three faces, 900 to 1100
        // for each of six.
        Assert.All(counts.Values, n => Assert.InRange(n, draws / faces.Length * 0.9, draws / faces.Length * 1.1));
    }

    [Theory]
    [InlineData(DiceRules.Low, 6, 6)]
    [InlineData(null, 6, 6)]
    [InlineData(DiceRules.High, 0, -1)]  // no forced value pending: the category decides
    public void A_forced_value_wins_over_any_category(string? category, int forced, int expected)
    {
        // Zero in a row stands for no forced value, and an expected -1 asks for the range check
        // instead of one number.
        var value = DiceRules.RollValue(category, forced == 0 ? null : forced, new SeededRandom(3));
        if (expected > 0) Assert.Equal(expected, value);
        else Assert.InRange(value, 4, 6);
    }

    [Fact]
    public void Online_hand_rolls_take_the_perk_kind()
    {
        Assert.Equal(DiceRules.Even, DiceRules.CategoryFor(true, DiceRules.Even, DiceRules.Low));
        Assert.Equal(DiceRules.Low, DiceRules.CategoryFor(false, DiceRules.Even, DiceRules.Low));
    }

    [Fact]
    public void Tumbling_faces_never_repeat()
    {
        var random = new SeededRandom(9);
        var last = 0;
        for (var i = 0; i < 500; i++)
        {
            // Yields a face index from 0 to 5, not a dice value, and each result is fed back as
            // the one to avoid.
            var face = DiceRules.RandIndx(last, random);
            Assert.InRange(face, 0, 5);
            Assert.NotEqual(last, face);
            last = face;
        }
    }

    /// <summary>
    /// The scale climbs in a straight line from 0.9 to 1.2 over seven steps and falls at the same
    /// rate: step 8 is 1.2 - 0.3 / 7 = 1.157143.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9f)]
    [InlineData(7, 1.2f)]
    [InlineData(8, 1.157143f)]
    [InlineData(14, 0.9f)]
    public void The_dice_swells_and_shrinks_back(int step, float scale) => Assert.Equal(scale, DiceRules.DiceScale(step), 4);
}
