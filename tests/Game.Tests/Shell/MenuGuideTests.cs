/*
 * Follows the main menu's guide, which leads a new player to the online card and then to the play
 * button of the stakes panel. The tests tap the buttons by name in a full match scene and check
 * that each tap moves the guide on and also triggers the real button's action. A second test
 * reloads the menu and expects no guide.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;
using Game.Tests.Match.UI;

namespace Game.Tests.Shell;

public class MenuGuideTests
{
    [Fact]
    public void The_visit_after_the_first_run_tutorial_guides_through_online_then_play_and_each_tap_runs_the_real_button()
    {
        using var f = new MatchSceneFixture();
        var guide = TM_MainMenu.Instance!.tutorialCanvas!;
        Assert.True(guide.activeSelf);
        var steps = guide.GetComponent<Orrivane.Tutorial_Menu_Manager>()!;
        Assert.True(steps.pvpBtn!.activeInHierarchy);
        Assert.Equal("OnlineBtn", steps.pvpBtn.transform.parent!.name);
        var play = f.Ui.OnlinePanel!.transform.FindDeep("GuidePlayBtn")!.gameObject;
        Assert.Same(play, steps.playBtn);
        Assert.False(play.activeSelf);

        // The guide covers the Online card; the tap goes on to the card's own action.
        f.OpenStakes("OnlineBtn");
        Assert.True(f.Ui.OnlinePanel.activeSelf);
        Assert.Equal(Constants.MatchType.Online, f.Stats.Mode);
        Assert.Contains("first_sec_pvp", f.Analytics.Events);
        Assert.False(steps.pvpBtn.activeSelf);
        f.Host.Seconds(0.3);
        Assert.True(play.activeInHierarchy);

        // Read before the tap, so the lower balance afterwards proves that the fee was taken.
        var coins = DataManager.Instance.playerData.coins;
        f.Tap("StakesPlayBtn");
        Assert.Contains("first_sec_play_button", f.Analytics.Events);
        Assert.False(play.activeSelf);
        Assert.False(guide.activeSelf);
        // The stakes panel's play went ahead: the entry fee is paid and the search runs.
        Assert.True(DataManager.Instance.playerData.coins < coins);
        Assert.True(f.Ui.OnlinePanel.GetComponent<PanelStats>()!.VS2!.activeSelf);
    }

    [Fact]
    public void A_later_visit_of_the_menu_shows_no_guide()
    {
        using var f = new MatchSceneFixture();
        // The first visit has already stored this value, which is what keeps the guide away after
        // the reload.
        Assert.Equal(1, PlayerPrefs.GetInt(UI_Manager.TutMainPref));
        f.Host.Runtime.Scenes.LoadSceneImmediate(LudoSceneBuilder.BuildIndex);
        f.Host.Frames(2);
        Assert.False(TM_MainMenu.Instance!.tutorialCanvas!.activeSelf);
        f.OpenStakes("OnlineBtn");
        // Waits well past the delay with which the guide would reveal its play button, so a late
        // appearance would be caught.
        f.Host.Seconds(1);
        Assert.False(f.Ui.OnlinePanel!.transform.FindDeep("GuidePlayBtn")!.gameObject.activeSelf);
        Assert.DoesNotContain("first_sec_pvp", f.Analytics.Events);
    }
}
