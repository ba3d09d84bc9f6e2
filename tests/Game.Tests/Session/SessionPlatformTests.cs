/*
 * Checks the session manager where it meets the device: the install date in the preferences, the
 * clock, the vibrator, toasts and network reachability. xUnit creates the class anew for each test
 * case, so each one has its own SessionFixture and sets only the state it needs. Toasts and the
 * vibration switch are static and outlive the fixture, so they have to be put back by the tests
 * themselves.
 */
using BaseProject;
using Engine;
using Platform.Toast;

namespace Game.Tests.Session;

public class SessionPlatformTests : IDisposable
{
    readonly SessionFixture _f = new();
    SessionManager Session => _f.Session;

    public void Dispose()
    {
        Toasts.Clear();
        _f.Dispose();
    }

    // The host starts at 2026-03-01 12:00 local time.
    [Theory]
    [InlineData("2026-03-01T08:00:00.0000000", "D0")]
    [InlineData("2026-02-28T23:59:00.0000000", "D1")]
    [InlineData("2026-02-28T00:00:01.0000000", "D1")]
    [InlineData("2026-02-22T12:00:00.0000000", "D7")]
    [InlineData("02/27/2026 18:30:00", "D2")]
    [InlineData("not a date", SessionManager.UnknownDay)]
    [InlineData("", SessionManager.UnknownDay)]
    [InlineData(null, SessionManager.UnknownDay)]
    public void GetDay_counts_calendar_days_since_the_install(string? installTime, string expected)
    {
        // Null leaves the key unset, which tests a missing date apart from an empty one. In the
        // rows above, 23:59 and 00:00:01 on 28 February both give D1 at noon on 1 March, about 12
        // and 36 hours later, because dates are compared and not hours.
        if (installTime is not null) _f.Host.Prefs.SetString(InstallTime.Key, installTime);
        Assert.Equal(expected, Session.GetDay);
        // Reading never rewrites what the notifications manager stored.
        Assert.Equal(installTime ?? "", _f.Host.Prefs.GetString(InstallTime.Key));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(23, 59, 1)]
    public void GetDay_turns_over_at_midnight_whatever_the_hour_of_install(int hour, int minute, int days)
    {
        // Installed at 23:59, the player is on D1 one minute later at 00:00 and still on D1 at
        // 23:59 that day. Counting full 24-hour spans would give 0 for the first.
        _f.Host.Prefs.SetString(InstallTime.Key, new DateTime(2026, 3, 1, 23, 59, 0).ToString("O"));
        _f.Host.Clock.Set(new DateTime(2026, 3, 2, hour, minute, 0));
        Assert.Equal("D" + days, Session.GetDay);
    }

    [Fact]
    public void GetDay_keeps_working_when_the_culture_changes()
    {
        _f.Host.Prefs.SetString(InstallTime.Key, new DateTime(2026, 2, 27, 9, 0, 0).ToString("O"));
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The default calendar of ar-SA is not the Gregorian one, so parsing the stored date
            // by the current culture could misread or reject it. The finally block restores the
            // culture for later code on this thread.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.Equal("D2", Session.GetDay);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Two_vibrations_within_five_milliseconds_give_one_pulse()
    {
        Session.Vibrate();
        Session.Vibrate();
        Assert.Equal(1, _f.Vibrator.pulses);

        // No simulated time passes between the first two calls, so the second falls within the
        // running pulse; one frame is enough to end it.
        _f.Host.Frames(1);
        Session.Vibrate();
        Assert.Equal(2, _f.Vibrator.pulses);
    }

    [Fact]
    public void A_pulse_ends_in_real_time_while_the_game_is_paused()
    {
        // Scaled time stands still at zero, so isVibrating can clear after one frame only if the
        // pulse is timed in real time.
        Time.timeScale = 0;
        Session.Vibrate();
        _f.Host.Frames(1);
        Assert.False(Session.isVibrating);
    }

    [Fact]
    public void Haptics_switched_off_give_no_pulse_and_cancel_only_stops_a_running_one()
    {
        VibrationGeneric.DisableHaptics();
        Session.Vibrate();
        Session.VibrateContinuously();
        // Nothing is vibrating here, so the cancel must not reach the vibrator.
        Session.CancelHaptics();
        Assert.Equal(0, _f.Vibrator.pulses);
        Assert.Equal(0, _f.Vibrator.cancels);

        VibrationGeneric.EnableHaptics();
        Session.VibrateContinuously();
        // The continuous vibration is still running, so this call adds no pulse and the total
        // stays at 1.
        Session.Vibrate();
        Session.CancelHaptics();
        Assert.Equal((1, 1), (_f.Vibrator.pulses, _f.Vibrator.cancels));
        Assert.False(Session.isVibrating);
    }

    [Fact]
    public void ShowPopUp_logs_the_text_and_shows_it_as_a_toast()
    {
        Session.ShowPopUp("No Internet Connection!");
        Assert.True(_f.Host.Log.Contains("No Internet Connection!"));
        Assert.Equal("No Internet Connection!", Toasts.Current(Time.realtimeSinceStartupAsDouble)?.Text);
        // Toasts are looked up by real time, so waiting just past ShortSeconds must leave none.
        _f.Host.Seconds(Toasts.ShortSeconds + 0.1);
        Assert.Null(Toasts.Current(Time.realtimeSinceStartupAsDouble));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void IsInternetConnection_follows_the_reported_reachability(NetworkReachability reachability, bool expected)
    {
        // Swapped in after the manager was spawned, so the property has to ask the current service
        // when it is read.
        _f.Host.Services.Reachability = new FixedReachability(reachability);
        Assert.Equal(expected, Session.IsInternetConnection);
    }
}
