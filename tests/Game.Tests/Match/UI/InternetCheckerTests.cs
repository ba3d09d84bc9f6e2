/*
 * Checks the connection watch of an online match by switching the host's reachability while the
 * whole game runs in MatchSceneFixture. A loss during play must open the popup, freeze time and
 * let the player leave to a fresh scene; a loss after the match must do nothing.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.UI;

public class InternetCheckerTests
{
    [Fact]
    public void Losing_the_connection_in_an_online_match_shows_the_popup_freezes_the_board_and_leaving_reloads_the_scene()
    {
        using var f = new MatchSceneFixture();
        // An offer is enabled on purpose: without one, the empty popup queue at the end would not
        // prove that the menu skipped it.
        var offers = new OrderedDictionary<string, bool> { ["GetCoins"] = true };
        f.Session.In_App_Control = new SessionManager.InAppControl { Show_InApp_Popup_Recession = offers, Show_InApp_Popup_GameplayToMainMenu = offers };
        f.StartMode("OnlineBtn", 2);
        f.UntilFirstTurn();
        var checker = f.Ui.InternetChecker!;
        Assert.Same(checker, f.Session.connectionWatchdog);

        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Host.Seconds(2.1);
        Assert.True(checker.noInternetPopup!.activeSelf);
        // The freeze comes after the popup is already active, so it gets its own wait.
        f.Host.Seconds(0.6);
        Assert.Equal(0f, Time.timeScale);

        var screen = f.Ui;
        f.Tap("NoInternetLeaveBtn");
        f.Host.Frames(2);
        Assert.Equal(1f, Time.timeScale);
        // The menu that opens after leaving skips its offers once.
        Assert.False(f.Session.fromInternetCheckPopup);
        Assert.Equal(0, InappPopupQueueManager.Instance!.GetPopupsCount());
        Assert.False(f.Session.isGameplay);
        Assert.NotSame(screen, UI_Manager.Instance);
    }

    [Fact]
    public void After_the_match_the_watch_is_over_and_a_lost_connection_shows_nothing()
    {
        using var f = new MatchSceneFixture(seed: 3);
        f.StartMode("OnlineBtn", 2);
        f.UntilFirstTurn();
        f.BotsPlayToTheEnd();
        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Host.Seconds(4);
        Assert.False(f.Ui.InternetChecker!.noInternetPopup!.activeSelf);
    }
}
