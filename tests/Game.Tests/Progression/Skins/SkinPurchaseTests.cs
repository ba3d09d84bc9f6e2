/*
 * Checks skin purchases at two levels. The first class feeds SkinPurchase.Decide a table of prices
 * and balances and compares the whole outcome, with no game running. The second boots the headless
 * game twice over one data directory: the first run buys, unlocks or equips through
 * LudoStoreManager, the second reads back what reached the player file. The managers are reached
 * through static Instance properties, so the first host is disposed before the second is launched.
 */
using BaseProject;
using Game.Boot;
using Game.Tests.Shell.Data;

namespace Game.Tests.Progression.Skins;

public sealed class SkinPurchaseTests
{
    /// <summary>
    /// Rows sit on the edges of the rule: a balance of 500 buys at 500, while 499 is refused and
    /// opens the shop of the missing currency. An owned skin is equipped without a charge even at
    /// balance 0, and a price of 0 still counts as charged.
    /// </summary>
    public static TheoryData<ItemType, PriceType, int, int, bool, PurchaseOutcome> Table() => new()
    {
        // kind, currency, price, balance, owned -> charged, owned, equipped, event
        { ItemType.Board, PriceType.Coins, 500, 800, false, new(true, true, true, UIEventType.ApplyBoard) },
        { ItemType.Dice, PriceType.Coins, 500, 500, false, new(true, true, true, UIEventType.ApplyDice) },
        { ItemType.Token, PriceType.Coins, 500, 499, false, new(false, false, false, UIEventType.ShowShopCoins) },
        { ItemType.AvatarFrame, PriceType.Tickets, 20, 19, false, new(false, false, false, UIEventType.ShowShopTickets) },
        { ItemType.AvatarFrame, PriceType.Tickets, 20, 20, false, new(true, true, true, UIEventType.ApplyPlayerAvatarFrame) },
        { ItemType.Token, PriceType.Coins, 500, 0, true, new(false, true, true, UIEventType.ApplyPlayerToken) },
        { ItemType.Board, PriceType.Coins, 0, 0, false, new(true, true, true, UIEventType.ApplyBoard) },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_purchase_charges_only_what_it_records(ItemType kind, PriceType currency, int price, int balance, bool owned, PurchaseOutcome expected) =>
        Assert.Equal(expected, SkinPurchase.Decide(kind, currency, price, balance, owned));
}

/// <summary>The whole game, headless: a purchase reaches the player file with its charge, before any quit.</summary>
public sealed class SkinPurchaseSaveTests : IDisposable
{
    /// <summary>
    /// Shared by both launches of a test, so it is deleted in Dispose and not between runs.
    /// </summary>
    readonly string _dataDir = DataTestHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    static DataTestHost Launch(string dataDir)
    {
        var t = new DataTestHost(dataDir);
        GameBoot.Configure(t.Runtime, new GameLaunch(Dev: false, Offline: true, SettingsFile: null));
        GameBoot.Start(t.Runtime);
        t.Host.Advance(2);
        return t;
    }

    [Fact]
    public void A_bought_skin_and_its_charge_survive_a_crash_and_a_refused_one_leaves_the_file_alone()
    {
        Dices bought, refused;
        int coinsAfter;
        using (var first = Launch(_dataDir))
        {
            var store = LudoStoreManager.Instance;
            var record = DataManager.Instance.playerData;
            // ToList fixes the choice before anything is bought. The filter asks what is owned, so
            // a lazy query would drop the first dice after its purchase and shift the indexes.
            var locked = store.dices.Where(d => d.priceType == PriceType.Coins && d.price > 0 && !store.IsDiceSkinPurchased(d.diceType)).ToList();
            Assert.True(locked.Count >= 2);
            (bought, refused) = (locked[0].diceType, locked[1].diceType);

            record.coins = locked[0].price;
            store.tempSelectedDice = bought;
            Assert.True(store.UnlockDiceSkinByPrice());
            coinsAfter = record.coins;
            Assert.Equal(0, coinsAfter);

            store.tempSelectedDice = refused;
            // Set in memory only. If the refused purchase wrote the file, the second launch would
            // find this balance (499 for a price of 500) and not the 0 left by the first purchase.
            record.coins = locked[1].price - 1;
            Assert.False(store.UnlockDiceSkinByPrice());
            Assert.False(store.IsDiceSkinPurchased(refused));
            Assert.Equal(bought, record.currentDice);
            // No quit: the window is gone without a save of its own.
        }

        using var second = Launch(_dataDir);
        var again = DataManager.Instance.playerData;
        Assert.True(LudoStoreManager.Instance.IsDiceSkinPurchased(bought));
        Assert.False(LudoStoreManager.Instance.IsDiceSkinPurchased(refused));
        Assert.Equal(bought, again.currentDice);
        Assert.Equal(coinsAfter, again.coins);
    }

    [Theory]
    [MemberData(nameof(SkinKind.Each), MemberType = typeof(SkinKind))]
    public void Owned_and_equipped_skins_survive_a_restart(SkinKind kind)
    {
        var item = Enum.Parse<ItemType>(kind.Name);
        using (var first = Launch(_dataDir))
        {
            var store = LudoStoreManager.Instance;
            // ByAd works on the skin selected just before it, so each unlock needs its own Select.
            kind.Select(store, 2);
            kind.ByAd(store);
            kind.Select(store, 3);
            kind.ByAd(store);
            // A tile's tap puts the first one back on.
            Assert.True(store.Equip(item, 2));
        }

        using var second = Launch(_dataDir);
        var record = DataManager.Instance.playerData;
        Assert.True(kind.Owned(record, 2));
        Assert.True(kind.Owned(record, 3));
        // Skin 4 was never unlocked. Comparing with true lets a null answer pass as well as false.
        Assert.NotEqual(true, kind.Owned(record, 4));
        Assert.Equal(2, kind.Equipped(record));
    }
}
