/*
 * Tests the shop from the press on a free offer to the granted reward and the refreshed balances.
 * ShopFixture builds simulated ad networks, the player record and the economy, and opens the shop
 * by setting the section before the popup is enabled. ShopTests uses it for watched, abandoned and
 * missing ads, for the scroll to a section and for the close event. ShopPresenterTests skips the
 * ad: it calls the purchase callbacks directly in a full match scene and looks at what reaches the
 * reward presenter.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Scenes.Menu;
using Game.Tests.Session;
using static Game.Tests.Session.GatewayFixture;

namespace Game.Tests.Shell.Menu;

/// <summary>The shop over the simulated ad networks, with the player record and the economy.</summary>
sealed class ShopFixture : IDisposable
{
    /// <summary>
    /// The order matters: the gateway supplies the host, the managers must exist before a shop is
    /// created, and the shop resource has to be registered before it can be loaded as the template.
    /// </summary>
    public ShopFixture(Loaded loaded = Loaded.All)
    {
        Gateway = new GatewayFixture(loaded);
        Data = new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("EconomyManager").AddComponent<EconomyManager>();
        ShopCanvasBuilder.Register(Host.Runtime.Resources);
        Template = Resources.Load<GameObject>(TM_Shop.ResourcePath)!;
    }

    public GatewayFixture Gateway { get; }
    public GameTestHost Host => Gateway.Host;
    public DataManager Data { get; }
    public PlayerData Record => Data.playerData;
    public GameObject Template { get; }
    public TM_Shop? Shop { get; private set; }
    public List<string> Events => Gateway.Analytics.Events;

    /// <summary>Opens the shop as the menu does: the section first, then the popup created once and enabled.</summary>
    public TM_Shop Open(int content)
    {
        // The section is stored before the shop is enabled, because the shop picks its scroll
        // target on opening. A second call enables the same instance again, so its state carries
        // over.
        Gateway.Session.shopContent = content;
        if (Shop is null) Shop = EngineObject.Instantiate(Template).GetComponent<TM_Shop>()!;
        else Shop.gameObject.SetActive(true);
        return Shop;
    }

    public void Close() => Shop!.gameObject.SetActive(false);

    /// <summary>
    /// The ad on screen may come from either network; the main one is asked first and null means
    /// that neither shows one.
    /// </summary>
    public Platform.Ads.SimulatedFullScreenAd? Ad => Gateway.Ads.Main.CurrentFullScreen ?? Gateway.Ads.Fallback.CurrentFullScreen;

    public void Dispose() => Gateway.Dispose();
}

public class ShopTests
{
    public enum Offer { Coins, Tickets }

    static void Press(TM_Shop shop, Offer offer)
    {
        if (offer == Offer.Coins) shop.PurchaseFreeCoins();
        else shop.PurchaseFreeTickets();
    }

    static string Name(Offer offer) => offer == Offer.Coins ? "Shop_FreeCash_Rew" : "Shop_FreeTickets_Rew";

    [Theory]
    [InlineData(Offer.Coins)]
    [InlineData(Offer.Tickets)]
    public void A_watched_ad_grants_the_free_reward_once_and_the_balances_refresh(Offer offer)
    {
        using var f = new ShopFixture();
        f.Record.coins = 100;
        f.Record.tickets = 2;
        var shop = f.Open(0);
        // Gives the shop time to write the balances into its texts before they are read.
        f.Host.Frames(2);
        Assert.Equal(("100", "2"), (shop.coinsTxt!.text, shop.ticketTxt!.text));

        Press(shop, offer);
        Assert.NotNull(f.Gateway.WaitForAd());
        Assert.Equal((100, 2), (f.Record.coins, f.Record.tickets));   // nothing before the ad is watched
        // Twenty seconds lets the ad play long enough to earn the reward. It may be gone by then,
        // so the close is conditional, and the extra second lets the reward arrive.
        f.Host.Seconds(20);
        f.Ad?.Close();
        f.Host.Seconds(1);

        // The offers give 250 coins or 3 tickets: 100 + 250 = 350 with tickets still 2, or 2 + 3 =
        // 5 with coins still 100.
        Assert.Equal(offer == Offer.Coins ? (350, 2) : (100, 5), (f.Record.coins, f.Record.tickets));
        Assert.Equal(offer == Offer.Coins ? ("350", "2") : ("100", "5"), (shop.coinsTxt.text, shop.ticketTxt.text));
        // The filter drops events logged by the ad layer. One click and one completion, in that
        // order, also show that the reward was reported once.
        Assert.Equal([Name(offer) + "_Click", Name(offer) + "_Complete"], f.Events.Where(e => e.StartsWith("Shop_")));
    }

    [Theory]
    [InlineData(Offer.Coins)]
    [InlineData(Offer.Tickets)]
    public void An_ad_closed_early_grants_nothing(Offer offer)
    {
        using var f = new ShopFixture();
        var shop = f.Open(0);
        var before = (f.Record.coins, f.Record.tickets);

        Press(shop, offer);
        Assert.NotNull(f.Gateway.WaitForAd());
        // One second is too short to earn the reward, yet the ad accepts the close. The long wait
        // afterwards would expose a grant that came late.
        f.Host.Seconds(1);
        Assert.True(f.Ad!.Close());
        f.Host.Seconds(20);

        Assert.Equal(before, (f.Record.coins, f.Record.tickets));
        Assert.Equal([Name(offer) + "_Click"], f.Events.Where(e => e.StartsWith("Shop_")));
    }

    [Fact]
    public void With_no_rewarded_ad_the_press_is_only_counted()
    {
        // Loads the other ad kinds but no rewarded one, so the offer can't be met by showing a
        // different ad.
        using var f = new ShopFixture(Loaded.MainVideo | Loaded.MainStatic | Loaded.Fallback);
        var shop = f.Open(0);
        var before = (f.Record.coins, f.Record.tickets);
        shop.PurchaseFreeCoins();
        Assert.Null(f.Gateway.WaitForAd(20));
        Assert.Equal(before, (f.Record.coins, f.Record.tickets));
        Assert.Equal(["Shop_FreeCash_Rew_Click"], f.Events.Where(e => e.StartsWith("Shop_")));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "TicketsTitle")]
    [InlineData(2, "CoinsTitle")]
    public void Opening_scrolls_to_the_section_the_player_came_for(int content, string? section)
    {
        using var f = new ShopFixture();
        var shop = f.Open(content);
        var list = shop.shopScroller!.content!;
        // Start position of the list, kept to measure how far the glide moves it.
        var top = list.localPosition;
        f.Host.Frames(1);
        Assert.True(shop.shopScroller.enabled);

        // Early enough to catch the glide under way: with a target, scrolling is switched off by
        // now.
        f.Host.Seconds(0.1);
        if (section is null)
        {
            Assert.True(shop.shopScroller.enabled);
            // Without a target the list must stay at the top, where the vertical position is 1.
            Assert.Equal(1f, shop.shopScroller.normalizedPosition.Y, 3);
            return;
        }
        Assert.Equal(section, shop.currentTargetTransform!.gameObject.name);
        Assert.False(shop.shopScroller.enabled);   // no dragging during the glide
        // The glide has to end within 0.6 s, and scrolling coming back on is the sign that it did.
        Assert.True(f.Host.Host.RunUntil(() => shop.shopScroller.enabled, 0.6));
        // The glide ends where the target header sits just under the top of the view (the list's own
        // spring may then pull it back a little at the top of the list).
        var viewport = shop.shopScroller.viewport!;
        // The list has to move up by the header's depth below the viewport's origin, then back
        // down by a fraction of the viewport height. The comparison allows 30 units because the
        // spring may already be pulling.
        var expected = -(viewport.localPosition.Y + shop.currentTargetTransform.localPosition.Y) + viewport.rect.height / TM_Shop.Divisor;
        Assert.Equal(expected, list.localPosition.Y, 30.0);
        f.Host.Seconds(1);
        var headerInView = list.localPosition.Y + shop.currentTargetTransform.localPosition.Y;
        // After another second the list is at rest, and the header must lie between a third and a
        // half of the viewport height.
        Assert.InRange(headerInView, viewport.rect.height / 3, viewport.rect.height / 2);
        // Checked for tickets only: the list must really have travelled, not merely have started
        // near its target.
        if (content == 1) Assert.True(list.localPosition.Y > top.Y + 300);
    }

    [Fact]
    public void An_unknown_section_keeps_the_last_target()
    {
        using var f = new ShopFixture();
        var shop = f.Open(1);
        f.Host.Seconds(1);
        f.Close();
        // Section 7 matches no title. Open enables the same shop again, so the target chosen by
        // the first visit is still there.
        f.Open(7);
        Assert.Equal("TicketsTitle", shop.currentTargetTransform!.gameObject.name);
    }

    [Fact]
    public void Closing_raises_the_close_event_and_a_destroyed_shop_stops_listening()
    {
        using var f = new ShopFixture();
        var shop = f.Open(0);
        var heard = new List<UIEventType>();
        GameEvents<UIEventType>.OnTrigger += heard.Add;
        shop.ClosePopup();
        Assert.Equal([UIEventType.CloseShop], heard);

        EngineObject.Destroy(shop.gameObject);
        // Destruction is completed by running a frame; only then is the shop really gone.
        f.Host.Frames(1);
        f.Record.coins = 999;
        // If the shop were still subscribed, its handler would run on destroyed texts here.
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);   // a destroyed shop must not be reached
        GameEvents<UIEventType>.OnTrigger -= heard.Add;
    }
}

public class ShopPresenterTests
{
    [Theory]
    [InlineData(true, RewardType.Coins, 250)]
    [InlineData(false, RewardType.Tickets, 3)]
    public void A_completed_ad_hands_one_gift_with_the_doubling_offer_to_the_presenter(bool coins, RewardType type, int amount)
    {
        using var f = new Game.Tests.Match.UI.MatchSceneFixture();
        var shop = EngineObject.Instantiate(Resources.Load<GameObject>(TM_Shop.ResourcePath)!).GetComponent<TM_Shop>()!;
        var record = DataManager.Instance.playerData;
        var before = (record.coins, record.tickets);

        // Passing true reports a completed ad, so the grant runs without any ad being shown.
        if (coins) shop.FreeCoinsPurchased(true);
        else shop.FreeTicketsPurchased(true);

        var presenter = Reward_Controller.Instance;
        Assert.True(presenter.isPresenting);
        Assert.Equal([new Rewards(type, amount)], presenter.currentRewardsArray);
        Assert.Equal(RewardStyle.BoxRewWith2X, presenter.currentRewardStyle);
        Assert.Equal(AnalyticsEventType.None, presenter._currentAnalyticsEventType);
        // The record already holds the gift while the presenter is still showing it, so the base
        // amount doesn't wait for the doubling offer.
        Assert.Equal(coins ? (before.coins + 250, before.tickets) : (before.coins, before.tickets + 3), (record.coins, record.tickets));
        f.Host.Frames(2);
        // Balances in the shop are plain digits, so the expected text is built without
        // culture-specific formatting.
        Assert.Equal(record.coins.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.coinsTxt!.text);
        Assert.Equal(record.tickets.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.ticketTxt!.text);
    }
}
