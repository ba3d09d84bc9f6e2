/*
 * Runs a returning player's launch headlessly and checks the chain of gift screens: coins, then
 * tickets, then a skin, then the menu. A private fixture boots the splash, puts recorded ads in
 * place and waits until routing lands on the returning scene. The tests then tap buttons by name,
 * advance the clock and read the player record, the event counts and the preferences. A grant is
 * followed by a wait, which has to run out before the next screen's button is tapped. The fallback
 * table at the end calls a static method and needs no scene.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;
using Game.Tests.Shell.Splash;
using Tamberly;

namespace Game.Tests.Progression.Tutorial;

/// <summary>The returning player's gift screens, reached by the real routing of a returning launch.</summary>
public class ResessionTests
{
    sealed class Fixture : IDisposable
    {
        public readonly SplashFixture Splash = new(returning: true, online: false);
        public readonly RecordingAds Ads = new();
        public readonly UiDriver Driver;

        public Fixture()
        {
            // Set before the launch is run forward, so the ads asked for on the gift screens go to
            // the recorder, whose RewardedCompletes decides whether a rewarded ad counts as
            // watched.
            MatchAds.Current = Ads;
            Driver = new UiDriver(Splash.Host.Host);
            // The splash has to route to the returning scene by itself within 30 seconds; the
            // extra half second lets the first gift screen come up before a test taps it.
            Assert.True(Splash.Host.Host.RunUntil(() => Splash.Active.buildIndex == SplashRoute.ReturningScene, 30));
            Splash.Host.Seconds(0.5);
        }

        public PlayerData Record => DataManager.Instance!.playerData;
        /// <summary>
        /// Looked up on each use, because a test may reload the scene and a kept controller would
        /// belong to the scene that was left.
        /// </summary>
        public Resession_Controller Controller => EngineObject.FindObjectOfType<Resession_Controller>()!;
        public int Count(string name) => Splash.Count(name);
        public void Dispose() => Splash.Dispose();
    }

    [Fact]
    public void Each_gift_is_paid_once_even_when_the_visit_starts_again_and_the_next_visit_pays_again()
    {
        using var f = new Fixture();
        Assert.Equal(1, f.Count("RS_Screen1"));
        var coins = f.Record.coins;
        var tickets = f.Record.tickets;

        f.Driver.Tap("CollectCoins");
        f.Controller.CollectCoins(); // a second press of a button on its way out pays nothing
        Assert.Equal(coins + Resession_Controller.CoinsGift, f.Record.coins);
        Assert.Equal(1, f.Count("Recession_Coins_Claimed"));

        // The wait after the grant runs in real time, also while the game is paused.
        Time.timeScale = 0f;
        // With timeScale at 0 a wait on scaled time would never end, and RS_Screen2 would still be
        // at 0 after this.
        f.Splash.Host.Seconds(Resession_Controller.AfterGrantSeconds + 0.2);
        Time.timeScale = 1f;
        Assert.Equal(1, f.Count("RS_Screen2"));
        f.Splash.Host.Seconds(1);
        f.Driver.Tap("CollectTickets");
        Assert.Equal(tickets + Resession_Controller.TicketsGift, f.Record.tickets);
        Assert.Equal(1, f.Count("Recession_Ticket_Claimed"));

        // The player leaves halfway and comes back: the paid gifts do not show again.
        SceneManager.LoadScene(SplashRoute.ReturningScene);
        f.Splash.Host.Seconds(1);
        // The counts cover the whole run, so 1, 1 and 1 mean that the reload added no first or
        // second screen and went straight to the skin gift.
        Assert.Equal(1, f.Count("RS_Screen1"));
        Assert.Equal(1, f.Count("RS_Screen2"));
        Assert.Equal(1, f.Count("RS_Screen3"));
        Assert.Equal(coins + Resession_Controller.CoinsGift, f.Record.coins);

        f.Driver.Tap("SkipSkin");
        Assert.True(f.Splash.Host.Host.RunUntil(() => f.Splash.Active.buildIndex == SplashRoute.MenuScene, 5));
        // Reaching the menu drops the record of paid gifts, so the next visit starts at the first
        // gift and takes RS_Screen1 to 2.
        Assert.False(f.Splash.Host.Prefs.HasKey(Resession_Controller.PaidPref));

        // A later returning visit offers the gifts again.
        SceneManager.LoadScene(SplashRoute.ReturningScene);
        f.Splash.Host.Seconds(1);
        Assert.Equal(2, f.Count("RS_Screen1"));
    }

    [Fact]
    public void A_skipped_or_unwatched_ad_pays_nothing_and_the_skin_gift_unlocks_an_unowned_skin()
    {
        using var f = new Fixture();
        f.Driver.Tap("CollectCoins");
        f.Splash.Host.Seconds(Resession_Controller.AfterGrantSeconds + 1);
        var tickets = f.Record.tickets;
        f.Ads.RewardedCompletes = false;
        f.Driver.Tap("CollectTickets");
        // The button was pressed but the ad did not complete, so the tickets stay as they were and
        // the screen does not move on; SkipTickets is what leads to the skin.
        Assert.Equal(tickets, f.Record.tickets);
        Assert.Equal(0, f.Count("RS_Screen3"));
        f.Driver.Tap("SkipTickets");
        f.Splash.Host.Seconds(1);
        Assert.Equal(1, f.Count("RS_Screen3"));

        var store = LudoStoreManager.Instance!;
        // Read before the tap, since the kind on offer decides which branch below applies: 1 for a
        // board, 2 for dice, anything else for a token.
        var kind = f.Controller.rewardType;
        f.Ads.RewardedCompletes = true;
        f.Driver.Tap("CollectSkin");
        // Both conditions are needed: the coins taken above log Recession_Coins_Claimed, which
        // shares the prefix but holds no _Unlock_.
        var unlock = Assert.Single(f.Splash.Analytics.Events, e => e.StartsWith("Recession_", StringComparison.Ordinal) && e.Contains("_Unlock_", StringComparison.Ordinal));
        switch (kind)
        {
            case 1: Assert.NotEqual(Boards.Default, store.tempSelectedBoard); Assert.True(store.IsBoardSkinPurchased(store.tempSelectedBoard)); Assert.Equal("Recession_Board_Unlock_" + store.tempSelectedBoard, unlock); break;
            case 2: Assert.NotEqual(Dices.Default, store.tempSelectedDice); Assert.True(store.IsDiceSkinPurchased(store.tempSelectedDice)); Assert.Equal("Recession_Dice_Unlock_" + store.tempSelectedDice, unlock); break;
            default: Assert.NotEqual(Tokens.Default, store.tempSelectedToken); Assert.True(store.IsTokenPurchased(store.tempSelectedToken)); Assert.Equal("Recession_Token_Unlock_" + store.tempSelectedToken, unlock); break;
        }
        Assert.True(f.Splash.Host.Host.RunUntil(() => f.Splash.Active.buildIndex == SplashRoute.MenuScene, 5));
        Assert.Equal(0, f.Count("RS_Second_AD"));
    }

    /// <summary>
    /// A flag of true means that kind has nothing left. A kind with something left is kept,
    /// otherwise the lowest number with something left is taken: with only tokens used up 3 becomes
    /// 1, with boards and tokens used up 3 becomes 2, and with boards and dice used up both 1 and 2
    /// become 3.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1, 2, 3)]
    [InlineData(false, false, true, 1, 2, 1)]
    [InlineData(false, true, false, 1, 1, 3)]
    [InlineData(false, true, true, 1, 1, 1)]
    [InlineData(true, false, false, 2, 2, 3)]
    [InlineData(true, false, true, 2, 2, 2)]
    [InlineData(true, true, false, 3, 3, 3)]
    public void The_offered_kind_falls_back_from_a_kind_with_nothing_left(bool boards, bool dice, bool tokens, int forBoard, int forDice, int forToken)
    {
        Assert.Equal(forBoard, Resession_Controller.OfferedKind(1, boards, dice, tokens));
        Assert.Equal(forDice, Resession_Controller.OfferedKind(2, boards, dice, tokens));
        Assert.Equal(forToken, Resession_Controller.OfferedKind(3, boards, dice, tokens));
    }
}
