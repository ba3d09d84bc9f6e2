/*
 * Checks the popup that offers coins, tickets or a board during play, chosen by a numeric kind.
 * Raise shows an offer and counts how often the ad gateway's queue is told that the popup list has
 * cleared. Whichever way an offer ends (a button, a refusal or destruction), that report must come
 * exactly once. The tests press the buttons, let ads finish or close early, and compare the record
 * with its starting 1000 coins and 10 tickets.
 */
using BaseProject;
using Engine;
using Game.Scenes;

namespace Game.Tests.Progression.Rewards;

public sealed class GameplayRewardPopupTests : IDisposable
{
    readonly PresenterFixture _f = new();
    readonly GameplayRewardPopup _popup;
    readonly LudoStoreManager _store;
    int _reports;

    public GameplayRewardPopupTests()
    {
        // The skins are registered before the store is spawned, and the frames run below let the
        // store fill its boards. The board offers depend on that list, so an empty one fails here
        // rather than in a test.
        SkinCatalogue.Register(_f.Host.Runtime.Resources);
        _store = _f.Host.Spawn<LudoStoreManager>("LudoStoreManager");
        _popup = GameplayRewardPopupBuilder.Build();
        _f.Seconds(0.2);
        Assert.NotEmpty(_store.boards);
    }

    public void Dispose() => _f.Dispose();

    bool Open => _popup.popup!.gameObject.activeInHierarchy && _popup.panel!.activeInHierarchy;

    /// <summary>
    /// Subscribes before showing, because a refused kind reports during the call itself. Every call
    /// adds another handler, so a second Raise in one test would count each report twice.
    /// </summary>
    void Raise(int kind)
    {
        _f.Gateway.Queue.OnPopupListCleared += () => _reports++;
        GameplayRewardPopup.ShowGameplayRewardPopup!(kind);
    }

    /// <summary>
    /// Coins and tickets are gains over the starting balance. Kinds 4 and 5 pay 125 coins or 1
    /// ticket without an ad and double that with one; kinds 6 and 7 pay only for the ad.
    /// </summary>
    public static TheoryData<int, string, bool, bool, int, int, string?> Offers => new()
    {
        // kind, button, ad watched to its end, shown container, coins, tickets, event
        { 4, "GPContinueBtn", false, true, 125, 0, null },
        { 4, "GPRewardBtn", true, true, 250, 0, GameplayRewardPopup.CoinsClaimedEvent },
        { 5, "GPContinueBtn", false, true, 0, 1, null },
        { 5, "GPRewardBtn", true, true, 0, 2, GameplayRewardPopup.TicketsClaimedEvent },
        { 6, "GPContinueBtn", false, true, 0, 0, null },
        { 6, "GPRewardBtn", true, true, 250, 0, GameplayRewardPopup.CoinsClaimedEvent },
        { 7, "GPContinueBtn", false, true, 0, 0, null },
        { 7, "GPRewardBtn", true, true, 0, 3, GameplayRewardPopup.TicketsClaimedEvent },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_coin_and_ticket_offer_grants_what_its_button_says_and_reports_closed_once(int kind, string button, bool ad, bool shown, int coins, int tickets, string? eventName)
    {
        Raise(kind);
        _f.Seconds(0.4);
        Assert.Equal(shown, Open);
        var reward = kind is 4 or 5 ? "GET 2X" : "Collect";
        Assert.Equal((reward, "Continue"), (_popup.get2xButtonText!.text, _popup.continueButtonText!.text));

        _f.Ui.Tap(button);
        if (ad) _f.WatchAd(closeEarly: false);
        _f.Seconds(0.5);

        Assert.False(Open);
        Assert.Equal((1000 + coins, 10 + tickets), (_f.Record.coins, _f.Record.tickets));
        // The fixture sets the starting balances in memory only, so the file is compared just when
        // a grant should have caused a save.
        if (coins + tickets > 0) Assert.Equal((1000 + coins, 10 + tickets), (_f.Saved.coins, _f.Saved.tickets));
        // The prefix keeps events from the ads and other sources out of the comparison.
        Assert.Equal(eventName is null ? [] : [eventName], _f.Events.Where(e => e.StartsWith("GP_Popup_", StringComparison.Ordinal)));
        Assert.Equal(1, _reports);
    }

    [Fact]
    public void An_ad_closed_early_keeps_the_popup_open_with_nothing_granted()
    {
        Raise(4);
        _f.Seconds(0.4);
        _f.Ui.Tap("GPRewardBtn");
        _f.WatchAd(closeEarly: true);

        Assert.True(Open);
        Assert.Equal(1000, _f.Record.coins);
        Assert.Equal(0, _reports);
        // After the abandoned ad the plain offer is still good: Continue adds its 125 coins, and
        // the single report comes only now.
        _f.Ui.Tap("GPContinueBtn");
        _f.Seconds(0.5);
        Assert.Equal(1125, _f.Record.coins);
        Assert.Equal(1, _reports);
    }

    [Fact]
    public void The_board_offer_picks_the_one_locked_board_and_unlocks_and_equips_it_for_the_ad()
    {
        // The loop stops short of Sugarland_Kingdom, leaving it as the only locked board, so the
        // popup's pick is certain.
        for (var b = Boards.Winter_Wonderland; b < Boards.Sugarland_Kingdom; b++) _f.Record.boards[b] = true;
        Raise(1);
        _f.Seconds(0.4);
        Assert.True(Open);
        Assert.True(_popup.boardContainter!.activeSelf);
        Assert.Equal(Boards.Sugarland_Kingdom, _popup.boardSO!.boardType);
        Assert.Equal(("TRY NOW", "No Thanks"), (_popup.get2xButtonText!.text, _popup.continueButtonText!.text));

        _f.Ui.Tap("GPRewardBtn");
        _f.WatchAd(closeEarly: false);

        Assert.True(_f.Record.boards[Boards.Sugarland_Kingdom]);
        Assert.Equal(Boards.Sugarland_Kingdom, _f.Record.currentBoard);
        Assert.Contains(GameplayRewardPopup.BoardUnlockEvent + "Sugarland_Kingdom", _f.Events);
        Assert.Equal(1, _reports);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(8)]
    public void Other_kinds_show_nothing_and_the_queue_moves_on_at_once(int kind)
    {
        Raise(kind);
        // No frame has run since Raise, so the report must come within the call.
        Assert.Equal(1, _reports);
        _f.Seconds(0.4);
        Assert.False(Open);
    }

    [Fact]
    public void The_board_offer_with_every_board_owned_is_refused()
    {
        // Unlike the previous board test, this range includes the last board, so there is nothing
        // left to offer.
        for (var b = Boards.Winter_Wonderland; b <= Boards.Sugarland_Kingdom; b++) _f.Record.boards[b] = true;
        Raise(1);
        Assert.Equal(1, _reports);
        Assert.False(Open);
    }

    [Fact]
    public void In_a_match_the_game_stays_paused_while_the_popup_is_open()
    {
        var session = SessionManager.Instance;
        session.isGameplay = true;
        var hidden = 0;
        var shownAgain = 0;
        // These static hooks are replaced with counters: opening must hide the store item once,
        // and closing must show it again once.
        MiniStoreController.HideStoreItem = () => hidden++;
        MiniStoreController.ShowStoreItem = () => shownAgain++;
        // With scaled time stopped, reaching full size within 0.4 s shows that the opening does
        // not wait on the time scale.
        Time.timeScale = 0f;

        Raise(5);
        _f.Seconds(0.4);
        Assert.True(Open);
        Assert.Equal(1f, _popup.popup!.localScale.X, 3);
        Assert.Equal((1, 0), (hidden, shownAgain));

        _f.Ui.Tap("GPContinueBtn");
        _f.Seconds(0.4);
        Assert.False(Open);
        Assert.Equal((1, 1), (hidden, shownAgain));
        Assert.Equal(11, _f.Record.tickets);
    }

    [Fact]
    public void A_scene_change_while_the_popup_is_open_still_reports_it_closed_once()
    {
        SessionManager.Instance.isGameplay = true;
        Raise(4);
        _f.Seconds(0.4);
        Assert.True(Open);

        // Destroying the popup's object stands in for the scene change. The static delegate must
        // be cleared as well, or later callers would reach a destroyed popup.
        EngineObject.Destroy(_popup.gameObject);
        _f.Seconds(0.3);

        Assert.Equal(1, _reports);
        Assert.Null(GameplayRewardPopup.ShowGameplayRewardPopup);
    }
}
