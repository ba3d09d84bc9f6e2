/*
 * Runs the same unlock rules over each kind of skin, with SkinKind hiding which store methods and
 * record fields belong to it. A test fills a small catalogue, sets the balances, selects a skin,
 * and then unlocks by price or by ad; the unlock acts on the selection, so selecting comes first.
 * Results are read from the player record, the user's seat where the kind has one, and the
 * fixture's lists of events and analytics names. The last test leaves the catalogue alone and uses
 * the store's own prices.
 */
using BaseProject;

namespace Game.Tests.Progression.Skins;

public sealed class LudoStoreManagerUnlockTests : IDisposable
{
    readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Value 3 costs 500 coins, value 4 costs 20 tickets; value 7 has no record.
    void Catalogue(SkinKind kind) => kind.SetCatalogue(_f.Store, [(0, PriceType.Coins, 0), (3, PriceType.Coins, 500), (4, PriceType.Tickets, 20), (9, PriceType.Coins, 50)]);

    public static TheoryData<SkinKind, int, int, int, bool, int, int> Purchases()
    {
        // kind, skin, coins, tickets -> bought, coins after, tickets after
        var data = new TheoryData<SkinKind, int, int, int, bool, int, int>();
        // Each kind gets five rows: more than enough coins, the exact price, one coin short, the
        // exact tickets, and one ticket short. The short rows hold plenty of the other currency,
        // which must not be used in its place.
        foreach (var k in SkinKind.All)
        {
            data.Add(k, 3, 800, 2, true, 300, 2);
            data.Add(k, 3, 500, 2, true, 0, 2);
            data.Add(k, 3, 499, 900, false, 499, 900);
            data.Add(k, 4, 5000, 20, true, 5000, 0);
            data.Add(k, 4, 5000, 19, false, 5000, 19);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Unlock_by_price_charges_owns_equips_and_tells_the_screens_or_opens_the_shop_when_short(
        SkinKind kind, int skin, int coins, int tickets, bool bought, int coinsAfter, int ticketsAfter)
    {
        Catalogue(kind);
        _f.Record.coins = coins;
        _f.Record.tickets = tickets;
        kind.Select(_f.Store, skin);

        Assert.Equal(bought, kind.ByPrice(_f.Store));

        Assert.Equal((coinsAfter, ticketsAfter), (_f.Record.coins, _f.Record.tickets));
        Assert.Equal(bought, kind.Owned(_f.Record, skin));
        // A failed purchase leaves skin 0 equipped; merely selecting a skin does not equip it.
        Assert.Equal(bought ? skin : 0, kind.Equipped(_f.Record));
        // Kinds without a seat in the session give null and skip this check.
        if (kind.UserSeat(_f.Session) is { } seat) Assert.Equal(bought ? skin : 0, seat);
        var charge = skin == 3 ? UIEventType.UpdateCoinsUI : UIEventType.UpdateTicketsUI;
        var shop = skin == 3 ? UIEventType.ShowShopCoins : UIEventType.ShowShopTickets;
        // The whole list is compared, so order counts: the balance is announced before the skin is
        // applied. When funds are short, the shop event is the single one raised.
        Assert.Equal(bought ? [charge, kind.ApplyEvent] : [shop], _f.Events);
        Assert.Equal(bought && kind.ClosesMiniStore ? 1 : 0, _f.MiniStoreClosed);
        // Unlocks by price send no analytics, unlike those by ad.
        Assert.Empty(_f.Analytics.names);
    }

    [Theory]
    [MemberData(nameof(SkinKind.Each), MemberType = typeof(SkinKind))]
    public void A_skin_already_owned_is_equipped_again_without_a_second_charge(SkinKind kind)
    {
        Catalogue(kind);
        _f.Record.coins = 800;
        kind.Select(_f.Store, 3);
        Assert.True(kind.ByPrice(_f.Store));
        // Going back to the free skin 0 makes the later change to 3 visible; otherwise 3 would
        // still be equipped from the purchase.
        kind.Select(_f.Store, 0);
        Assert.True(kind.ByPrice(_f.Store));
        // Clearing the list leaves just the events of the repeated unlock, which must hold no
        // balance update.
        _f.Events.Clear();

        kind.Select(_f.Store, 3);
        Assert.True(kind.ByPrice(_f.Store));

        // 800 - 500 = 300, so the price was taken once.
        Assert.Equal(300, _f.Record.coins);
        Assert.Equal(3, kind.Equipped(_f.Record));
        Assert.Equal([kind.ApplyEvent], _f.Events);
    }

    [Theory]
    [MemberData(nameof(SkinKind.Each), MemberType = typeof(SkinKind))]
    public void A_selection_without_a_record_unlocks_nothing_either_way(SkinKind kind)
    {
        Catalogue(kind);
        _f.Record.coins = 10000;
        _f.Record.tickets = 100;
        // ToList takes a copy, so the comparison below is with the keys as they were before the
        // attempts.
        var ownedBefore = kind.OwnedKeys(_f.Record).ToList();

        // Seven lies between values that have records, and 1000 lies far outside them. The
        // balances are ample, so a refusal cannot come from the price.
        foreach (var skin in new[] { 7, 1000 })
        {
            kind.Select(_f.Store, skin);
            Assert.False(kind.ByPrice(_f.Store));
            kind.ByAd(_f.Store);
        }

        Assert.Equal((10000, 100), (_f.Record.coins, _f.Record.tickets));
        Assert.Equal(ownedBefore, kind.OwnedKeys(_f.Record));
        Assert.Empty(_f.Events);
        Assert.Empty(_f.Analytics.names);
        Assert.Equal(0, _f.MiniStoreClosed);
    }

    [Theory]
    [MemberData(nameof(SkinKind.Each), MemberType = typeof(SkinKind))]
    public void Unlock_by_ad_owns_and_equips_for_free_and_reports_the_skin_by_name_every_time(SkinKind kind)
    {
        // Skin 4 costs 20 tickets and both balances are 0, so the unlock can succeed only if the
        // ad route ignores the price.
        Catalogue(kind);
        _f.Record.coins = 0;
        _f.Record.tickets = 0;
        kind.Select(_f.Store, 4);

        kind.ByAd(_f.Store);
        // The second call finds the skin owned, yet it applies and reports it again.
        kind.ByAd(_f.Store);

        Assert.Equal((0, 0), (_f.Record.coins, _f.Record.tickets));
        Assert.True(kind.Owned(_f.Record, 4));
        Assert.Equal(4, kind.Equipped(_f.Record));
        if (kind.UserSeat(_f.Session) is { } seat) Assert.Equal(4, seat);
        Assert.Equal([kind.ApplyEvent, kind.ApplyEvent], _f.Events);
        // The switch binds tighter than the plus: it picks the member name for value 4 by kind,
        // and the prefix is then put in front.
        var name = kind.UnlockEvent + kind.Name switch
        {
            "Board" => nameof(Boards.Crystal_Sea),
            "Dice" => nameof(Dices.Sweet_Jelly),
            "Token" => nameof(Tokens.Striker),
            _ => nameof(AvatarFrames.Cyber_Loop),
        };
        Assert.Equal([name, name], _f.Analytics.names);
        Assert.Equal(0, _f.MiniStoreClosed);
    }

    [Fact]
    public void The_analytics_name_of_an_ad_unlock_is_the_prefix_and_the_member_name()
    {
        _f.Store.tempSelectedDice = Dices.Golden_Leaf;
        _f.Store.UnlockDiceByAD();
        _f.Store.tempSelectedBoard = Boards.Galaxy_X;
        _f.Store.UnlockBoardSkinWithAd();

        Assert.Equal(["Unlock_Dice_Golden_Leaf", "Unlock_Board_Galaxy_X"], _f.Analytics.names);
    }

    [Theory]
    [MemberData(nameof(SkinKind.Each), MemberType = typeof(SkinKind))]
    public void Owned_maps_keep_every_value_from_0_without_gaps_and_never_Not_Defined(SkinKind kind)
    {
        Catalogue(kind);
        _f.Record.coins = 10000;
        // A record saved before the later skins existed.
        kind.ShortenOwned(_f.Record, 2);
        // The shortened map holds just 0 and 1, so the unlocks below have to add the missing
        // values themselves.
        Assert.Equal([0, 1], kind.OwnedKeys(_f.Record));

        kind.Select(_f.Store, 9);
        Assert.True(kind.ByPrice(_f.Store));
        kind.Select(_f.Store, 4);
        kind.ByAd(_f.Store);
        kind.Select(_f.Store, 1000);
        kind.ByAd(_f.Store);

        // Unlocking 9 fills the gap from 2 up to it, and 4 is then set inside that range. The
        // attempt on 1000 adds no key.
        Assert.Equal(Enumerable.Range(0, 10), kind.OwnedKeys(_f.Record).Order());
        // Owned gives null for a value without a key, which is why it is turned into false here.
        Assert.Equal([true, false, false, false, true, false, false, false, false, true], Enumerable.Range(0, 10).Select(v => kind.Owned(_f.Record, v) ?? false));
    }

    [Fact]
    public void The_shipped_prices_sell_through_the_economy()
    {
        var record = _f.Store.GetDice(Dices.Golden_Leaf)!;
        // The balance is set to exactly the record's price, so the test holds for any ticket price
        // and a full charge leaves 0.
        _f.Record.tickets = record.price;
        _f.Store.tempSelectedDice = Dices.Golden_Leaf;

        Assert.Equal(PriceType.Tickets, record.priceType);
        Assert.True(_f.Store.UnlockDiceSkinByPrice());
        Assert.Equal(0, _f.Record.tickets);
        Assert.True(_f.Store.IsDiceSkinPurchased(Dices.Golden_Leaf));
    }
}
