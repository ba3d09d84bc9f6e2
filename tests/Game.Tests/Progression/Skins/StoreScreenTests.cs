/*
 * Drives the real store screen over the shipped catalogues: tiles, buy panel, tabs and closing.
 * The constructor registers the canvas, opens the dice tab and runs a frame, so each test in the
 * first class starts with the dice tiles in place. Taps go through a tile's SetItemForPurchase,
 * and the results are read from the player record, the tile marks and the recorded bus events.
 * Tabs are numbered from 1 while panels and tab buttons are indexed from 0, so tab 2 shows
 * panels[1].
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;

namespace Game.Tests.Progression.Skins;

/// <summary>The store canvas as the game builds it, over the shipped catalogues.</summary>
public sealed class StoreScreenTests : IDisposable
{
    readonly StoreFixture _f = new();

    public StoreScreenTests()
    {
        // Has to come before ShowStore, which loads the canvas from these resources and only logs
        // an error when it is not there.
        StoreCanvasBuilder.Register(_f.Host.Runtime.Resources);
        _f.Store.ShowStore(2);
        _f.Host.Frames(1);
    }

    public void Dispose() => _f.Dispose();

    StoreUIManager Screen => (StoreUIManager)_f.Store.storeUIManager!;
    /// <summary>
    /// The ItemType value itself is the index into the screen's lists.
    /// </summary>
    List<StoreItem> Tiles(ItemType kind) => Screen.items[(int)kind];
    bool BuyPanelShown => Screen.buyPanel!.activeSelf;

    /// <summary>
    /// Picks from the catalogue, so no test depends on a particular skin or price. Free dice are
    /// left out because one coin less than their price would be negative. First throws if none is
    /// left.
    /// </summary>
    Dices_SO LockedCoinDice(int skip = 0) =>
        _f.Store.dices.Where(d => d.priceType == PriceType.Coins && d.price > 0 && !_f.Store.IsDiceSkinPurchased(d.diceType)).Skip(skip).First();

    [Fact]
    public void A_tab_shows_one_tile_per_skin_in_value_order_with_the_equipped_and_lock_marks()
    {
        var tiles = Tiles(ItemType.Dice);
        Assert.Equal(_f.Store.dices.Length, tiles.Count);
        for (var i = 0; i < tiles.Count; i++)
        {
            // Tile index and enum value must agree, since the other tests find a tile by casting
            // its dice type to an index.
            Assert.Equal((Dices)i, tiles[i].diceType);
            Assert.True(tiles[i].gameObject.activeSelf);
            Assert.Equal(_f.Record.currentDice == (Dices)i, tiles[i].itemSelectedObj!.activeSelf);
            Assert.Equal(!_f.Store.IsDiceSkinPurchased((Dices)i), tiles[i].itemLockedObj!.activeSelf);
        }
        Assert.True(Screen.panels[1]!.activeSelf);
        Assert.False(Screen.panels[0]!.activeSelf);
        // The board tab has not been opened yet, and its tiles do not exist until it is.
        Assert.Empty(Tiles(ItemType.Board));

        // Gives the tab buttons time to reach their final heights, which are then compared
        // exactly.
        _f.Host.Seconds(0.2);
        Assert.Equal(StoreUIManager.SelectedTabHeight, ((RectTransform)Screen.tabButtonImages[1]!.transform).sizeDelta.Y);
        Assert.Equal(StoreUIManager.NormalTabHeight, ((RectTransform)Screen.tabButtonImages[0]!.transform).sizeDelta.Y);
    }

    [Fact]
    public void Buying_with_exactly_the_price_unlocks_equips_and_closes_the_panel()
    {
        var dice = LockedCoinDice();
        _f.Record.coins = dice.price;

        Tiles(ItemType.Dice)[(int)dice.diceType].SetItemForPurchase();
        Assert.True(BuyPanelShown);
        Assert.Equal(dice.price.ToString(), Screen.itemToBuy_priceText!.text);
        Screen.BuyItem_ByPrice();

        Assert.False(BuyPanelShown);
        Assert.Equal(0, _f.Record.coins);
        Assert.Equal(dice.diceType, _f.Record.currentDice);
        // Equipping must also reach the session's seat map, not just the player record.
        Assert.Equal(dice.diceType, _f.Session.playersDice[PlayerEnum.Player4]);
        var tile = Tiles(ItemType.Dice)[(int)dice.diceType];
        Assert.True(tile.itemSelectedObj!.activeSelf);
        Assert.False(tile.itemLockedObj!.activeSelf);
        Assert.Equal("0", Screen.coinsTxt!.text);
        Assert.Contains(UIEventType.ApplyDice, _f.Events);
    }

    [Fact]
    public void One_coin_short_keeps_the_panel_opens_the_coin_shop_and_changes_nothing()
    {
        var dice = LockedCoinDice();
        _f.Record.coins = dice.price - 1;
        var equipped = _f.Record.currentDice;

        Tiles(ItemType.Dice)[(int)dice.diceType].SetItemForPurchase();
        Screen.BuyItem_ByPrice();

        Assert.True(BuyPanelShown);
        Assert.Equal(dice.price - 1, _f.Record.coins);
        Assert.False(_f.Store.IsDiceSkinPurchased(dice.diceType));
        Assert.Equal(equipped, _f.Record.currentDice);
        // The list is compared whole, so an ApplyDice event sent along with the refusal would fail
        // the test.
        Assert.Equal([UIEventType.ShowShopCoins], _f.Events);
    }

    [Fact]
    public void Tapping_an_owned_tile_equips_it_without_the_buy_panel_and_moves_the_mark()
    {
        // The ad route gives a second owned dice, already equipped, without touching coins.
        _f.Store.tempSelectedDice = LockedCoinDice().diceType;
        _f.Store.UnlockDiceByAD();
        var owned = _f.Record.currentDice;
        // The unlock went straight to the store manager, so the tiles are brought up to date by
        // hand.
        Screen.RefreshKind(ItemType.Dice);
        // Drops the events of the unlock, leaving only those of the tap below.
        _f.Events.Clear();

        Tiles(ItemType.Dice)[0].SetItemForPurchase();

        Assert.False(BuyPanelShown);
        Assert.Equal(Dices.Default, _f.Record.currentDice);
        Assert.True(Tiles(ItemType.Dice)[0].itemSelectedObj!.activeSelf);
        Assert.False(Tiles(ItemType.Dice)[(int)owned].itemSelectedObj!.activeSelf);
        Assert.Equal([UIEventType.ApplyDice], _f.Events);
    }

    [Fact]
    public void Closing_resets_the_tab_so_the_next_opening_refreshes()
    {
        Screen.CloseStore();
        // No tab has the number -1, so whichever tab opens next counts as a change and is
        // refreshed.
        Assert.Equal(-1, Screen.lastTabOpened);
        Assert.False(_f.Store.store.canvas!.enabled);

        _f.Store.ShowStore(4);
        Assert.Equal(_f.Store.avatarFrames.Length, Tiles(ItemType.AvatarFrame).Count);
        Assert.True(Screen.panels[3]!.activeSelf);
    }
}

/// <summary>
/// Opens the store on tab 1 itself, unlike the class above, so that pressing a button has to change
/// the tab.
/// </summary>
public sealed class StoreTabButtonTests : IDisposable
{
    readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_tab_buttons_switch_the_shown_panel()
    {
        StoreCanvasBuilder.Register(_f.Host.Runtime.Resources);
        _f.Store.ShowStore(1);
        _f.Host.Frames(1);
        var screen = (StoreUIManager)_f.Store.storeUIManager!;

        // The third button has index 2 and opens tab 3, whose panel again has index 2.
        screen.tabButtonImages[2]!.GetComponent<Button>()!.onClick.Invoke();
        _f.Host.Frames(2);

        Assert.Equal(3, screen.lastTabOpened);
        Assert.True(screen.panels[2]!.activeSelf);
        Assert.False(screen.panels[0]!.activeSelf);
        Assert.Same(screen.tabButton_SelectedSprite, screen.tabButtonImages[2]!.sprite);
    }
}
