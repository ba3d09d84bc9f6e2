/*
 * Checks the ways out of a match: Next and Home on the result panel, and Home through the pause
 * screen. Each path reloads the scene, so the tests keep what they need from the old screen before
 * tapping and then look at the new UI_Manager, the session flags, the saved statistics and the
 * recorded ads. The session's ad and offer settings are set after the fixture is built and before
 * the match starts.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;

namespace Game.Tests.Match.UI;

public class LeavingTests
{
    [Theory]
    [InlineData("NextBtn", false)]
    [InlineData("HomeBtn", false)]
    [InlineData("NextBtn", true)]
    public void Next_and_home_save_the_match_and_reload_the_scene(string button, bool adAtGameOver)
    {
        using var f = new MatchSceneFixture(seed: 5);
        f.Session.Level_Complete_Ad_Scenario = adAtGameOver;
        f.Session.Show_MatchComplete_INT_Ad = 2;
        f.StartVsComputer(3);
        f.UntilFirstTurn();
        f.BotsPlayToTheEnd();
        Assert.True(f.Driver.ListTree().Single(n => n.name == "Rpanel").active);
        Assert.False(f.Session.isGameplay);
        // With the scenario on, the ad has already been shown when the match ends; otherwise
        // nothing has been requested yet.
        Assert.Equal(adAtGameOver ? [(2L, 1f)] : [], f.Ads.Shown.Where(a => a.priority == 2));
        var screen = f.Ui;
        var matches = f.Stats.TotlMatch;

        f.Tap(button);
        // Both settings end with exactly one ad: the button asks for it only if the end of the
        // match did not.
        Assert.Equal([(2L, 1f)], f.Ads.Shown.Where(a => a.priority == 2));
        Assert.Equal(1f, Time.timeScale);
        f.Host.Frames(2);

        Assert.NotSame(screen, UI_Manager.Instance);
        Assert.Equal(LudoSceneBuilder.SceneName, f.Host.Runtime.Scenes.activeScene.name);
        // The file is read after the reload; removing spaces keeps the check independent of the
        // JSON layout.
        var saved = File.ReadAllText(f.Stats.FilePath);
        Assert.Contains("\"Mode\":0", saved.Replace(" ", ""));
        // The finished match was counted before the button was tapped, so leaving must not count
        // it again.
        Assert.Equal(matches, f.Stats.TotlMatch);
        Assert.False(f.Stats.ReStart); // the new screen clears the hand-over flags
        Assert.False(f.Ui.GameManager!.gameObject.activeSelf);
        Assert.True(f.Ui.Mpanel!.activeSelf);

        var next = button == "NextBtn";
        Assert.Equal(next, f.Session.showEntryScreenOnNext);
        // Taken before the wait, because the stakes panel and its large banner come up a moment
        // after the new scene starts, and only for Next.
        var largeBanners = f.Ads.LargeBanners;
        f.Host.Seconds(0.6);
        // Next comes back to the same mode with two players; Home keeps the last count for the menu.
        Assert.Equal(next, f.Ads.LargeBanners > largeBanners);
        Assert.Equal(next ? 2 : 3, f.Stats.Player);
        var stakes = f.Driver.ListTree().Single(n => n.name == "OnlinePanel");
        Assert.Equal(next, stakes.active);
        if (next) Assert.Equal(2, f.Board.selectedNumPlayers);
        Assert.Equal(Constants.MatchType.VsComputer, f.Stats.Mode);
    }

    [Fact]
    public void The_quit_confirmation_warns_of_the_entry_fee_except_in_pass_and_play()
    {
        Assert.Equal("Are You Sure?\r\nYou will lose the entry fee!", QuitPanelText.Message(Constants.MatchType.VsComputer));
        Assert.Equal("Are You Sure?", QuitPanelText.Message(Constants.MatchType.PassNPlay));
    }

    [Fact]
    public void Home_runs_the_menu_offers_and_the_menu_is_not_left_frozen()
    {
        using var f = new MatchSceneFixture();
        var offers = new OrderedDictionary<string, bool> { ["GetCoins"] = true };
        f.Session.In_App_Control = new SessionManager.InAppControl { Show_InApp_Popup_Recession = offers, Show_InApp_Popup_GameplayToMainMenu = offers };
        f.StartVsComputer(2);
        f.UntilFirstTurn();
        f.Tap("Pausebtn");
        // Longer than PopupSettle, so the pause panel has stopped sliding and the next tap hits
        // its button.
        f.Host.Seconds(0.5);
        f.Tap("PauseHomeBtn");
        f.Tap("QuitYesBtn");
        f.Host.Seconds(1);
        // The coins offer waits on screen; once it is closed nothing is left frozen.
        Assert.Equal(6, EngineObject.FindObjectOfType<GameplayRewardPopup>()!.rewardType);
        f.Tap("GPContinueBtn");
        f.Host.Seconds(0.5);

        Assert.False(UI_Manager.fromRecession);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(f.Ui.Mpanel!.activeSelf);
        Assert.Equal(0, InappPopupQueueManager.Instance!.GetPopupsCount());
    }

    [Fact]
    public void After_a_pause_and_home_the_menu_is_on_screen_for_the_ad_timers_and_no_popup_covers_a_match()
    {
        using var f = new MatchSceneFixture();
        Assert.True(f.Session.isMenu);
        Assert.True(f.Session.IsMenuAdTimerRunning);
        var offers = new OrderedDictionary<string, bool> { ["GetCoins"] = true };
        f.Session.In_App_Control = new SessionManager.InAppControl { Show_InApp_Popup_Recession = offers, Show_InApp_Popup_GameplayToMainMenu = offers };
        // Records the time scale and the covered flag at the moment each popup opens; reading them
        // after the wait would miss a short freeze.
        var opened = new List<(int kind, float timeScale, bool coversMatch)>();
        GameplayRewardPopup.ShowGameplayRewardPopup += kind => opened.Add((kind, Time.timeScale, f.Session.isAnyPopupShowingInGameplay));

        f.StartVsComputer(2);
        f.UntilFirstTurn();
        // Starting the match must turn off both the menu flag and its ad timer, or the later
        // checks for true would prove nothing.
        Assert.False(f.Session.isMenu);
        Assert.False(f.Session.IsMenuAdTimerRunning);
        f.Tap("Pausebtn");
        f.Host.Seconds(0.5);
        Assert.True(f.Session.isAnyPopupShowingInGameplay);
        f.Tap("PauseHomeBtn");
        f.Tap("QuitYesBtn");
        f.Host.Seconds(1);

        Assert.True(f.Session.isMenu);
        Assert.True(f.Session.IsMenuAdTimerRunning);
        Assert.False(f.Session.isAnyPopupShowingInGameplay);
        // The menu's offers show over a running menu: nothing is frozen and no match is marked covered.
        Assert.Contains((6, 1f, false), opened);
    }
}
