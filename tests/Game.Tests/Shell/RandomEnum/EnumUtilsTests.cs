/*
 * Checks random enum draws that leave out one value or a list of them, through EnumUtils and
 * through the queue manager's own method. The sources are seeded, so a run repeats exactly and the
 * statistical bounds cannot fail by chance from one run to the next. Small private enums cover the
 * edges: one member, two names for one value, and exclusions that are not members.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Shell.RandomEnum;

/// <summary>Random enum draws: uniform over the members left, never an excluded one, and no endless draw.</summary>
public class EnumUtilsTests
{
    enum Two { A = 0, B = 1 }
    enum One { Only = 0 }
    enum Aliased { First = 0, Second = 0 }
    enum Three { A = 0, B = 1, C = 2 }

    /// <summary>
    /// Nine possible types over 9000 draws make 1000 expected each, with a standard deviation of
    /// about 30; the bounds 880 to 1120 therefore allow four deviations.
    /// </summary>
    const int Draws = 9000;

    [Fact]
    public void A_popup_type_other_than_random_comes_out_uniformly_over_the_nine_others()
    {
        var random = new SeededRandom(11);
        var counts = new int[10];
        for (var i = 0; i < Draws; i++) counts[(int)EnumUtils.GetRandomEnumExcept(IAP_PopupType.Random, random)]++;

        Assert.Equal(0, counts[(int)IAP_PopupType.Random]);
        // Random is the last value, 9, so 0 to 8 covers the others.
        for (var v = 0; v < 9; v++) Assert.InRange(counts[v], 880, 1120);
    }

    [Fact]
    public void The_queue_managers_draw_has_the_same_odds_from_the_engine_source()
    {
        using var host = new GameTestHost(seed: 5);
        var queue = host.Spawn<InappPopupQueueManager>();
        var counts = new int[10];
        for (var i = 0; i < Draws; i++) counts[(int)queue.GetRandomEnumExcept(IAP_PopupType.Random)]++;

        Assert.Equal(0, counts[(int)IAP_PopupType.Random]);
        for (var v = 0; v < 9; v++) Assert.InRange(counts[v], 880, 1120);
    }

    [Fact]
    public void With_two_members_and_one_excluded_the_other_always_comes_out()
    {
        var random = new SeededRandom(3);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(Two.B, EnumUtils.GetRandomEnumExcept(Two.A, random));
            Assert.Equal(Two.A, EnumUtils.GetRandomEnumExcept([Two.B], random));
        }
    }

    /// <summary>
    /// Subtracting one from the member count for an exclusion that matches nothing would make a
    /// member unreachable.
    /// </summary>
    [Fact]
    public void An_exclusion_that_is_no_member_leaves_every_member_possible()
    {
        var random = new SeededRandom(4);
        var seen = new HashSet<Three>();
        for (var i = 0; i < 300; i++) seen.Add(EnumUtils.GetRandomEnumExcept((Three)7, random));
        Assert.Equal(Enum.GetValues<Three>(), seen.Order());
    }

    /// <summary>
    /// The list has four entries for three members, with a repeat and a non-member, so comparing
    /// lengths would wrongly report that nothing is left.
    /// </summary>
    [Fact]
    public void A_member_left_over_by_a_long_exclusion_list_is_drawn()
    {
        var random = new SeededRandom(6);
        Assert.Equal(Three.C, EnumUtils.GetRandomEnumExcept([Three.A, Three.B, Three.A, (Three)9], random));
    }

    [Fact]
    public void Draws_that_cannot_succeed_fail_with_their_message_instead_of_drawing_forever()
    {
        var random = new SeededRandom(1);
        Assert.Equal(EnumUtils.TooFewMembers, Assert.Throws<InvalidOperationException>(() => EnumUtils.GetRandomEnumExcept(One.Only, random)).Message);
        Assert.Equal(EnumUtils.AllExcluded, Assert.Throws<InvalidOperationException>(() => EnumUtils.GetRandomEnumExcept([Three.A, Three.B, Three.C], random)).Message);
        // Aliased has two names but one value, so it passes the member count check and must be
        // caught as fully excluded.
        Assert.Equal(EnumUtils.AllExcluded, Assert.Throws<InvalidOperationException>(() => EnumUtils.GetRandomEnumExcept(Aliased.First, random)).Message);
    }
}
