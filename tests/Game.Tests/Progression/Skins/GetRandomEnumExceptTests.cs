/*
 * Checks the store's random pick of an enum member with one value left out. Draw repeats the pick
 * and counts results by number, so the tests can compare both the set of outcomes and their
 * spread. Small private enums cover the edge cases that the skin enums cannot show.
 */
using Engine;

namespace Game.Tests.Progression.Skins;

public sealed class GetRandomEnumExceptTests : IDisposable
{
    readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The values have gaps, so returning a position instead of a member would be noticed.
    /// </summary>
    enum Pair { Left = 3, Right = 8 }
    enum Lone { Only = 1 }

    Dictionary<int, int> Draw<T>(T exclude, int draws) where T : struct, Enum =>
        Enumerable.Range(0, draws).Select(_ => SkinOwnership.ValueOf(_f.Store.GetRandomEnumExcept(exclude)))
            .GroupBy(v => v).ToDictionary(g => g.Key, g => g.Count());

    [Fact]
    public void Skins_with_Not_Defined_excluded_come_out_uniformly_over_Default_and_the_ten_skins()
    {
        // Eleven outcomes over 11000 draws give about 1000 each. The allowed 150 either way is
        // about five standard deviations, so chance alone should hardly ever fail it.
        var counts = Draw(Tokens.Not_Defined, 11000);

        Assert.Equal(Enumerable.Range(0, 11), counts.Keys.Order());
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
        Assert.All(Draw(Boards.Not_Defined, 2000).Keys, v => Assert.InRange(v, 0, 10));
        Assert.All(Draw(Dices.Not_Defined, 2000).Keys, v => Assert.InRange(v, 0, 10));
        Assert.All(Draw(AvatarFrames.Not_Defined, 2000).Keys, v => Assert.InRange(v, 0, 10));
    }

    [Fact]
    public void An_excluded_skin_never_comes_out_and_every_other_member_does()
    {
        var counts = Draw(Tokens.Fruit, 3000);

        Assert.DoesNotContain((int)Tokens.Fruit, counts.Keys);
        // Not_Defined is an ordinary member here and can come out when something else is excluded.
        Assert.Equal(Enum.GetValues<Tokens>().Where(t => t != Tokens.Fruit).Select(t => (int)t), counts.Keys.Order());
    }

    [Fact]
    public void Two_members_with_one_excluded_always_give_the_other_and_a_foreign_exclude_leaves_both()
    {
        Assert.Equal([8], Draw(Pair.Left, 50).Keys);
        // Five is no member of Pair, so nothing is removed.
        Assert.Equal([3, 8], Draw((Pair)5, 200).Keys.Order());
    }

    [Fact]
    public void An_enum_with_no_other_member_is_refused()
    {
        var e = Assert.Throws<InvalidOperationException>(() => _f.Store.GetRandomEnumExcept(Lone.Only));
        Assert.Equal("Enum must have more than one value.", e.Message);
        // The refusal depends on what is left after the exclusion: Lone has one member both times,
        // but here it survives.
        Assert.Equal(Lone.Only, _f.Store.GetRandomEnumExcept((Lone)2));
    }

    [Fact]
    public void Draws_come_from_the_engine_random_source()
    {
        // Setting the same seed again must repeat all twenty picks, which a separate random source
        // would not do.
        Engine.Random.InitState(42);
        var first = Enumerable.Range(0, 20).Select(_ => _f.Store.GetRandomEnumExcept(Dices.Not_Defined)).ToList();
        Engine.Random.InitState(42);
        var second = Enumerable.Range(0, 20).Select(_ => _f.Store.GetRandomEnumExcept(Dices.Not_Defined)).ToList();

        Assert.Equal(first, second);
    }
}
