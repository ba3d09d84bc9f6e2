/*
 * Drives the Road Trip timetable on a test host whose clock moves when a test moves it: first
 * wait, available, running, break, and available again. RoadTripSchedule keeps its state in the
 * preferences, so a test seeds or reads those keys directly and compares them with what
 * IconDisplay returns. IconDisplay does more than report: an event that has run out is closed, and
 * its progress reset, by asking for the icon. The order in a test is therefore to move the clock,
 * ask for the icon, and then read the preferences. StartIfIdle is the step that turns an available
 * event into a running one.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Progression.RoadTrip;

public class RoadTripScheduleTests : IDisposable
{
    readonly GameTestHost _host = new();
    static readonly RoadTripSettings Settings = RoadTripSettings.Defaults;

    public void Dispose() => _host.Dispose();

    IPreferenceStore Prefs => _host.Prefs;
    RoadTripIconState Icon() => RoadTripSchedule.IconDisplay(Settings);
    void Advance(double seconds) => _host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void First_wait_then_an_event_then_a_break_then_the_next_event()
    {
        var first = Icon();
        Assert.Equal(RoadTripIconMode.Countdown, first.Mode);
        Assert.Equal(_host.Clock.Now.AddHours(1), first.Target);
        // Taking the difference from one second later leaves 3599 seconds, which must print as 59
        // minutes and 59 seconds.
        Assert.Equal("<size=70>STARTS IN</size>\n00H:59M:59S", RoadTripSchedule.StartsInText(first.Target - _host.Clock.Now.AddSeconds(1)));
        Assert.Equal(3, Prefs.GetInt("event_type"));
        Assert.Equal(0, Prefs.GetInt("event_playing"));

        // One second short of the hour still counts down. The next second lands exactly on the
        // target, which already counts as reached.
        Advance(3599);
        Assert.Equal(RoadTripIconMode.Countdown, Icon().Mode);
        Advance(1);
        Assert.Equal(RoadTripIconMode.Available, Icon().Mode);

        Assert.True(RoadTripSchedule.StartIfIdle(Settings));
        var start = _host.Clock.Now;
        Assert.Equal(1, Prefs.GetInt("event_playing"));
        Assert.Equal(1, Prefs.GetInt("first_time_played"));
        // Moving on a second separates the start from the present, so the target below is shown to
        // be thirty days from the start and not from now.
        Advance(1);
        var running = Icon();
        Assert.Equal(RoadTripIconMode.Running, running.Mode);
        Assert.Equal(start.AddDays(30), running.Target);
        Assert.True(RoadTripSchedule.IsEventRunning());

        // Opening the panel again leaves the running event's times alone.
        Advance(3600);
        Assert.False(RoadTripSchedule.StartIfIdle(Settings));
        Assert.Equal(start.AddDays(30), Icon().Target);

        Prefs.SetInt("roadtrip_progress", 40);
        Prefs.SetInt("premium_reward_claimed3", 1);
        Prefs.SetInt("gold_chest_claimed", 1);
        // Noticing the end five hours late tells two rules apart: a two-hour break counted from
        // the event's end would already be over, while one counted from now still has its full
        // length to run.
        _host.Clock.Set(start.AddDays(30).AddHours(5));
        var breakIcon = Icon();
        Assert.Equal(RoadTripIconMode.Countdown, breakIcon.Mode);
        // The break counts from the moment the expiry is noticed, not from the event's end.
        Assert.Equal(_host.Clock.Now.AddHours(2), breakIcon.Target);
        Assert.Equal(0, Prefs.GetInt("roadtrip_progress"));
        Assert.Equal(0, Prefs.GetInt("premium_reward_claimed3"));
        // This claim was never made, and GetInt would read 0 for it either way. HasKey shows that
        // the reset does not create keys for untouched rewards.
        Assert.False(Prefs.HasKey("free_reward_claimed3"));
        Assert.Equal(0, Prefs.GetInt("gold_chest_claimed"));
        Assert.Equal(-1, Prefs.GetInt("event_type"));
        // The flag outlives the reset, so the wait that follows is the two-hour break and not the
        // one-hour first wait.
        Assert.Equal(1, Prefs.GetInt("first_time_played"));

        Advance(7200);
        Assert.Equal(RoadTripIconMode.Available, Icon().Mode);
        Assert.Equal(3, Prefs.GetInt("event_type"));
        Assert.True(RoadTripSchedule.StartIfIdle(Settings));
        Assert.Equal(RoadTripIconMode.Running, Icon().Mode);
    }

    [Fact]
    public void No_start_delay_is_available_at_the_first_display()
    {
        Assert.Equal(RoadTripIconMode.Available, RoadTripSchedule.IconDisplay(Settings with { StartAfter = 0 }).Mode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("03/01/2026 12:00:00")]
    public void An_unreadable_break_end_is_logged_and_the_break_runs_from_now(string stored)
    {
        // With the first event marked as played and none running, the stored break end is what the
        // icon depends on. Text that cannot be parsed is replaced by now plus the two-hour break.
        Prefs.SetInt("first_time_played", 1);
        Prefs.SetString("event_break_end", stored);
        var icon = Icon();
        Assert.Equal(RoadTripIconMode.Countdown, icon.Mode);
        Assert.Equal(_host.Clock.Now.AddHours(2), icon.Target);
        Assert.Contains(_host.Log.Entries, e => e.message.StartsWith("Error while parsing string : " + stored + " \nReassigning break end val"));
    }

    [Theory]
    [InlineData("not a time", "2026-03-30T12:00:00.0000000")]
    [InlineData("2026-03-01T11:00:00.0000000", "")]
    public void An_unreadable_event_time_ends_the_event_cleanly(string start, string end)
    {
        Prefs.SetInt("first_time_played", 1);
        // A set playing flag makes the schedule read both stored times. When either fails, the
        // event closes as an expired one does: flag and progress go to 0 and a break starts from
        // now.
        Prefs.SetInt("event_playing", 1);
        Prefs.SetString("event_start_at", start);
        Prefs.SetString("event_end_at", end);
        Prefs.SetInt("roadtrip_progress", 12);
        var icon = Icon();
        Assert.Equal(RoadTripIconMode.Countdown, icon.Mode);
        Assert.Equal(_host.Clock.Now.AddHours(2), icon.Target);
        Assert.Equal(0, Prefs.GetInt("event_playing"));
        Assert.Equal(0, Prefs.GetInt("roadtrip_progress"));
        Assert.Contains(_host.Log.Entries, e => e.message.Contains("could not be read"));
    }

    [Fact]
    public void A_clock_set_back_keeps_the_event_and_its_claims()
    {
        RoadTripSchedule.IconDisplay(Settings with { StartAfter = 0 });
        RoadTripSchedule.StartIfIdle(Settings);
        Prefs.SetInt("free_reward_claimed0", 1);
        Prefs.SetInt("roadtrip_progress", 5);
        // Now lies three days before the stored start. Being earlier than the start must not count
        // as being outside the event, or the claims would be wiped.
        _host.Clock.Advance(TimeSpan.FromDays(-3));
        Assert.Equal(RoadTripIconMode.Running, Icon().Mode);
        Assert.Equal(1, Prefs.GetInt("free_reward_claimed0"));
        Assert.Equal(5, Prefs.GetInt("roadtrip_progress"));
    }

    [Fact]
    public void A_clock_set_back_during_the_break_waits_no_longer_than_one_break()
    {
        Prefs.SetInt("first_time_played", 1);
        // After the clock goes back five days this end is five days and one hour away. The wait is
        // cut to the two hours a break may last, counted from the new time.
        Prefs.SetString("event_break_end", RoadTripSchedule.FormatTime(_host.Clock.Now.AddHours(1)));
        _host.Clock.Advance(TimeSpan.FromDays(-5));
        Assert.Equal(_host.Clock.Now.AddHours(2), Icon().Target);
    }

    [Fact]
    public void Times_are_stored_in_the_round_trip_form_whatever_the_culture()
    {
        // The culture is shared with whatever runs next on this thread, so it is saved here and
        // put back in the finally block even when an assertion fails.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            RoadTripSchedule.IconDisplay(Settings with { StartAfter = 0 });
            RoadTripSchedule.StartIfIdle(Settings);
            // Writing under one culture and reading under another, with day and month in a
            // different order, would break any format that followed the current culture.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
            Assert.True(RoadTripSchedule.TryReadTime("event_start_at", out var start));
            Assert.Equal(_host.Clock.Now, start);
            Assert.StartsWith("2026-03-01T12:00:00", Prefs.GetString("event_start_at", ""));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The first case carries 61 seconds over into one minute and one second. The second is under a
    /// day, so the days part is dropped, while the empty minutes still print as 00.
    /// </summary>
    [Theory]
    [InlineData(29 * 86400 + 5 * 3600 + 61, "Ends In: 29D: 05H: 01M: 01S")]
    [InlineData(3 * 3600 + 7, "Ends In: 03H: 00M: 07S")]
    public void Ends_in_text_takes_the_days_form_from_one_day(int seconds, string text) =>
        Assert.Equal(text, RoadTripSchedule.EndsInText(TimeSpan.FromSeconds(seconds)));
}
