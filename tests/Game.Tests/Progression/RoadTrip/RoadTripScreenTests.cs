/*
 * Plays one Road Trip session through the real menu: countdown, opening, a claim, new progress,
 * and the badge on the icon. Taps go by object name and the host's clock runs the animations, so
 * each wait must be long enough for the state checked after it. Progress is written straight to
 * the preferences, and the next opening of the panel picks it up.
 */
using BaseProject;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Progression.RoadTrip;

public class RoadTripScreenTests
{
    static RoadTripManager Manager => RoadTripManager.Instance ?? throw new InvalidOperationException("No Road Trip on the menu.");

    [Fact]
    public void The_menu_icon_counts_down_then_opens_the_panel_and_a_free_reward_is_claimed()
    {
        using var f = new MatchSceneFixture();
        Assert.Equal(RoadTripIconMode.Countdown, Manager.iconState.Mode);
        Assert.StartsWith("<size=70>STARTS IN</size>\n00H:59M:", Manager.iconText!.text);
        f.Tap("RoadTripBtn");
        Assert.Null(Manager.panel);

        // Changing the session's setting alone leaves the shown state as it was; IconDisplay has
        // to run again before the tap can open the panel.
        f.Session.RTE_Event_Start_After_Time = 0;
        Manager.IconDisplay();
        Assert.True(Manager.startButton!.activeSelf);
        f.Tap("RoadTripBtn");
        Assert.NotNull(Manager.panel);
        Assert.Contains("Road_Trip_Clicked", f.Analytics.Events);
        Assert.Equal(1, PlayerPrefs.GetInt("event_playing"));
        f.Host.Seconds(2);
        // Two seconds into thirty days leaves 58 seconds on the clock. The last digit is left open
        // so that a frame more or less does not matter.
        Assert.StartsWith("Ends In: 29D: 23H: 59M: 5", Manager.panel!.panelTimerText!.text);
        Assert.True(Manager.panel.roadTripLevelSetters[0].free.claimButton!.activeSelf);
        Assert.False(Manager.panel.roadTripLevelSetters[1].free.claimButton!.activeSelf);

        var coins = DataManager.Instance.playerData.coins;
        f.Tap("freeClaimButton");
        Assert.Equal(coins + Manager.track.Levels[0].freeRewards[0].rewardValue, DataManager.Instance.playerData.coins);
        Assert.Equal(1, PlayerPrefs.GetInt("free_reward_claimed0"));
        Assert.False(Manager.panel.roadTripLevelSetters[0].free.claimButton!.activeSelf);

        // Captures raise progress; the next opening fills the newly reached level.
        f.Tap("RoadTripCloseBtn");
        Assert.False(Manager.panel.gameObject.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt("continue_from_rt"));
        Assert.True(Manager.iconNotifier!.activeSelf);
        // Progress equal to the requirement is enough to reach a level.
        PlayerPrefs.SetInt("roadtrip_progress", Manager.track.Levels[1].requiredAmount);
        f.Tap("RoadTripBtn");
        f.Host.Seconds(0.3);
        Assert.True(Manager.panel.roadTripLevelSetters[1].free.locked!.activeSelf);
        f.Host.Seconds(6);
        Assert.True(Manager.panel.roadTripLevelSetters[1].moveOn);
        Assert.True(Manager.panel.roadTripLevelSetters[1].free.claimButton!.activeSelf);
        Assert.False(Manager.panel.roadTripLevelSetters[1].free.locked!.activeSelf);
        Assert.True(Manager.panel.claimAllButton_GO!.activeSelf);
        f.Tap("RoadTripCloseBtn");
        // Level 0 still has its premium reward open and level 1 has both, so two levels are
        // counted, not three rewards.
        Assert.Equal("2", Manager.iconNotifierText!.text);
    }
}
