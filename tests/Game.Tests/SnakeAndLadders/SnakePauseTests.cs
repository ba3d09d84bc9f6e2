/*
 * Opens and closes the pause panel by tapping its buttons by name and checks what that does to the
 * clock, the dice, a walking token, the ads and the analytics. The tap sets GameControl.HaltGame
 * at once, while Time.timeScale is checked for 0 only after 0.4 s, so most steps wait that long
 * before the next tap. Resume and home both bring the scale back to 1. Which pause carries an ad
 * depends on the session's pauseCount and Pause_Ad_ClickPriority, so the order of the taps
 * matters.
 */
using Engine;
using Game.Scenes;
using SnakeAndLadders;
using Dice = SnakeAndLadders.Dice;

namespace Game.Tests.SnakeAndLadders;

public class SnakePauseTests
{
    [Fact]
    public void The_pause_freezes_the_board_and_its_resume_button_hands_it_back()
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Dice.Plan(2, 1);
        var timer = f.Board.currentTimer;
        f.Driver.Tap("Pausebtn");
        Assert.True(GameControl.HaltGame);
        Assert.Equal(1, f.Ads.LargeBanners);
        Assert.Contains("Snake_Pause_Click", f.Analytics.Events);
        f.Host.Seconds(0.4);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(f.Session.isAnyPopupShowingInGameplay);
        // Host time goes on while the scaled clock stands still. The turn timer may lose at most
        // 0.5 s over the whole pause, for the moments before the freeze.
        f.Host.Seconds(30);
        Assert.True(f.Board.Ready);
        Assert.InRange(f.Board.currentTimer, timer - 0.5f, timer);
        // Called directly, past the button, to show that the roll itself is refused during a pause
        // and not merely covered by the panel.
        f.Board.RollDice();
        Assert.True(f.Board.Ready);

        f.Driver.Tap("ResumeBtn");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GameControl.HaltGame);
        Assert.False(f.Session.isAnyPopupShowingInGameplay);
        Assert.Contains("Pause_Resume_Click", f.Analytics.Events);
        Assert.Equal(1, f.Ads.SmallBanners);
        Assert.False(f.Control.pausePanel.canvas!.enabled);
        // The same dice now accept the roll, so the pause has not used up the turn.
        f.TapDice();
        Assert.False(f.Board.Ready);
        Assert.True(f.RunUntil(() => Dice.whosTurn == 2, 5));
    }

    [Fact]
    public void A_pause_during_a_walk_leaves_the_token_where_it_was_going()
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Place(1, 50);
        f.Dice.Plan(6, 1);
        f.TapDice();
        Assert.True(f.RunUntil(() => f.Token(1).moveAllowed, 2));
        f.Host.Seconds(0.5);
        f.Driver.Tap("Pausebtn");
        f.Host.Seconds(5);
        // The walk from 50 ends at 56, where waypointIndex is 57; a larger value would mean it had
        // walked on during the pause.
        Assert.True(f.Token(1).waypointIndex <= 57);
        f.Driver.Tap("ResumeBtn");
        Assert.True(f.RunUntil(() => f.Control.IsMoveComplete, 3));
        Assert.Equal(56, f.Resting(1));
        Assert.Equal(SnakeSceneBuilder.SquareWorld(56).X, f.Token(1).transform.position.X, 4);
    }

    [Fact]
    public void Pause_ads_alternate_between_the_pause_and_the_way_home()
    {
        using var f = new SnakeSceneFixture(players: 2);
        // With a priority of 2 the ad falls on the second pause, and the pauses on either side
        // leave it to the way home. The value 1 set next is the priority the pause ad is shown
        // with, which the filters on Shown look for.
        f.Session.Pause_Ad_ClickPriority = 2;
        f.Session.Pause_AdShowPriority = 1;
        f.Session.Pause_To_Home_IntAd = true;
        f.Ads.InterstitialLoaded = true;

        f.Driver.Tap("Pausebtn"); // the first pause: the way home carries the ad
        Assert.Equal(1, f.Session.pauseCount);
        Assert.DoesNotContain(f.Ads.Shown, a => a.priority == 1);
        Assert.True(f.Control.pauseAdTag!.activeSelf);
        f.Host.Seconds(0.4);
        f.Driver.Tap("ResumeBtn");

        f.Driver.Tap("Pausebtn"); // the second: the pause itself, and the match stays frozen after it
        Assert.Equal([(1L, 0f)], f.Ads.Shown.Where(a => a.priority == 1));
        Assert.False(f.Control.pauseAdTag.activeSelf);
        f.Host.Seconds(0.4);
        f.Driver.Tap("ResumeBtn");

        // The third pause is again one where leaving carries the ad, so the home button has one to
        // show.
        f.Driver.Tap("Pausebtn");
        f.Host.Seconds(0.4);
        f.Driver.Tap("PauseHomeBtn");
        Assert.Equal(1, f.Ads.Interstitials);
        Assert.Contains("Pause_Home_Click", f.Analytics.Events);
        // The time scale is global and outlives the scene, so leaving from a pause has to restore
        // it or the next scene would start frozen.
        Assert.Equal(1f, Time.timeScale);
        // The scene change needs frames to take effect; the active scene is read only after them.
        f.Host.Frames(2);
        Assert.Equal(LudoSceneBuilder.SceneName, f.Host.Runtime.Scenes.activeScene.name);
        Assert.False(f.Session.isGameplay);
    }

    [Fact]
    public void No_pause_ad_and_no_marker_with_the_pause_ads_switched_off_or_offline()
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Session.Pause_Ad_ClickPriority = 0;
        f.Driver.Tap("Pausebtn");
        // A priority of 0 also stops the counting, so the next pause in this test is number 1.
        Assert.Equal(0, f.Session.pauseCount);
        Assert.False(f.Control.pauseAdTag!.activeSelf);
        f.Host.Seconds(0.4);
        f.Driver.Tap("ResumeBtn");

        f.Session.Pause_Ad_ClickPriority = 1;
        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Driver.Tap("Pausebtn");
        f.Host.Seconds(0.4);
        f.Driver.Tap("ResumeBtn");
        f.Driver.Tap("Pausebtn"); // pause 2 with priority 1: leaving would carry the ad, but not offline
        // Being offline hides the marker but does not stop the count, so the alternation keeps its
        // place.
        Assert.Equal(2, f.Session.pauseCount);
        Assert.False(f.Control.pauseAdTag.activeSelf);
    }
}
