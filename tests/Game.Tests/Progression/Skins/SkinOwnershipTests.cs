/*
 * Checks how ownership flags are read and written: the all-unlocked answers, the purchase lookups
 * and SkinOwnership.SetOwned. The maps are built from flags whose position is the skin's value,
 * then either placed in the fixture's player record, where the store reads them, or handed
 * straight to SetOwned.
 */
using BaseProject;

namespace Game.Tests.Progression.Skins;

public sealed class SkinOwnershipTests : IDisposable
{
    readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    static SerializableDictionary<Boards, bool> Map(params bool[] flags) =>
        new(flags.Select((f, i) => KeyValuePair.Create((Boards)i, f)));

    /// <summary>
    /// The second row shows that a locked Default does not count. The last two hold no other skin,
    /// so nothing is locked and the answer is true.
    /// </summary>
    public static TheoryData<bool[], bool> AllUnlocked => new()
    {
        // flags by value -> all unlocked
        { [true, true, true, true, true, true, true, true, true, true, true], true },
        { [false, true, true, true, true, true, true, true, true, true, true], true },
        { [true, true, true, true, true, false, true, true, true, true, true], false },
        { [true, true, true, true, true, true, true, true, true, true, false], false },
        { [true], true },
        { [], true },
    };

    [Theory]
    [MemberData(nameof(AllUnlocked))]
    public void All_unlocked_looks_at_every_skin_but_Default(bool[] flags, bool expected)
    {
        _f.Record.boards = Map(flags);
        _f.Record.dices = new(flags.Select((v, i) => KeyValuePair.Create((Dices)i, v)));
        _f.Record.tokens = new(flags.Select((v, i) => KeyValuePair.Create((Tokens)i, v)));
        _f.Record.avatarFrames = new(flags.Select((v, i) => KeyValuePair.Create((AvatarFrames)i, v)));

        Assert.Equal(expected, _f.Store.IsAllBoardsUnlocked());
        Assert.Equal(expected, _f.Store.IsAllDicesUnlocked());
        Assert.Equal(expected, _f.Store.IsAllTokensUnlocked());
        Assert.Equal(expected, _f.Store.IsAllAvatarFramesUnlocked());
    }

    [Fact]
    public void A_damaged_map_with_a_gap_reads_the_missing_skin_as_not_owned()
    {
        var map = Map(true, true, true, true);
        // Edited directly because SetOwned would fill the gap. The flags that remain are all true,
        // so the missing entry alone makes the all-unlocked answer false.
        map.Remove(Boards.Volcano_Valley);
        map[Boards.Crystal_Sea] = true;
        _f.Record.boards = map;

        Assert.False(_f.Store.IsAllBoardsUnlocked());
        Assert.False(_f.Store.IsBoardSkinPurchased(Boards.Volcano_Valley));
        Assert.True(_f.Store.IsBoardSkinPurchased(Boards.Winter_Wonderland));
        Assert.False(_f.Store.IsBoardSkinPurchased(Boards.Not_Defined));
    }

    [Fact]
    public void The_starting_record_owns_only_the_default_skins()
    {
        // Locked skins have entries too: all eleven keys exist, with a false flag for those not
        // owned.
        Assert.Equal(Enumerable.Range(0, 11), _f.Record.tokens.Keys.Select(k => (int)k));
        Assert.True(_f.Store.IsTokenPurchased(Tokens.Default));
        Assert.False(_f.Store.IsTokenPurchased(Tokens.Cannon));
        Assert.False(_f.Store.IsAllTokensUnlocked());
    }

    [Fact]
    public void Setting_a_flag_fills_the_values_below_it_and_refuses_what_is_no_skin()
    {
        var map = Map(true);

        // Ancient_Hill has value 6, so starting from Default alone this adds 1 to 5 as false and 6
        // as true. The two refused calls answer false and add no key, which leaves the seven
        // checked below.
        Assert.True(SkinOwnership.SetOwned(map, Boards.Ancient_Hill));
        Assert.False(SkinOwnership.SetOwned(map, Boards.Not_Defined));
        Assert.False(SkinOwnership.SetOwned(map, (Boards)(-1)));

        Assert.Equal(Enumerable.Range(0, 7), map.Keys.Select(k => (int)k));
        Assert.Equal([true, false, false, false, false, false, true], map.Values);
    }
}
