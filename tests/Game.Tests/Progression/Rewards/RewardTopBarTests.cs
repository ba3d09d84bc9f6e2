/*
 * Checks how the coin and ticket counters in the top bar follow the player record over time. Tests
 * mostly call Settle first, put a balance in the record and on the bar, then make a claim and read
 * the text at chosen moments. The record is changed by the test itself, while AddCoins and
 * AddTickets announce the change and animate towards it. An animation waits about 1 s and then
 * counts until about 2 s.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Progression.Rewards;

public sealed class RewardTopBarTests : IDisposable
{
    readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Start-up updates the bar too, so it has to finish and its events be cleared before a test
    /// checks for exact events.
    /// </summary>
    void Settle()
    {
        _f.Settle();
        _f.Events.Clear();
    }

    Reward_Controller P => _f.Presenter;
    string Coins => P.coinsTxt!.text;
    string Tickets => P.ticketsTxt!.text;
    float CoinsScale => P.coinsParent!.localScale.X;

    /// <summary>
    /// The record must be raised first, because AddCoins does not change it and the text ends on
    /// the balance held there.
    /// </summary>
    void Claim(int coins)
    {
        _f.Record.coins += coins;
        P.AddCoins(coins);
    }

    /// <summary>
    /// The text is unchanged at 0.95 s, between 1150 and 1260 at 1.5 s, and final at 2.05 s. The
    /// short form 1.3K returns only with an explicit UpdateCoinsTxt.
    /// </summary>
    [Fact]
    public void A_claim_counts_the_coins_up_in_full_digits_between_1_s_and_2_s()
    {
        Settle();
        _f.Record.coins = 1000;
        P.UpdateCoinsTxt();
        Assert.Equal("1K", Coins);
        _f.Events.Clear();

        Claim(300);
        Assert.Equal([UIEventType.UpdateCoinsUI], _f.Events);
        _f.Host.Seconds(0.95);
        Assert.Equal("1K", Coins);
        _f.Host.Seconds(0.55);
        Assert.InRange(int.Parse(Coins), 1150, 1260);
        _f.Host.Seconds(0.55);
        Assert.Equal("1300", Coins);
        _f.Host.Seconds(2);
        Assert.Equal("1300", Coins);
        P.UpdateCoinsTxt();
        Assert.Equal("1.3K", Coins);
    }

    /// <summary>
    /// The scale rests at 0.95 s, is near its peak of 1.2 at 1.2 s and is back at 1.1 by 1.4 s.
    /// </summary>
    [Fact]
    public void The_holder_pulses_after_1_s_and_comes_to_rest_at_1_1()
    {
        Settle();
        Assert.Equal(Reward_Controller.HolderRestScale, CoinsScale);
        _f.Record.coins = 40;
        Claim(10);
        _f.Host.Seconds(0.95);
        Assert.Equal(1.1f, CoinsScale, 4);
        _f.Host.Seconds(0.25);
        Assert.InRange(CoinsScale, 1.18f, 1.2f);
        _f.Host.Seconds(0.2);

        Assert.Equal(1.1f, CoinsScale, 4);
        Assert.Equal(1.1f, P.coinsParent!.localScale.Y, 4);
    }

    /// <summary>
    /// Counting applies below 250000. For 249999 the text at 1.5 s must lie between 129999 and
    /// 204999. Larger claims run at time scale 0, which proves that their wait uses real time.
    /// </summary>
    [Theory]
    [InlineData(249999, true)]
    [InlineData(250000, false)]
    [InlineData(900000, false)]
    public void A_large_claim_shows_the_new_balance_after_1_s_of_real_time_without_counting(int amount, bool counts)
    {
        Settle();
        _f.Record.coins = 5000;
        P.UpdateCoinsTxt();
        Time.timeScale = counts ? 1f : 0f;
        Claim(amount);

        _f.Host.Seconds(1.5);
        if (counts) Assert.InRange(int.Parse(Coins), 5000 + amount / 2, 5000 + amount * 4 / 5);
        else Assert.Equal((5000 + amount).ToString(), Coins);
        Time.timeScale = 1f;
        _f.Host.Seconds(1);
        Assert.Equal((5000 + amount).ToString(), Coins);
    }

    [Fact]
    public void Counting_stands_still_while_the_time_scale_is_0()
    {
        Settle();
        _f.Record.coins = 100;
        P.UpdateCoinsTxt();
        Time.timeScale = 0f;
        Claim(50);
        _f.Host.Seconds(3);
        Assert.Equal("100", Coins);
        Time.timeScale = 1f;
        _f.Host.Seconds(2.1);
        Assert.Equal("150", Coins);
    }

    /// <summary>
    /// The second claim arrives 0.5 s into the first one's wait. The end value is 1000 + 300 +
    /// 250000, so the older claim must not write its 1300 afterwards.
    /// </summary>
    [Fact]
    public void A_newer_claim_takes_over_so_the_text_ends_on_the_latest_balance()
    {
        Settle();
        _f.Record.coins = 1000;
        Claim(300);
        _f.Host.Seconds(0.5);
        Claim(250000);
        _f.Host.Seconds(3);

        Assert.Equal("251300", Coins);
    }

    /// <summary>
    /// The 300000 tickets exceed the limit at which coins stop counting, yet an intermediate number
    /// is still seen at 1.5 s.
    /// </summary>
    [Fact]
    public void Tickets_read_as_a_plain_number_and_count_up_for_any_amount()
    {
        Settle();
        _f.Record.tickets = 7;
        P.UpdateTicketsTxt();
        Assert.Equal("7", Tickets);
        _f.Events.Clear();

        _f.Record.tickets = 300007;
        P.AddTickets(300000);
        Assert.Equal([UIEventType.UpdateTicketsUI], _f.Events);
        _f.Host.Seconds(1.5);
        Assert.InRange(int.Parse(Tickets), 200007, 250007);
        _f.Host.Seconds(0.6);
        Assert.Equal("300007", Tickets);
        Assert.Equal(1.1f, P.ticketParent!.localScale.X, 4);
    }

    /// <summary>
    /// Settle is left out on purpose, as it would run past the moment being tested. At 0.45 s the
    /// texts still hold their initial zeros.
    /// </summary>
    [Fact]
    public void The_presenter_shows_the_balances_half_a_second_after_it_starts()
    {
        _f.Record.coins = 2500;
        _f.Record.tickets = 12;
        _f.Host.Seconds(0.45);
        Assert.Equal(("0", "0"), (Coins, Tickets));
        _f.Host.Seconds(0.1);

        Assert.Equal(("2.5K", "12"), (Coins, Tickets));
    }

    [Fact]
    public void Show_and_hide_switch_the_bar_and_a_scene_camera_reaches_both_canvases()
    {
        P.ShowTopBar();
        Assert.True(P.topBar!.activeSelf);
        P.HideTopBar();
        Assert.False(P.topBar.activeSelf);

        // The camera is handed to the session manager alone, so the presenter must be reached
        // through it.
        var session = _f.Host.Spawn<SessionManager>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        session.UpdateCameras(camera);

        Assert.Same(camera, P.canvas!.worldCamera);
        Assert.Same(camera, P.topBarCanvas!.worldCamera);
    }
}
