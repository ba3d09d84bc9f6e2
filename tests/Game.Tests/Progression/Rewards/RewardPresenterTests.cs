/*
 * Plays whole reward presentations through the presenter's buttons and checks the balances, the
 * items shown, the analytics events and the flying icons. A typical test opens a box with
 * ShowAndOpen, waits until the claim or the ad offer is up, taps, and lets time run until the
 * canvas closes. Every fixture here starts from 1000 coins and 10 tickets, which the expected sums
 * build on. Ordinary rewards are granted when requested and the claim just shows them, whereas an
 * on-ad box grants after its ad.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Tests.Session;

namespace Game.Tests.Progression.Rewards;

using Rewards = global::Rewards;

public sealed class RewardPresenterTests : IDisposable
{
    readonly PresenterFixture _f = new();

    public void Dispose() => _f.Dispose();

    static Rewards R(RewardType type, int value) => new(type, value);

    /// <summary>
    /// Columns are the rewards given, whether a gift is shown, the items in display order, and the
    /// coins and tickets added. In the third row the second coin entry gives 10 + 5 = 15 and places
    /// coins behind tickets. The last row covers kinds with their own label and a zero amount,
    /// which reads as empty.
    /// </summary>
    public static TheoryData<Rewards[], bool, (RewardType, string)[], int, int> Merges => new()
    {
        // One kind: a gift with one item; several: a chest. A merged entry moves to the back.
        { [R(RewardType.Coins, 10), R(RewardType.Coins, 20)], true, [(RewardType.Coins, "30")], 30, 0 },
        { [R(RewardType.Coins, 10), R(RewardType.Tickets, 1)], false, [(RewardType.Coins, "10"), (RewardType.Tickets, "1")], 10, 1 },
        { [R(RewardType.Coins, 10), R(RewardType.Tickets, 1), R(RewardType.Coins, 5)], false, [(RewardType.Tickets, "1"), (RewardType.Coins, "15")], 15, 1 },
        { [R(RewardType.Spin, 1), R(RewardType.PlayTime, 30), R(RewardType.RemoveAds, 1), R(RewardType.Hammer, 0)], false,
            [(RewardType.Spin, "1"), (RewardType.PlayTime, "30 Secs"), (RewardType.RemoveAds, "No Ads"), (RewardType.Hammer, "")], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_list_merges_one_entry_per_kind_into_a_gift_or_a_chest_and_grants_it_once(Rewards[] rewards, bool gift, (RewardType, string)[] items, int coins, int tickets)
    {
        _f.ShowAndOpen(rewards);
        _f.UntilClaimOffered();
        _f.Seconds(0.6);

        Assert.Equal(gift, _f.Presenter.isSingleRew);
        Assert.Equal(gift, _f.Presenter.gift_anim!.gameObject.activeSelf);
        Assert.Equal(!gift, _f.Presenter.Chest_anim!.gameObject.activeSelf);
        Assert.Equal(items, _f.Items);
        // The balance already includes the rewards although nothing has been claimed yet. The same
        // check after the claim shows that claiming does not pay a second time.
        Assert.Equal((1000 + coins, 10 + tickets), (_f.Record.coins, _f.Record.tickets));
        // Each item rests in its slot of the row for that many kinds.
        var row = _f.Presenter.rew_pos[items.Length - 1].target;
        // Rows are indexed by the number of kinds minus one, so two kinds use rew_pos[1]. Half a
        // unit of slack covers an item that has not settled exactly.
        for (var j = 0; j < items.Length; j++)
            Assert.True(Vector3.Distance(row[j]!.localPosition, _f.Presenter.rew_items[j].transform.localPosition) < 0.5f);
        Assert.False(_f.DoubleOffered);
        Assert.Equal("Tap to Continue", _f.Presenter.claimBtnText!.text);

        _f.Ui.Tap("ClaimBtn");
        _f.Seconds(3);
        Assert.False(_f.Presenter.canvas!.enabled);
        Assert.Equal((1000 + coins, 10 + tickets), (_f.Record.coins, _f.Record.tickets));
        // These values must be back at their start, since the next presentation uses the same
        // presenter.
        Assert.Equal((0, false, false), (_f.Presenter.rew_Count, _f.Presenter.isBoxOpen, _f.Presenter.boxOpenCalled));
    }

    /// <summary>
    /// No frame runs between the request and the reading of the saved record, so the grant cannot
    /// depend on the animation or on the player opening the box.
    /// </summary>
    [Fact]
    public void The_grant_is_in_the_player_file_before_the_box_shows()
    {
        _f.Presenter.GiveRewards([R(RewardType.Coins, 300), R(RewardType.Spin, 2)], true, AnalyticsEventType.SpinWheel, 2);

        var saved = _f.Saved;
        Assert.Equal((1300, 2), (saved.coins, saved.spinsAvailable));
        Assert.False(_f.Presenter.gift_anim!.gameObject.activeSelf || _f.Presenter.Chest_anim!.gameObject.activeSelf);
    }

    /// <summary>
    /// The first payment is made with the box: 1000 + 25 = 1025 coins and 10 + 2 = 12 tickets. An
    /// ad closed early changes nothing and keeps the offer. A completed ad pays the same amounts
    /// again, giving 1050 and 14, and withdraws the offer.
    /// </summary>
    [Fact]
    public void The_2X_pays_only_after_a_watched_ad_and_only_once()
    {
        _f.ShowAndOpen([R(RewardType.Coins, 25), R(RewardType.Tickets, 2)], RewardStyle.BoxRewWith2X, AnalyticsEventType.DailyReward, 3);
        Assert.True(_f.Host.Host.RunUntil(() => _f.DoubleOffered, 3));
        Assert.Equal((1025, 12), (_f.Record.coins, _f.Record.tickets));
        // The counters show the balances from before the grant; the claim counts them up.
        Assert.Equal(("1K", "10"), (_f.Presenter.coinsTxt!.text, _f.Presenter.ticketsTxt!.text));

        _f.Ui.Tap("DoubleRewardBtn");
        _f.WatchAd(closeEarly: true);
        Assert.Equal((1025, 12), (_f.Record.coins, _f.Record.tickets));
        Assert.True(_f.DoubleOffered);
        Assert.Equal([(RewardType.Coins, "25"), (RewardType.Tickets, "2")], _f.Items);

        _f.Ui.Tap("DoubleRewardBtn");
        _f.WatchAd(closeEarly: false);
        Assert.Equal((1050, 14), (_f.Record.coins, _f.Record.tickets));
        Assert.Equal((1050, 14), (_f.Saved.coins, _f.Saved.tickets));
        Assert.False(_f.DoubleOffered);
        Assert.Equal([(RewardType.Coins, "50"), (RewardType.Tickets, "4")], _f.Items);
        // Slot 3 is named Day4 because names count from one. Both taps log a click, but only the
        // completed ad logs a Complete.
        Assert.Equal(["DailyReward_2XRew_Day4_Click", "DailyReward_2XRew_Day4_Click", "DailyReward_2XRew_Day4_Complete"],
            _f.Events.Where(e => e.StartsWith("DailyReward_", StringComparison.Ordinal)));

        // Doubled: 5 coin icons (min(50, 5)) and 4 ticket icons, the counters count 50 and 4.
        _f.UntilClaimOffered();
        // The watch must exist before the tap so that it catches the first icons. It is timed on
        // real time.
        var watch = new IconWatch(_f.Host, () => Time.realtimeSinceStartupAsDouble);
        _f.Ui.Tap("ClaimBtn");
        // The second tap must have no effect; a repeated claim would launch more than five coin
        // and four ticket icons.
        _f.Ui.Tap("ClaimBtn");
        watch.Run(3);
        var sprites = watch.flights.Select(f => f.sprite).ToList();
        Assert.Equal(5, sprites.Count(s => s == Game.Art.ArtPaths.Icon("coins")));
        Assert.Equal(4, sprites.Count(s => s == Game.Art.ArtPaths.Icon("tickets")));
        // A finished count leaves full digits, so the coins read 1050 here and not the short 1K
        // form seen before the claim.
        Assert.Equal(("1050", "14"), (_f.Presenter.coinsTxt!.text, _f.Presenter.ticketsTxt!.text));
        Assert.Equal((1050, 14), (_f.Record.coins, _f.Record.tickets));
        // A multiplier left at 2 would carry over into the next box.
        Assert.Equal(1, _f.Presenter.rewardMultiplier);
    }

    /// <summary>
    /// Skipping is the plain claim button, labelled as a refusal in this style. Nothing was
    /// granted, so there are no icons to wait for and the box is closed within 0.6 s.
    /// </summary>
    [Fact]
    public void An_on_ad_box_skipped_grants_nothing_flies_nothing_and_closes_after_the_last_item()
    {
        _f.ShowAndOpen([R(RewardType.Coins, 100), R(RewardType.Tickets, 3)], RewardStyle.BoxRewOnAd, AnalyticsEventType.FreeReward, 0);
        _f.UntilClaimOffered();
        Assert.Equal("No, Thanks", _f.Presenter.claimBtnText!.text);
        Assert.True(_f.Presenter.doubleRewBtnOnAdHolder!.activeSelf);
        Assert.False(_f.Presenter.doubleRewBtn2XHolder!.activeSelf);

        var watch = new IconWatch(_f.Host, () => Time.realtimeSinceStartupAsDouble);
        _f.Ui.Tap("ClaimBtn");
        watch.Run(0.6);

        Assert.Empty(watch.flights);
        Assert.False(_f.Presenter.canvas!.enabled);
        Assert.Equal((1000, 10), (_f.Record.coins, _f.Record.tickets));
    }

    /// <summary>
    /// Tickets stay at 10 while the offer is up and become 13 with the completed ad. No claim is
    /// tapped afterwards: the box must close by itself, and its own claim must not add another 3.
    /// </summary>
    [Fact]
    public void An_on_ad_box_pays_after_the_ad_and_claims_itself()
    {
        _f.ShowAndOpen([R(RewardType.Tickets, 3)], RewardStyle.BoxRewOnAd, AnalyticsEventType.FreeReward, 1);
        Assert.True(_f.Host.Host.RunUntil(() => _f.DoubleOffered, 3));
        Assert.Equal(10, _f.Record.tickets);

        _f.Ui.Tap("DoubleRewardBtn");
        _f.WatchAd(closeEarly: false);

        Assert.Equal(13, _f.Record.tickets);
        Assert.Equal(["FreeReward_2_2X_Rew_Click", "FreeReward_2_2X_Rew_Complete"], _f.Events.Where(e => e.StartsWith("FreeReward_", StringComparison.Ordinal)));
        _f.Seconds(3);
        Assert.False(_f.Presenter.canvas!.enabled);
        Assert.Equal(13, _f.Record.tickets);
    }

    /// <summary>
    /// The flag is set before the box is requested. It overrides the 2X style, so neither the offer
    /// nor the claim button appears. The wait is measured from the opening in scaled time, with
    /// half a second of slack.
    /// </summary>
    [Fact]
    public void With_auto_claim_the_gift_clears_itself_a_second_after_opening_and_shows_no_button()
    {
        _f.Presenter.autoClaim = true;
        _f.ShowAndOpen([R(RewardType.Coins, 40)], RewardStyle.BoxRewWith2X);
        var opened = Time.timeAsDouble;
        Assert.True(_f.Host.Host.RunUntil(() => _f.Presenter.rew_Count == 0, 3));

        Assert.InRange(Time.timeAsDouble - opened, 1.0, 1.5);
        Assert.False(_f.DoubleOffered);
        Assert.False(_f.Presenter.claimBtnHolder!.activeSelf);
    }

    /// <summary>
    /// Granting and showing are separate: tickets go from 10 to 15 immediately, while the open box
    /// keeps its coin item. Once that is claimed, the queued request brings up its own box to be
    /// tapped open.
    /// </summary>
    [Fact]
    public void A_request_during_a_presentation_is_granted_at_once_and_shown_when_the_box_has_closed()
    {
        _f.ShowAndOpen([R(RewardType.Coins, 10)]);
        _f.UntilClaimOffered();

        _f.Presenter.GiveRewards([R(RewardType.Tickets, 5)], false, AnalyticsEventType.None);
        Assert.Equal(15, _f.Record.tickets);
        Assert.Equal([(RewardType.Coins, "10")], _f.Items);

        _f.Ui.Tap("ClaimBtn");
        Assert.True(_f.Host.Host.RunUntil(() => _f.Presenter.tapToOpenBtn!.gameObject.activeInHierarchy, 5));
        Assert.True(_f.Presenter.canvas!.enabled);
        _f.Ui.Tap("TapToOpenBtn");
        _f.UntilClaimOffered();
        Assert.Equal([(RewardType.Tickets, "5")], _f.Items);
        Assert.Equal((1010, 15), (_f.Record.coins, _f.Record.tickets));
    }

    /// <summary>
    /// Two seconds pass so that a box opened with a delay would also be noticed.
    /// </summary>
    [Fact]
    public void An_empty_list_shows_and_grants_nothing()
    {
        _f.Presenter.GiveRewards([], RewardStyle.BoxRewWith2X, AnalyticsEventType.DailyReward, 0);
        _f.Seconds(2);
        Assert.False(_f.Presenter.canvas!.enabled);
        Assert.False(_f.Presenter.isPresenting);
    }

    [Fact]
    public void The_icons_start_where_the_item_is_on_screen_and_fly_to_the_counter()
    {
        _f.ShowAndOpen([R(RewardType.Tickets, 3), R(RewardType.Coins, 7)]);
        _f.UntilClaimOffered();
        // Read before the tap, because claiming may move or clear the item. World positions are
        // compared, since item and icon need not share a parent.
        var ticketItem = _f.Presenter.rew_items[0].transform.position;

        var watch = new IconWatch(_f.Host, () => Time.realtimeSinceStartupAsDouble);
        _f.Ui.Tap("ClaimBtn");
        watch.Run(0.2);

        var first = watch.flights[0];
        Assert.Equal(Game.Art.ArtPaths.Icon("tickets"), first.sprite);
        Assert.True(Vector2.Distance(new Vector2(ticketItem.X, ticketItem.Y), new Vector2(first.startWorld.X, first.startWorld.Y)) < 2f,
            $"The first icon started at {first.startWorld}, the item was at {ticketItem}.");
    }

    [Fact]
    public void No_rewarded_ad_leaves_the_box_and_its_buttons_as_they_were()
    {
        // Just the main video is loaded, so the tap on the double button finds no rewarded ad. All
        // later steps must use this local fixture and not the field _f, which belongs to a
        // separate presenter.
        using var f = new PresenterFixture(GatewayFixture.Loaded.MainVideo);
        f.ShowAndOpen([R(RewardType.Coins, 25)], RewardStyle.BoxRewWith2X, AnalyticsEventType.None);
        Assert.True(f.Host.Host.RunUntil(() => f.DoubleOffered, 3));

        f.Ui.Tap("DoubleRewardBtn");
        f.Seconds(2);
        Assert.True(f.DoubleOffered);
        f.UntilClaimOffered();
        f.Ui.Tap("ClaimBtn");
        f.Seconds(3);
        // The 25 coins are the ordinary grant made with the box. The failed doubling adds nothing
        // and does not block the claim.
        Assert.Equal(1025, f.Record.coins);
        Assert.False(f.Presenter.canvas!.enabled);
    }
}
