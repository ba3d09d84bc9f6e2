/*
 * Checks TovUtils.RandomEnumValue on an enum with several members, one and none.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Shell.RandomEnum;

public class TovUtilsTests
{
    enum Three { A = 0, B = 1, C = 2 }
    enum One { Only = 7 }
    enum None { }

    [Fact]
    public void Every_member_comes_out()
    {
        var seen = new HashSet<Three>();
        // The draw takes no seed, so the loop runs until all three values are seen; the cap of
        // 3000 keeps a faulty draw from looping forever.
        for (var i = 0; i < 3000 && seen.Count < 3; i++) seen.Add(TovUtils.RandomEnumValue<Three>());
        Assert.Equal(Enum.GetValues<Three>(), seen.Order());
    }

    [Fact]
    public void A_single_member_always_comes_out_and_an_empty_enumeration_fails_with_a_message()
    {
        Assert.Equal(One.Only, TovUtils.RandomEnumValue<One>());
        Assert.Contains("no members", Assert.Throws<InvalidOperationException>(() => TovUtils.RandomEnumValue<None>()).Message);
    }
}
