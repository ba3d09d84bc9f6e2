/*
 * Follows the panel's tiles through their timed animations, and checks the chest, message windows
 * and theme objects on the same panel. Most tests begin with OpenedOnce, which starts an event and
 * leaves the panel closed; they then write new progress and open it again, so that the tiles
 * animate from the old level to the new one. The waits in a test add up from that second opening,
 * and each assertion depends on the total so far. Changing an animation's length therefore means
 * working out these waits again.
 */
using System.Globalization;
using System.Numerics;
using BaseProject;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Progression.RoadTrip;

/// <summary>The tiles' animations on the menu's panel, driven on the host's clock.</summary>
public class RoadTripTileTests
{
    static RoadTripManager Manager => RoadTripManager.Instance ?? throw new InvalidOperationException("No Road Trip on the menu.");
    /// <summary>
    /// The panel is null until it has been opened for the first time, so this works only after
    /// OpenedOnce or an equal tap.
    /// </summary>
    static RoadTripLevelSetter Tile(int n) => Manager.panel!.roadTripLevelSetters[n];
    static int Required(int n) => Manager.track.Levels[n].requiredAmount;

    /// <summary>Starts an event by opening the panel once and closing it again.</summary>
    static MatchSceneFixture OpenedOnce(bool claimFirstFree = false)
    {
        // The caller owns the returned fixture and has to dispose it.
        var f = new MatchSceneFixture();
        // Without a start delay, and after the refresh below, the event is available at once;
        // during a countdown the tap would open nothing.
        f.Session.RTE_Event_Start_After_Time = 0;
        Manager.IconDisplay();
        f.Tap("RoadTripBtn");
        // The claim button has to be up before it can be tapped, which takes part of this wait.
        f.Host.Seconds(2);
        if (claimFirstFree) f.Tap("freeClaimButton");
        f.Tap("RoadTripCloseBtn");
        return f;
    }

    [Fact]
    public void Newly_reached_levels_take_the_car_over_from_the_tile_below_and_the_latest_drops_its_locks_before_its_buttons_spring_up()
    {
        using var f = OpenedOnce();
        // The last seen level is 0, so the next opening has levels 1 and 2 to animate, with 2 as
        // the latest.
        Assert.Equal(0, PlayerPrefs.GetInt("continue_from_rt"));
        PlayerPrefs.SetInt("roadtrip_progress", Required(2));
        f.Tap("RoadTripBtn");

        // Level 0's divider shrinks away (0.6 s + 0.5 s) and its road runs out (0.25 s).
        f.Host.Seconds(0.3);
        Assert.True(Tile(0).goldDivider_GO!.activeSelf);
        Assert.True(Tile(0).punch_GO!.activeSelf);
        // Level 1 first runs the road below it to its end with the car still there, then drives on.
        f.Host.Seconds(1.3);
        // The total is now 1.6 s, past the 1.35 s that level 0 needs, yet the car has not left
        // tile 0.
        Assert.False(Tile(0).goldDivider_GO!.activeSelf);
        Assert.True(Tile(0).punch_GO!.activeSelf);
        Assert.False(Tile(1).punch_GO!.activeSelf);
        f.Host.Seconds(0.5);
        Assert.False(Tile(0).punch_GO!.activeSelf);
        Assert.True(Tile(1).punch_GO!.activeSelf);
        // The road on tile 1 is caught while filling; either end of the range would mean that it
        // had not begun or had already finished.
        Assert.True(Tile(1).GetSliderValue() is > 0.17f and < 1f);

        // Level 2, the latest: its divider grows, then the locks fall; the claim buttons come two seconds later.
        f.Host.Seconds(2.4);
        // At 4.5 s the divider is back, but moveOn is still false and no claim button shows. The
        // sequence has its end only by the 7 s check below.
        Assert.True(Tile(2).goldDivider_GO!.activeSelf);
        Assert.False(Tile(2).free.claimButton!.activeSelf);
        Assert.False(Tile(2).moveOn);
        f.Host.Seconds(2.5);
        Assert.True(Tile(2).free.claimButton!.activeSelf);
        Assert.True(Tile(2).premium.claimButton!.activeSelf);
        Assert.False(Tile(2).free.locked!.activeSelf);
        Assert.True(Tile(2).moveOn);
        Assert.True(Tile(2).punch_GO!.activeSelf);
        Assert.False(Tile(1).punch_GO!.activeSelf);
        Assert.False(Tile(1).goldDivider_GO!.activeSelf);
        // A tile that has been passed ends with a full road and no divider or car, but its rewards
        // stay open to claim.
        Assert.Equal(1f, Tile(1).GetSliderValue());
        Assert.True(Tile(1).free.claimButton!.activeSelf);
        Assert.True(Manager.panel!.claimAllButton_GO!.activeSelf);
    }

    [Fact]
    public void The_claimed_tile_where_the_car_stood_gives_up_its_divider_after_a_pause_when_a_later_level_is_reached()
    {
        using var f = OpenedOnce(claimFirstFree: true);
        PlayerPrefs.SetInt("roadtrip_progress", Required(1));
        f.Tap("RoadTripBtn");
        f.Host.Seconds(0.4);
        Assert.True(Tile(0).goldDivider_GO!.activeSelf);
        Assert.True(Tile(0).free.claimed!.activeSelf);
        // The two waits make 1.3 s, after the divider's pause and shrinking are over.
        f.Host.Seconds(0.9);
        Assert.False(Tile(0).goldDivider_GO!.activeSelf);
        f.Host.Seconds(6);
        Assert.True(Tile(1).moveOn);
        Assert.True(Tile(1).goldDivider_GO!.activeSelf);
        Assert.True(Tile(1).punch_GO!.activeSelf);
        Assert.False(Tile(0).punch_GO!.activeSelf);
        Assert.True(Tile(0).free.claimed!.activeSelf);
        // Free and premium are claimed apart, so the claimed free slot leaves the premium button
        // in place.
        Assert.True(Tile(0).premium.claimButton!.activeSelf);
        Assert.False(Tile(0).free.claimButton!.activeSelf);
    }

    [Fact]
    public void With_a_part_filled_latest_tile_the_road_fills_straight_to_it_and_stops_at_its_share()
    {
        using var f = OpenedOnce();
        // The share is set on the tiles while the panel is closed, because the opening below reads
        // it. It goes on all of them, yet just the latest tile stops there: tile 0 still fills to
        // 1.
        foreach (var tile in Manager.panel!.roadTripLevelSetters) tile.sliderFillAmountForCurrent = 0.5f;
        PlayerPrefs.SetInt("roadtrip_progress", Required(1));
        f.Tap("RoadTripBtn");
        f.Host.Seconds(7);
        Assert.True(Tile(1).moveOn);
        Assert.Equal(0.5f, Tile(1).GetSliderValue(), 3);
        Assert.Equal(1f, Tile(0).GetSliderValue(), 3);
        Assert.True(Tile(1).free.claimButton!.activeSelf);
    }

    [Fact]
    public void The_users_captures_in_a_match_while_the_event_runs_move_the_panel_on()
    {
        using var f = OpenedOnce();
        // The kill count may already hold earlier captures, so the match is measured by the
        // difference.
        var kills = f.Stats.kill;
        f.StartVsComputer(4);
        f.UntilFirstTurn();
        f.BotsPlayToTheEnd();
        var captured = f.Stats.kill - kills;
        // Without a capture the comparisons below would hold as 0 equals 0 and prove nothing.
        Assert.True(captured > 0, "the seed's match has no capture by the user");
        Assert.Equal(captured, PlayerPrefs.GetInt("roadtrip_progress"));
        // The manager's own progress must agree with the saved value.
        Assert.Equal(captured, Manager.progress);
    }

    [Fact]
    public void A_lone_level_keeps_claim_all_after_its_first_claim_but_a_refresh_hides_it_until_another_level_is_reached()
    {
        using var f = OpenedOnce();
        f.Tap("RoadTripBtn");
        f.Host.Seconds(2);
        // Level 0 is the one level reached here, and neither of its rewards has been taken.
        var claimAll = Manager.panel!.claimAllButton_GO!;
        Assert.True(claimAll.activeSelf);
        f.Tap("freeClaimButton");
        // The claim itself does not work out the button again; that happens on the next opening,
        // when a lone level with one reward gone no longer qualifies.
        Assert.True(claimAll.activeSelf);
        f.Tap("RoadTripCloseBtn");
        f.Tap("RoadTripBtn");
        f.Host.Seconds(2);
        Assert.False(claimAll.activeSelf);
        f.Tap("premiumClaimButton");
        // With both rewards taken, level 0 leaves the claimable list.
        Assert.DoesNotContain(0, Manager.panel.claimableLevels);
        Assert.False(claimAll.activeSelf);
    }

    [Fact]
    public void Message_windows_of_a_locked_tile_and_of_the_chest_hide_on_the_next_tap_or_after_five_seconds()
    {
        using var f = OpenedOnce();
        f.Tap("RoadTripBtn");
        f.Host.Seconds(3);
        // Progress is still 0, so tile 2 is out of reach and has a reason to show.
        var locked = Tile(2);
        locked.ShowFreeMessage();
        Assert.True(locked.messageWindow_GO!.activeSelf);
        Assert.Equal(RoadTripLevelSetter.progressLockedMessage, locked.messageWindow_Text!.text);
        // The waits of 4.8 s and 0.4 s sit on either side of the five-second limit.
        f.Host.Seconds(4.8);
        Assert.True(locked.messageWindow_GO.activeSelf);
        f.Host.Seconds(0.4);
        Assert.False(locked.messageWindow_GO.activeSelf);

        // A reached tile's slot explains nothing.
        Tile(0).ShowFreeMessage();
        Assert.False(Tile(0).messageWindow_GO!.activeSelf);

        locked.ShowPremiumMessage();
        var header = new Vector2(540, 400);
        f.Driver.TapAt(header);
        Assert.False(locked.messageWindow_GO.activeSelf);

        var chest = Manager.panel!.roadTripGoldChest!;
        chest.ClickedGoldChest();
        Assert.True(chest.messageWindow_GO!.activeSelf);
        f.Driver.TapAt(header);
        Assert.False(chest.messageWindow_GO.activeSelf);
        chest.ClickedGoldChest();
        f.Host.Seconds(5.2);
        Assert.False(chest.messageWindow_GO.activeSelf);
        // Tapping an unreached chest explains it but claims nothing.
        Assert.Equal(0, PlayerPrefs.GetInt("gold_chest_claimed"));
    }

    [Fact]
    public void The_chest_window_lists_every_chest_reward_with_its_icon_and_amount()
    {
        using var f = OpenedOnce();
        var chest = Manager.panel!.roadTripGoldChest!;
        // The first reward item leads to the row that holds the others; the child count then shows
        // that no spare item is left in it.
        var row = chest.reward1_GO!.transform.parent!;
        var rewards = Manager.track.GoldChest.premiumRewards;
        Assert.Equal(rewards.Count, row.childCount);
        for (var i = 0; i < rewards.Count; i++)
        {
            var item = row.GetChild(i).gameObject;
            Assert.Equal(rewards[i].rewardValue.ToString(CultureInfo.InvariantCulture), item.GetComponentInChildren<Text>(true)!.text);
            Assert.Same(Resources.Load<Sprite>("Art/Rewards/" + rewards[i].rewardType), item.GetComponent<Image>()!.sprite);
        }
    }

    /// <summary>
    /// Types 2, 3 and 4 each show one set. Type 1 shows none, and neither does -1, the value stored
    /// during a break.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(2, 1, 0, 0)]
    [InlineData(3, 0, 1, 0)]
    [InlineData(4, 0, 0, 1)]
    [InlineData(-1, 0, 0, 0)]
    public void The_panel_shows_the_decorations_of_the_event_theme(int eventType, int halloween, int christmas, int newYear)
    {
        using var f = OpenedOnce();
        var panel = Manager.panel!;
        panel.SetRoadTripTheme(eventType);
        Assert.All(panel.halloweenObjects, go => Assert.Equal(halloween == 1, go.activeSelf));
        Assert.All(panel.christmasObjects, go => Assert.Equal(christmas == 1, go.activeSelf));
        Assert.All(panel.newYearObjects, go => Assert.Equal(newYear == 1, go.activeSelf));
        // Assert.All passes on an empty list, so these checks are what give the three above their
        // meaning.
        Assert.NotEmpty(panel.halloweenObjects);
        Assert.NotEmpty(panel.christmasObjects);
        Assert.NotEmpty(panel.newYearObjects);
    }
}
