/*
 * Tests the free-spin clock of DataManager, which grants one spin per twelve-hour period. The
 * start of the period is stored as a moment with its offset under "SpinTimer"; each one-second
 * tick derives the seconds left from it and, at the end, adds a spin and stores a new start.
 * ClocksLaunch drives game time and the device clock separately and records the events and timer
 * values. Its own start takes 1.3 s and includes the first tick, which is where the small
 * corrections in the expected numbers come from.
 */
using BaseProject;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

public sealed class ClocksSpinTests
{
    static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);
    /// <summary>
    /// Length of a period in seconds: 43200.
    /// </summary>
    const int Period = 12 * 3600;

    static Action<PlayerData> Spins(int available, int takenToday = 0) => r =>
    {
        r.spinsAvailable = available;
        r.spinDailyCount = takenToday;
    };

    /// <summary>
    /// Reads the stored start of the period as UTC and fails the test if it cannot be parsed. The
    /// zero offset matters only for text that carries no offset of its own.
    /// </summary>
    static DateTime StoredUtc(ClocksLaunch run)
    {
        Assert.True(StoredDate.TryParseMoment(run.Prefs.GetString("SpinTimer"), TimeSpan.Zero, out var utc));
        return utc;
    }

    [Fact]
    public void A_first_launch_starts_a_period_and_counts_it_down_each_second()
    {
        using var run = new ClocksLaunch(Noon);
        var data = run.Start(Spins(0));

        // The period begins when the clocks do: 0.25 s for the load step plus 1 s, hence 1.25 s
        // after noon.
        Assert.Equal(Noon.AddSeconds(1.25), StoredUtc(run), TimeSpan.FromSeconds(0.05));
        Assert.Equal(new[] { Period }, run.SpinTimers);
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnFirstSpinTimeUpdated)));

        run.Seconds(10);

        // One tick during Start and ten since.
        Assert.Equal(11, run.SpinTimers.Count);
        // Simulated frames and the manual clock agree to a fraction of a second, not exactly.
        Assert.InRange(data.spinTimer, Period - 11, Period - 9);
        Assert.Equal(11, run.HeardOf(nameof(DataManager.OnFirstSpinTimeUpdated)));
        Assert.Equal(0, run.HeardOf(nameof(DataManager.OnSpinsAdded)));
        Assert.Equal(0, data.playerData.spinsAvailable);
    }

    [Fact]
    public void A_spin_is_added_when_the_period_ends_and_the_next_period_starts_then()
    {
        using var run = new ClocksLaunch(Noon);
        var data = run.Start(Spins(0, takenToday: 2));
        // About 2.45 s of the period remain after the jump. The next tick leaves 1.5 s and grants
        // nothing, the one after it 0.5 s, and the third passes the end, so the spin falls within
        // the two seconds run below.
        run.Jump(TimeSpan.FromSeconds(Period - 2.5));

        run.Seconds(1);
        Assert.Equal(0, data.playerData.spinsAvailable);
        Assert.InRange(data.spinTimer, 1, 2);

        run.ForgetEvents();
        run.Seconds(2);
        // Granting the spin also sets the daily count back from 2 to 0.
        Assert.Equal((1, 0), (data.playerData.spinsAvailable, data.playerData.spinDailyCount));
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnSpinsAdded)));
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnResetSpinTimer)));
        Assert.True(run.Host.Logged("SpinKeyDeleted"));
        // The new period starts at the tick that granted the spin, which can lie up to a second
        // back.
        Assert.Equal(run.Clock.UtcNow, StoredUtc(run), TimeSpan.FromSeconds(1.05));
        Assert.All(run.SpinTimers, s => Assert.InRange(s, 0, Period));
        // Two ticks without a spin; with a spin in hand the first-spin countdown is quiet.
        Assert.Equal(2, run.HeardOf(nameof(DataManager.OnFirstSpinTimeUpdated)));

        run.Seconds(3);
        Assert.Equal(2, run.HeardOf(nameof(DataManager.OnFirstSpinTimeUpdated)));
        Assert.Equal(1, data.playerData.spinsAvailable);
        Assert.InRange(data.spinTimer, Period - 4, Period - 2);
    }

    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(12, 1)]
    [InlineData(30, 1)] // time away beyond a period still earns one spin
    public void A_launch_after_a_time_away_grants_at_most_one_spin(double hoursAgo, int spins)
    {
        using var run = new ClocksLaunch(Noon);
        // Stored before Start so that the clock finds a period already under way.
        run.Prefs.SetString("SpinTimer", StoredDate.FormatMoment(new ClockReading(Noon.AddHours(-hoursAgo), TimeSpan.Zero)));

        var data = run.Start(Spins(0));
        run.Seconds(3);

        Assert.Equal(spins, data.playerData.spinsAvailable);
        Assert.Equal(spins, run.HeardOf(nameof(DataManager.OnSpinsAdded)));
        // Without a spin the old period keeps running: for half an hour, 43200 - 1800 - 4 = 41396,
        // the last tick being 4.25 s after noon. With a spin, a new period began at the first tick
        // and three seconds of it are gone. Time beyond the first twelve hours is not carried
        // over.
        var expected = spins == 0 ? Period - (int)(hoursAgo * 3600) - 4 : Period - 3;
        Assert.InRange(data.spinTimer, expected - 1, expected + 1);
    }

    [Fact]
    public void The_spin_clock_stands_still_at_time_scale_zero_and_catches_up_after()
    {
        using var run = new ClocksLaunch(Noon);
        var data = run.Start(Spins(0));
        run.ForgetEvents();
        var before = data.spinTimer;

        run.Host.Runtime.Time.timeScale = 0;
        // Thirteen hours exceed a whole period, so a spin is due at once, yet nothing may happen
        // until scaled time brings the next tick.
        run.Jump(TimeSpan.FromHours(13));
        run.Seconds(5);
        Assert.Empty(run.Heard);
        Assert.Equal((before, 0), (data.spinTimer, data.playerData.spinsAvailable));

        run.Host.Runtime.Time.timeScale = 1;
        run.Seconds(1.1);
        Assert.Equal(1, data.playerData.spinsAvailable);
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnSpinsAdded)));
    }

    [Theory]
    [InlineData("2026-03-01T10:00:00.0000000+02:00", 1, 3)] // flew west: three real hours, two on the wall clock
    [InlineData("2026-03-01T09:00:00.0000000+01:00", 2, 2)] // summer time began: two real hours, three on the wall clock
    [InlineData("2026-03-01T09:00:00.0000000", 3, 3)] // no offset: the device's wall-clock time
    public void The_time_spent_is_counted_in_real_hours_whatever_the_offset(string stored, int offsetHours, int hoursPassed)
    {
        using var run = new ClocksLaunch(Noon, TimeSpan.FromHours(offsetHours));
        run.Prefs.SetString("SpinTimer", stored);

        var data = run.Start(Spins(0));

        // In the first row 10:00+02:00 is 08:00 UTC and noon at +01:00 is 11:00 UTC, so three
        // hours are gone: 43200 - 10800 - 1 = 32399. The last second is the start-up delay.
        var expected = Period - hoursPassed * 3600 - 1;
        Assert.InRange(data.spinTimer, expected - 1, expected);
    }

    [Fact]
    public void A_period_that_starts_after_now_starts_again_now()
    {
        using var run = new ClocksLaunch(Noon);
        run.Prefs.SetString("SpinTimer", StoredDate.FormatMoment(new ClockReading(Noon.AddDays(2), TimeSpan.Zero)));

        var data = run.Start(Spins(0));

        // A start two days ahead would make the elapsed time negative and the countdown longer
        // than a period, so the clock begins a full period now and grants no spin.
        Assert.Equal(Period, data.spinTimer);
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnResetSpinTimer)));
        Assert.Equal(0, run.HeardOf(nameof(DataManager.OnSpinsAdded)));
        Assert.Equal(run.Clock.UtcNow, StoredUtc(run), TimeSpan.FromSeconds(0.1));
    }

    [Fact]
    public void Starting_the_spin_clock_again_rereads_the_period_but_never_ticks_twice()
    {
        using var run = new ClocksLaunch(Noon);
        var data = run.Start(Spins(0));
        // Moves the stored start back an hour behind the running clock's back; only a new call to
        // StartSpinTime picks it up.
        run.Prefs.SetString("SpinTimer", StoredDate.FormatMoment(new ClockReading(Noon.AddHours(-1), TimeSpan.Zero)));
        run.ForgetEvents();

        data.StartSpinTime();
        run.Seconds(5);

        // Five events in five seconds mean a single ticking loop; a second one beside it would
        // give ten.
        Assert.Equal(5, run.HeardOf(nameof(DataManager.OnSpinTimeUpdated)));
        Assert.InRange(data.spinTimer, Period - 3600 - 7, Period - 3600 - 5);
    }

    [Fact]
    public void A_listener_that_fails_neither_stops_the_clock_nor_keeps_others_from_hearing()
    {
        using var run = new ClocksLaunch(Noon);
        // Registered ahead of the counting listener on purpose: a plain event call stops at the
        // first exception, so the count below holds only if listeners are called one by one.
        DataManager.OnSpinTimeUpdated += () => throw new InvalidOperationException("broken screen");
        var after = 0;
        DataManager.OnSpinTimeUpdated += () => after++;

        var data = run.Start(Spins(0));
        run.Jump(TimeSpan.FromHours(12));
        run.Seconds(3);

        // One tick during Start and three after it.
        Assert.Equal(4, after);
        Assert.Equal(1, data.playerData.spinsAvailable);
        Assert.True(run.Host.Logged("broken screen"));
    }
}
