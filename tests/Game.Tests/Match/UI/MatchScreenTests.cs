/*
 * Checks the match screen's own behaviour around a match: starting it, the panel stack, mode
 * selection, gallery consent, the automatic play notices, the hidden reward and the trip to the
 * snakes scene. Some tests tap buttons by name and others call UI_Manager directly, then read
 * panels, preferences and the calls recorded by the fixture's ad and analytics doubles. First-time
 * behaviour depends on PlayerPrefs, so the order of calls within a test matters.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.UI;

public class MatchScreenTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Play_hands_the_match_to_the_board_and_only_a_returning_player_gets_the_start_interstitial(int tutMain)
    {
        using var f = new MatchSceneFixture();
        Assert.Equal(1, PlayerPrefs.GetInt(UI_Manager.TutMainPref)); // the screen start of a fresh install ends the tutorial
        // Has to come after the fixture is built, since the screen start has just written 1;
        // setting 0 again plays a first-time player.
        PlayerPrefs.SetInt(UI_Manager.TutMainPref, tutMain);
        f.Session.Show_MatchStart_INT_Ad = 1;
        // A value other than zero, so that the reset by the start of the match can be seen.
        f.Session.pauseCount = 3;

        f.StartVsComputer(3);

        Assert.Equal(tutMain == 0 ? [] : [(1L, 1f)], f.Ads.Shown);
        Assert.Equal(1, PlayerPrefs.GetInt(UI_Manager.TutMainPref));
        Assert.Equal(0, f.Session.pauseCount);
        // The start button stops the menu's ad timer, and so does the hand-over to the board.
        Assert.Equal((2, 1), (f.Ads.MenuStops, f.Ads.GameplayStarts));
        Assert.True(f.Session.isGameplay);
        Assert.False(f.Ui.Mpanel!.activeSelf);
        Assert.True(f.Board.gameObject.activeSelf);
        Assert.Equal(["RS_VS_Computer_Mode", "RS_Match_Start_Screen"], f.Analytics.Events.Where(e => e.StartsWith("RS_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Back_pops_the_panel_stack_down_to_the_main_panel()
    {
        using var f = new MatchSceneFixture();
        var extra = new GameObject("Extra");
        f.Ui.OpenPanel(extra);
        Assert.Equal([f.Ui.Mpanel!, extra], f.Ui.Panel);
        Assert.False(f.Ui.Mpanel!.activeSelf);

        f.Ui.BackBtn();
        // One press more than there are panels to close: the first removes Extra, the second must
        // leave the main panel in place.
        f.Ui.BackBtn();

        Assert.Equal([f.Ui.Mpanel], f.Ui.Panel);
        Assert.True(f.Ui.Mpanel.activeSelf);
        Assert.False(extra.activeSelf);
    }

    [Fact]
    public void Quick_is_explained_once_and_online_modes_refuse_offline()
    {
        using var f = new MatchSceneFixture();
        f.Ui.GameMode((int)Constants.MatchType.Quick);
        Assert.True(f.Ui.Q_info!.activeSelf);
        f.Tap("QuickInfoCloseBtn");
        // The first call stored the preference, so the same choice no longer opens the
        // explanation.
        f.Ui.GameMode((int)Constants.MatchType.Quick);
        Assert.False(f.Ui.Q_info.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(UI_Manager.QuickInfoShownPref));

        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        // Counted after the two Quick calls, so only a banner from the refused online choice could
        // change it.
        var banners = f.Ads.SmallBanners;
        f.Ui.GameMode((int)Constants.MatchType.Online);
        var panel = new GameObject("OnlineStakes");
        panel.SetActive(false);
        f.Ui.OpenPanel(panel);

        // The mode is stored even though the choice is refused; only the banner and the panel are
        // held back.
        Assert.Equal(Constants.MatchType.Online, f.Stats.Mode);
        Assert.Equal(banners, f.Ads.SmallBanners);
        Assert.False(panel.activeSelf);
        Assert.Single(f.Ui.Panel);
    }

    [Fact]
    public void Accepting_gallery_consent_runs_the_waiting_picker_once()
    {
        using var f = new MatchSceneFixture();
        var picks = 0;
        f.Ui.ShowGalleryConsent(() => picks++);
        f.Tap("ConsentCloseBtn");
        // Closing without consent drops the waiting picker. It must not run later either, which is
        // why the total below is 1 and not 2.
        Assert.Equal(0, picks);

        f.Ui.ShowGalleryConsent(() => picks++);
        f.Tap("ConsentAllowBtn");
        // Hiding again after Allow must not start the picker a second time.
        f.Ui.HideGalleryConsent();

        Assert.Equal(1, picks);
        Assert.Equal(1, PlayerPrefs.GetInt(UI_Manager.GalleryConsentPref));
        Assert.False(f.Ui.galleryConsent!.activeSelf);
    }

    [Fact]
    public void Automatic_play_is_explained_the_first_time_and_handed_back_by_its_button()
    {
        using var f = new MatchSceneFixture();
        f.StartVsComputer(2);
        f.UntilFirstTurn();
        var ui = f.Ui;

        ui.ShowAutoTurnPopup();
        Assert.True(ui.autoTurn_popup!.activeSelf && ui.autoTurn_on_ui!.activeSelf && !ui.autoTurn_off_ui!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(UI_Manager.AutoTurnInfoPref));
        // Closed by hand, so the second call can show that it opens the short notice and not the
        // full explanation.
        ui.autoTurn_popup.SetActive(false);
        ui.ShowAutoTurnPopup();
        Assert.True(ui.autoTurn_popup_new!.activeSelf);
        Assert.False(ui.autoTurn_popup.activeSelf);

        MatchManager.State.AutoMove = true;
        ui.AutoBtn!.SetActive(true);
        Time.timeScale = 0f; // the notice goes in real time, over a frozen match too
        f.Tap("AutoBtn");
        Assert.False(MatchManager.State.AutoMove);
        Assert.False(ui.AutoBtn.activeSelf);
        Assert.True(ui.autoTurn_popup.activeSelf && ui.autoTurn_off_ui!.activeSelf && !ui.autoTurn_popup_new.activeSelf);
        // Just over the two seconds the notice stays up.
        f.Host.Seconds(2.1);
        Assert.False(ui.autoTurn_popup.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hidden_coin_reward_of_the_pause_screen_needs_a_developer_build(bool dev)
    {
        using var f = new MatchSceneFixture(dev: dev);
        var record = DataManager.Instance.playerData;
        var (coins, tickets, earning) = (record.coins, record.tickets, f.Stats.totalEarning);
        f.StartVsComputer(2);
        // Starting the match takes the entry fee, so the expected balance drops by it before the
        // reward is tested. Entry is read after the start, when the stake has been chosen.
        coins -= f.Stats.Entry;
        f.UntilFirstTurn();
        f.Tap("Pausebtn");

        // Ten taps pay nothing; the eleventh pays 500 coins and 50 tickets, in a developer build
        // only.
        for (var i = 0; i < 10; i++) f.Tap("CheatBtn");
        Assert.Equal(coins, record.coins);
        f.Tap("CheatBtn");

        // Multiplying by 0 or 1 lets the same checks demand the full reward in one build and no
        // change in the other.
        var grant = dev ? 1 : 0;
        Assert.Equal(coins + 500 * grant, record.coins);
        Assert.Equal(tickets + 50 * grant, record.tickets);
        Assert.Equal(earning + 500 * grant, f.Stats.totalEarning);
        Assert.Equal((tickets + 50 * grant).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Ui.totalTicketGP_txt!.text);
        Assert.Equal(dev, AI_Manager.ins!.Skil!.gameObject.activeSelf);
    }

    [Fact]
    public void Snakes_and_ladders_has_its_own_scene_with_a_way_back()
    {
        using var f = new MatchSceneFixture();
        f.Tap("SnakeBtn");
        f.Tap("StakesPlayBtn");
        f.Host.Frames(1);
        Assert.Equal(Game.Scenes.SnakeSceneBuilder.SceneName, f.Host.Runtime.Scenes.activeScene.name);
        Assert.Contains("SnakeMode_Click", f.Analytics.Events);

        f.Tap("Pausebtn");
        f.Tap("PauseHomeBtn");
        f.Host.Frames(2);
        // Pause and Home lead from the snakes scene back to the Ludo scene with its main panel
        // open, without the quit question that a Ludo match asks.
        Assert.Equal(Game.Scenes.LudoSceneBuilder.SceneName, f.Host.Runtime.Scenes.activeScene.name);
        Assert.True(f.Ui.Mpanel!.activeSelf);
    }
}
