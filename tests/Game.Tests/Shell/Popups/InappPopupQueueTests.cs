/*
 * Checks how offers get into the popup queue and how the queue plays them. A test builds a
 * PopupQueueFixture, fills the queue from a counter or flag map, starts it with
 * TryShowInAppPopupInQueue and lets simulated seconds run, while the fixture records openings and
 * reports them closed, which moves the queue on. Filling comes before starting, because starting
 * an empty queue calls the waiting handlers at once. The asserted kinds depend on the fill:
 * GetCoins is 4 and GetTickets 5 with completePanel false, 6 and 7 with it true or from flags, and
 * GetBoard is 1 in both.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Shell.Popups;

/// <summary>
/// The popup queue: first in, first out, one popup at a time, each opening 0.1 s of real time after
/// it is asked for (also while a match is paused at time scale 0); the handlers waiting for the
/// queue to run empty run once, also when the last popup refuses or nothing listens.
/// </summary>
public class InappPopupQueueTests
{
    /// <summary>
    /// One frame of slack for the timing check: a delay that runs out between two frames takes
    /// effect on the later one.
    /// </summary>
    const double Frame = 1.0 / 60;

    /// <summary>
    /// Keeps insertion order, which the tests rely on as queue order, and compares names ordinally,
    /// so "GetCoins" and "getcoins" stay two entries. A repeated name would overwrite the earlier
    /// list.
    /// </summary>
    static OrderedDictionary<string, List<int>> Counters(params (string name, int[] at)[] entries)
    {
        var map = new OrderedDictionary<string, List<int>>(StringComparer.Ordinal);
        foreach (var (name, at) in entries) map[name] = at.ToList();
        return map;
    }

    /// <summary>
    /// Ordered and ordinal like Counters; the order matters more here, since a "Random" entry ends
    /// the walk over the map.
    /// </summary>
    static OrderedDictionary<string, bool> Flags(params (string name, bool on)[] entries)
    {
        var map = new OrderedDictionary<string, bool>(StringComparer.Ordinal);
        foreach (var (name, on) in entries) map[name] = on;
        return map;
    }

    /// <summary>
    /// Three popups take about 3 * (0.1 + 0.5) = 1.8 s, so 3 s is enough to drain the queue. The
    /// time scale is 0 throughout, so a delay counted in scaled time would open nothing.
    /// </summary>
    [Fact]
    public void Popups_open_in_order_each_a_tenth_of_a_second_of_real_time_after_the_last_closed()
    {
        using var f = new PopupQueueFixture();
        InAppPopupFill.FromCounters(f.Queue, Counters(("GetTickets", [1]), ("GetBoard", [1]), ("GetCoins", [1])), 1, false, PopupShowFrom.TimerAD_Screen);
        var emptied = new List<double>();
        f.Queue.OnPopupListCleared += () => emptied.Add(PopupQueueFixture.Now);
        Time.timeScale = 0;
        var start = PopupQueueFixture.Now;

        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(3);

        Assert.Equal([5, 1, 4], f.Kinds);
        Assert.All(f.Openings, o => Assert.Equal((PopupShowFrom.TimerAD_Screen, 0f), (o.From, o.TimeScale)));
        Assert.Equal(PopupShowFrom.None, f.Session.IAP_Popup_Show_From);
        // The first popup is asked for by the test, the next two by the closing of the one before;
        // the last closing asks for nothing more and runs the handlers instead.
        double[] askedAt = [start, f.Closings[0], f.Closings[1]];
        for (var i = 0; i < 3; i++) Assert.InRange(f.Openings[i].At - askedAt[i], InappPopupQueueManager.StepDelay - 1e-6, InappPopupQueueManager.StepDelay + Frame + 1e-6);
        Assert.Equal(3, f.Closings.Count);
        var at = Assert.Single(emptied);
        // The handlers run inside the last closing call, with no further step delay, hence the
        // near-zero tolerance.
        Assert.InRange(at - f.Closings[2], 0, 1e-9);
        Assert.Equal(0, f.Queue.GetPopupsCount());
    }

    /// <summary>
    /// Rows for the map in the test below. Counter 1 is in GetBoard's list [0, 1], yet nothing
    /// opens, because a 0 in the list switches the type off. Counter 2 opens GetCoins, as 4 or 6 by
    /// panel. Counter 3 is in no list; the key "3" is a type, not a counter. Counter 4 opens
    /// GetCoins and then type 3, which is GetTickets, giving 6 and 7.
    /// </summary>
    public static TheoryData<int, bool, int[]> CounterCases() => new()
    {
        { 1, false, [] },
        { 2, false, [4] },
        { 2, true, [6] },
        { 3, false, [] },
        { 4, true, [6, 7] },
    };

    [Theory]
    [MemberData(nameof(CounterCases))]
    public void A_counter_map_queues_the_types_whose_list_holds_the_counter_and_never_a_switched_off_one(int counter, bool completePanel, int[] kinds)
    {
        using var f = new PopupQueueFixture();
        // With counter 2, four entries besides GetCoins match by number and must still open
        // nothing: an unknown name, a name in the wrong case, Random, and GetDice, which has no
        // popup to open here.
        var map = Counters(("GetCoins", [2, 4]), ("GetBoard", [0, 1]), ("Bogus", [2]), ("getcoins", [2]), ("3", [4]), ("Random", [2]), ("GetDice", [2]));

        InAppPopupFill.FromCounters(f.Queue, map, counter, completePanel, PopupShowFrom.Complete_Screen);
        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(5);

        Assert.Equal(kinds, f.Kinds);
    }

    /// <summary>
    /// GetCoins stands before Random and is dropped when Random is reached; GetTickets stands after
    /// it and is not read. A drawn GetTickets therefore gives [7], not [6, 7] or [7, 7]. None and
    /// GetSpins have no popup, so those draws leave the queue empty.
    /// </summary>
    [Theory]
    [InlineData(IAP_PopupType.GetTickets, new[] { 7 })]
    [InlineData(IAP_PopupType.GetBoard, new[] { 1 })]
    [InlineData(IAP_PopupType.None, new int[0])]
    [InlineData(IAP_PopupType.GetSpins, new int[0])]
    public void Random_empties_the_queue_queues_at_most_the_drawn_popup_and_ends_the_walk(IAP_PopupType drawn, int[] kinds)
    {
        using var f = new PopupQueueFixture();
        var map = Flags(("GetCoins", true), ("Random", true), ("GetTickets", true));

        // The scripted source returns the type's number whatever range it is asked for, which
        // makes the draw pick that type.
        InAppPopupFill.FromFlags(f.Queue, map, PopupShowFrom.RecessionMenu_Screen, new ScriptedRandom((int)drawn));
        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(5);

        Assert.Equal(kinds, f.Kinds);
    }

    [Fact]
    public void A_flag_map_queues_the_wanted_offers_in_order_and_random_off_ends_the_walk()
    {
        using var f = new PopupQueueFixture();
        var random = new ScriptedRandom(0);

        // Random stands first and is off, so the walk ends before GetCoins and the count stays 0.
        InAppPopupFill.FromFlags(f.Queue, Flags(("Random", false), ("GetCoins", true)), PopupShowFrom.Menu_Button, random);
        Assert.Equal(0, f.Queue.GetPopupsCount());
        // GetTickets gives 7 and "2", the number of GetBoard, gives 1. The unknown name, the
        // switched-off offer and GetDice are passed over without ending the walk; the final
        // GetBoard lies behind Random, otherwise a second 1 would follow.
        InAppPopupFill.FromFlags(f.Queue, Flags(("GetTickets", true), ("Nope", true), ("GetCoins", false), ("GetDice", true), ("2", true), ("Random", false), ("GetBoard", true)), PopupShowFrom.Menu_Button, random);
        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(5);

        Assert.Equal([7, 1], f.Kinds);
        Assert.All(f.Openings, o => Assert.Equal(PopupShowFrom.Menu_Button, o.From));
    }

    /// <summary>
    /// The guard flag is used up by the first fill, which returns false and queues nothing, so the
    /// same call works the second time.
    /// </summary>
    [Fact]
    public void A_fill_right_after_the_connection_guard_popup_is_skipped_once()
    {
        using var f = new PopupQueueFixture();
        var handled = 0;
        var map = Flags(("GetCoins", true));
        f.Session.fromInternetCheckPopup = true;

        Assert.False(InAppPopupFill.FillFromFlags(f.Session, f.Queue, map, PopupShowFrom.GameplayToMenu_Screen, () => handled++));
        // Starting the empty queue would run a subscribed handler at once; handled staying 0 shows
        // that the skipped fill did not subscribe it either.
        f.Queue.TryShowInAppPopupInQueue();
        Assert.Equal((false, 0, 0), (f.Session.fromInternetCheckPopup, f.Queue.GetPopupsCount(), handled));

        Assert.True(InAppPopupFill.FillFromFlags(f.Session, f.Queue, map, PopupShowFrom.GameplayToMenu_Screen, () => handled++));
        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(2);
        Assert.Equal([6], f.Kinds);
        Assert.Equal(1, handled);
    }

    /// <summary>
    /// No frame is run here: with nothing queued the handlers are called within the call itself.
    /// One that throws must not keep the later ones from running, and the second start finds the
    /// list already emptied, so nobody is called twice.
    /// </summary>
    [Fact]
    public void Running_an_empty_queue_calls_each_waiting_handler_once_in_order()
    {
        using var f = new PopupQueueFixture();
        var calls = new List<string>();
        f.Queue.OnPopupListCleared += () => calls.Add("first");
        f.Queue.OnPopupListCleared += () => throw new InvalidOperationException("handler fault");
        f.Queue.OnPopupListCleared += () => calls.Add("third");

        f.Queue.TryShowInAppPopupInQueue();
        f.Queue.TryShowInAppPopupInQueue();

        Assert.Equal(["first", "third"], calls);
        Assert.Null(f.Queue.OnPopupListCleared);
    }

    /// <summary>
    /// If the queue waited for a close report that does not come, the match would stay at time
    /// scale 0. With a listener, kind 4 is refused and reports closed from inside its own opening
    /// call; without one, nobody reports at all. Both must end with the match running and the
    /// origin reset.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_last_popup_that_refuses_or_has_no_listener_still_lets_the_paused_match_go_on(bool listening)
    {
        using var f = new PopupQueueFixture(listening);
        f.Refused.Add(4);
        // Both lists hold 1, the count that the first ad timer of the session reaches.
        f.Session.Fetch_In_App_Control("""{"In_App_Control": {"Show_InApp_Popup_In_Gameplay_On_Timer_Ad": {"GetBoard": [1], "GetCoins": [1]}}}""");
        f.Session.isGameplay = true;
        f.Session.isEligibleToShowGameplayAd = true;

        f.Session.AfterGameplayAdTimerComplete();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(f.Session.isAnyPopupShowingInGameplay);
        f.Seconds(3);

        Assert.Equal(listening ? [1, 4] : [], f.Kinds);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Session.isAnyPopupShowingInGameplay);
        Assert.Equal(PopupShowFrom.None, f.Session.IAP_Popup_Show_From);
        Assert.Equal(0, f.Queue.GetPopupsCount());
    }

    [Fact]
    public void Asking_twice_within_the_step_delay_opens_one_popup()
    {
        // Closing after 10 s keeps the first popup open past the end of the test, so a second
        // opening could come just from the second request.
        using var f = new PopupQueueFixture { CloseAfter = 10 };
        InAppPopupFill.FromCounters(f.Queue, Counters(("GetBoard", [1]), ("GetCoins", [1])), 1, false, PopupShowFrom.TimerAD_Screen);

        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(0.05);
        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(1);

        Assert.Equal([1], f.Kinds);
        // The popup on screen has already left the count; the one remaining is GetCoins.
        Assert.Equal(1, f.Queue.GetPopupsCount());
    }

    /// <summary>
    /// The session counts finished matches and uses that count as the counter. Match 1 is in
    /// GetCoins' list alone, giving [6]; match 2 is in both lists, adding 6 and 7. Kinds
    /// accumulates over the test, hence [6, 6, 7].
    /// </summary>
    [Fact]
    public void The_match_end_popups_follow_the_remote_control_by_match_count_and_hold_the_match_still()
    {
        using var f = new PopupQueueFixture();
        f.Session.Fetch_In_App_Control("""{"In_App_Control": {"Show_InApp_Popup_In_Gameplay_On_Complete": {"GetCoins": [1, 2], "GetTickets": [2]}}}""");

        f.Session.ShowIAPPopupOnGameComplete();
        Assert.Equal((0f, true), (Time.timeScale, f.Session.isAnyPopupShowingInGameplay));
        f.Seconds(2);
        Assert.Equal([6], f.Kinds);
        Assert.Equal(PopupShowFrom.Complete_Screen, f.Openings[0].From);
        Assert.Equal((1f, false, PopupShowFrom.None), (Time.timeScale, f.Session.isAnyPopupShowingInGameplay, f.Session.IAP_Popup_Show_From));

        f.Session.ShowIAPPopupOnGameComplete();
        f.Seconds(2);
        Assert.Equal([6, 6, 7], f.Kinds);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Without_a_remote_control_the_match_end_queues_nothing_and_goes_on_at_once()
    {
        using var f = new PopupQueueFixture();
        // An odd starting value shows that the time scale is set to 1, not merely left alone; it
        // is checked before any frame runs.
        Time.timeScale = 0.3f;

        f.Session.ShowIAPPopupOnGameComplete();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, f.Session.completeCounter);
        f.Seconds(1);
        Assert.Empty(f.Openings);
    }

    [Fact]
    public void A_queued_offer_can_be_removed_by_name()
    {
        using var f = new PopupQueueFixture();
        // "4" is the number of GetCoins and opens the same kind 6. Removing "GetCoins" takes out
        // the first entry and leaves this one, and removing an unknown name does nothing.
        InAppPopupFill.FromCounters(f.Queue, Counters(("GetCoins", [1]), ("GetBoard", [1]), ("4", [1])), 1, true, PopupShowFrom.Complete_Screen);

        f.Queue.RemoveAction("GetCoins");
        f.Queue.RemoveAction("NoSuchPopup");
        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(2);

        Assert.Equal([1, 6], f.Kinds);
    }

    /// <summary>
    /// A null expectation means the name is refused. Enum.TryParse alone would be too lenient: it
    /// trims spaces, accepts undefined numbers such as 42, and combines comma lists bitwise, so
    /// that "2, 3" becomes 2 | 3 = 3, a valid type nobody named.
    /// </summary>
    [Theory]
    [InlineData("GetBoard", IAP_PopupType.GetBoard)]
    [InlineData("GetTickets", IAP_PopupType.GetTickets)]
    [InlineData("Random", IAP_PopupType.Random)]
    [InlineData("4", IAP_PopupType.GetCoins)]
    [InlineData("0", IAP_PopupType.None)]
    [InlineData("GetBoard, GetTickets", null)]
    [InlineData("GetBoard,GetTickets", null)]
    [InlineData("2, 3", null)]
    [InlineData("getboard", null)]
    [InlineData(" GetBoard", null)]
    [InlineData("GetBoard ", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("42", null)]
    [InlineData("-1", null)]
    [InlineData("+4", null)]
    [InlineData("0x4", null)]
    [InlineData("-", null)]
    public void A_popup_name_is_exactly_a_member_or_the_decimal_text_of_a_value(string? name, IAP_PopupType? expected)
    {
        var parsed = InAppPopupFill.TryParse(name, out var type);
        Assert.Equal(expected, parsed ? type : null);
    }

    [Fact]
    public void An_entry_that_names_two_popups_is_skipped_with_a_warning_and_the_others_queue()
    {
        using var f = new PopupQueueFixture();

        InAppPopupFill.FromFlags(f.Queue, Flags(("GetBoard, GetTickets", true), ("GetCoins", true)), PopupShowFrom.Menu_Button, new ScriptedRandom(0));
        // This fill adds to what the first one queued: GetCoins from the flags comes out as 6,
        // then GetTickets from the counters as 5. Each fill warns once about the double name,
        // which makes the two warnings counted below.
        InAppPopupFill.FromCounters(f.Queue, Counters(("GetBoard, GetTickets", [1]), ("GetTickets", [1])), 1, false, PopupShowFrom.TimerAD_Screen);
        f.Queue.TryShowInAppPopupInQueue();
        f.Seconds(3);

        Assert.Equal([6, 5], f.Kinds);
        Assert.Equal(2, f.Host.Log.Entries.Count(e => e.level == LogLevel.Warning && e.message.Contains("\"GetBoard, GetTickets\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_menu_queue_runs_over_a_running_menu_and_marks_no_match_as_covered()
    {
        using var f = new PopupQueueFixture();
        var handled = 0;
        f.Queue.OnPopupListCleared += () => handled++;

        // Takes no queue argument, unlike the fills above, yet reaches the queue the fixture
        // spawned. The handler added beforehand must survive this call.
        InAppPopupFill.SetMenuPopupsQueue(Flags(("GetCoins", true), ("GetBoard", true)), PopupShowFrom.GameplayToMenu_Screen);
        InAppPopupFill.ShowMenuPopups();
        Assert.Equal((1f, false), (Time.timeScale, f.Session.isAnyPopupShowingInGameplay));
        f.Seconds(3);

        Assert.Equal([6, 1], f.Kinds);
        Assert.All(f.Openings, o => Assert.Equal((PopupShowFrom.GameplayToMenu_Screen, 1f), (o.From, o.TimeScale)));
        Assert.False(f.Session.isAnyPopupShowingInGameplay);
        Assert.Equal(1, handled);
    }

    /// <summary>
    /// With offers, the background is on and the start button off until the queue runs empty, when
    /// they swap. With a null map nothing is queued, so the end state is there as soon as
    /// ShowTutorialPopups returns. The time scale stays 1 in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tutorial_queue_covers_the_start_button_while_offers_show(bool offers)
    {
        using var f = new PopupQueueFixture();
        var bg = new GameObject("bg");
        bg.SetActive(false);
        var start = new GameObject("startTutorial");
        var map = offers ? Flags(("GetTickets", true)) : null;

        InAppPopupFill.SetTutorialPopupsQueue(map, bg, start);
        InAppPopupFill.ShowTutorialPopups(bg, start);
        Assert.Equal((offers, !offers), (bg.activeSelf, start.activeSelf));
        Assert.Equal(1f, Time.timeScale);
        f.Seconds(2);

        Assert.Equal(offers ? [7] : [], f.Kinds);
        Assert.All(f.Openings, o => Assert.Equal(PopupShowFrom.TutorialMenu_Screen, o.From));
        Assert.Equal((false, true), (bg.activeSelf, start.activeSelf));
    }
}
