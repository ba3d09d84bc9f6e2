/*
 * Checks the offer of a six for a watched rewarded ad, inside a booted two-player match. Each test
 * scripts the ad gateway's answer, the session settings or the dice, acts by a tap or a direct
 * call on the perk, and reads the panel, the board and the static GameControl.DiceSideThrown. An
 * earned six is carried by the board's useBiasedDice flag until the user's own roll uses it up, so
 * the tests check the flag together with the number thrown.
 */
using Orrivane;
using SnakeAndLadders;
using Dice = SnakeAndLadders.Dice;

namespace Game.Tests.SnakeAndLadders;

public class SnakePerkTests
{
    static SnakeDicePerk Perk => Engine.EngineObject.FindObjectOfType<SnakeDicePerk>()!;

    [Fact]
    public void The_offer_slides_in_at_the_users_turn_and_a_watched_ad_rolls_a_six()
    {
        using var f = new SnakeSceneFixture(players: 2);
        // Lets the slide finish: the position is compared exactly below, so a panel still moving
        // would fail.
        f.Host.Seconds(0.4);
        var panel = Perk.perkObj!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(new System.Numerics.Vector2(SnakeDicePerk.ShownX, SnakeDicePerk.PanelY), panel.anchoredPosition);
        Assert.False(Perk.fullBtn!.activeSelf);
        Assert.True(Perk.halfBtn!.interactable);

        // The next planned roll is a 2, so the 6 asserted below can only come from the earned
        // bias.
        f.Dice.Plan(2, 1);
        f.Driver.Tap("halfBtn");
        Assert.Equal(1, f.Ads.RewardedAsked);
        Assert.Contains(SnakeDicePerk.RewardedEvent, f.Analytics.Events);
        Assert.True(Perk.isClosed);
        Assert.True(f.RunUntil(() => GameControl.DiceSideThrown != 0, 2));
        Assert.Equal(6, GameControl.DiceSideThrown);
        Assert.False(f.Board.useBiasedDice);
        f.Host.Seconds(0.4);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void An_ad_not_watched_rolls_nothing_and_leaves_the_offer_open()
    {
        using var f = new SnakeSceneFixture(players: 2);
        // False still runs the callback, with a refusal; null would mean that no ad was available
        // and no callback ran.
        f.Ads.RewardedAnswer = false;
        f.Host.Seconds(0.4);
        f.Driver.Tap("halfBtn");
        Assert.True(f.Board.Ready);
        Assert.False(f.Board.useBiasedDice);
        Assert.False(Perk.isClosed);
        Assert.True(Perk.perkObj!.gameObject.activeSelf);
        Assert.DoesNotContain(SnakeDicePerk.RewardedEvent, f.Analytics.Events);
    }

    [Fact]
    public void A_six_earned_while_the_dice_cannot_roll_waits_for_the_users_own_roll()
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Dice.Plan(1, 2, 3);
        f.TapDice();
        Assert.True(f.RunUntil(() => Dice.whosTurn == 2, 10));
        Perk.Roll6_OnAD(); // the answer comes on the computer's turn: the roll is refused
        Assert.True(f.Board.useBiasedDice);
        Assert.True(f.RunUntil(() => GameControl.DiceSideThrown == 2, 10));
        Assert.True(f.Board.useBiasedDice);
        f.UntilUserTurn();
        f.TapDice();
        // The computer's 2 stays in the static until the user's roll lands. The plan holds a 3 for
        // that roll, which the bias turns into a 6.
        Assert.True(f.RunUntil(() => GameControl.DiceSideThrown != 2, 2));
        Assert.Equal(6, GameControl.DiceSideThrown);
        Assert.False(f.Board.useBiasedDice);
    }

    [Fact]
    public void The_offer_stays_closed_with_its_setting_off_or_in_automatic_play_and_the_whole_panel_can_be_the_button()
    {
        using var f = new SnakeSceneFixture(players: 2);
        // Switched off after the match has started, so a round is played to reach a fresh user
        // turn under the new setting.
        f.Session.Get_6_Button_Scenario = false;
        f.Dice.Plan(1, 1, 1, 1);
        f.TapDice();
        f.UntilUserTurn();
        f.Host.Seconds(0.4);
        Assert.True(Perk.isClosed);
        Assert.False(Perk.perkObj!.gameObject.activeSelf);

        f.Session.Get_6_Button_Scenario = true;
        // The setting is on again, so automatic play alone must keep the offer closed here.
        f.Board.AutoTurn = true;
        Perk.ShowRoll6Perk();
        Assert.True(Perk.isClosed);

        f.Board.AutoTurn = false;
        f.Session.Perk_Button_Clickable_Scenario = true;
        Perk.ShowRoll6Perk();
        Assert.False(Perk.isClosed);
        Assert.True(Perk.fullBtn!.activeSelf);
        Assert.False(Perk.halfBtn!.interactable);
    }
}
