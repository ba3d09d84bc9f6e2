/*
 * Checks the notification manager, the stored install time and the plan for where a ten-day series
 * begins, with a desktop platform that records what it is asked to do. Manager builds the
 * component with that platform in place, and the host supplies the clock, preferences and log. A
 * test must set the clock or launch channel before calling Manager if start-up is to see it. The
 * install time and plan tests call the static helpers directly and need no manager.
 */
using System.Globalization;
using BaseProject;
using Engine;
using Platform.Notifications;

namespace Game.Tests.Online;

public class NotificationsManagerTests : IDisposable
{
    readonly GameTestHost _host = new();
    readonly DesktopNotifications _platform = new();

    public void Dispose() => _host.Dispose();

    NotificationsManager Manager()
    {
        var go = new GameObject("NotificationsManager");
        // Inactive until the service is assigned, so that start-up already works with the
        // recording platform.
        go.SetActive(false);
        var manager = go.AddComponent<NotificationsManager>();
        manager.service = _platform;
        go.SetActive(true);
        _host.Frames(1);
        return manager;
    }

    [Fact]
    public void The_first_run_asks_once_records_the_install_time_and_registers_both_channels()
    {
        Manager();
        Assert.Equal(1, _platform.PermissionRequests);
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, _host.Prefs.GetInt("Notification", -1));
        var installed = DateTime.Parse(_host.Prefs.GetString("InstallTime"), CultureInfo.InvariantCulture);
        // Manager runs a frame, so the recorded time may lie slightly after the start time.
        Assert.InRange(installed, GameTestHost.StartTime, GameTestHost.StartTime.AddSeconds(1));
        Assert.Equal(new[] { "dailyrewards", "generic" }, _platform.Channels.Keys.Order());

        // Three days later a further request must neither ask again nor move the install date.
        _host.Clock.Advance(TimeSpan.FromDays(3));
        NotificationsManager.Instance.RequestNotificationPermission();
        Assert.Equal(1, _platform.PermissionRequests);
        Assert.Equal(installed, NotificationsManager.Instance.startDate);
    }

    /// <summary>
    /// The three texts mean the same moment, 1 March at noon; read month-first, the second would be
    /// 3 January.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T12:00:00.0000000", "en-US", true)]
    [InlineData("01/03/2026 12:00:00", "en-GB", false)]   // an older install, written day-first
    [InlineData("01.03.2026 12:00:00", "de-DE", false)]
    public void The_install_time_reads_back_under_any_culture_and_is_kept_in_the_invariant_form(string stored, string culture, bool canonical)
    {
        _host.Prefs.SetString("InstallTime", stored);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(GameTestHost.StartTime, InstallTime.Read());
        Assert.Equal("2026-03-01T12:00:00.0000000", _host.Prefs.GetString("InstallTime"));
        // Parses the text passed in, not the stored one, which Read has already rewritten in the
        // invariant form.
        Assert.True(InstallTime.TryParse(stored, out _, out var isCanonical));
        Assert.Equal(canonical, isCanonical);
    }

    [Fact]
    public void An_unreadable_install_time_becomes_now_is_rewritten_and_logged()
    {
        _host.Prefs.SetString("InstallTime", "not a date");
        Assert.Equal(GameTestHost.StartTime, InstallTime.Read());
        Assert.Equal("2026-03-01T12:00:00.0000000", _host.Prefs.GetString("InstallTime"));
        Assert.True(_host.Log.Contains("could not be read"));
    }

    [Fact]
    public void Days_since_install_survive_a_culture_change()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        InstallTime.EnsureWritten();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        _host.Clock.Advance(TimeSpan.FromDays(12));
        // Compares calendar dates, so the time of day has no part in the count.
        Assert.Equal(12, (Clock.Now.Date - InstallTime.Read().Date).Days);
    }

    [Theory]
    // install, now, series hour -> first entry, slot passed
    [InlineData("2026-03-01 07:30", "2026-03-01 08:00", 7, 1, true)]
    [InlineData("2026-03-01 07:30", "2026-03-01 08:00", 13, 0, false)]
    [InlineData("2026-03-01 07:30", "2026-03-01 13:10", 13, 1, true)]   // only the hour is compared
    [InlineData("2026-03-01 07:30", "2026-03-13 06:59", 7, 2, false)]
    [InlineData("2026-03-05 07:30", "2026-03-01 09:00", 13, 0, false)]  // clock moved back
    public void Where_a_series_starts(string install, string now, int hour, int index, bool passed)
    {
        // At 08:00 on install day the 7 o'clock slot is gone and the series starts at entry 1,
        // while the 13 o'clock one still starts at 0. On 13 March twelve days have passed, and 12
        // modulo 10 gives entry 2. An install date in the future counts as entry 0.
        var plan = SeriesPlan.For(DateTime.Parse(install, CultureInfo.InvariantCulture), DateTime.Parse(now, CultureInfo.InvariantCulture), 10, hour);
        Assert.Equal((index, passed), (plan.FirstIndex, plan.SlotPassed));
    }

    [Fact]
    public void Scheduling_at_eight_on_install_day_fills_both_series_and_a_second_run_replaces_them()
    {
        // Eight o'clock lies between the two slots, so one series has missed today's and the other
        // has not.
        _host.Clock.Set(new DateTime(2026, 3, 1, 8, 0, 0));
        var manager = Manager();
        manager.SendMorningNotifications();
        manager.SendLunchNotifications();
        _host.Seconds(2.5);

        Assert.Equal(20, _platform.Scheduled.Count);
        var firstMorning = _platform.Scheduled.Values.Where(n => n.ChannelId == "dailyrewards").MinBy(n => n.FireTime)!;
        // Morning ids begin at 211; with today's slot gone, the second entry, 212, comes first and
        // fires tomorrow at 07:00.
        Assert.Equal((212, "Rollers are rising! 👑", new DateTime(2026, 3, 2, 7, 0, 0)), (firstMorning.Id, firstMorning.Title, firstMorning.FireTime));
        var firstLunch = _platform.Scheduled.Values.Where(n => n.ChannelId == "generic").MinBy(n => n.FireTime)!;
        // The lunch slot is still ahead, so its first entry, 301, fires the same day.
        Assert.Equal((301, "🚨 Alert", new DateTime(2026, 3, 1, 13, 30, 0)), (firstLunch.Id, firstLunch.Title, firstLunch.FireTime));
        Assert.All(_platform.Scheduled.Values, n => Assert.Equal(TimeSpan.FromDays(10), n.RepeatInterval));
        // Ten different dates with a repeat of ten days give one lunch notification a day without
        // a gap.
        Assert.Equal(10, _platform.Scheduled.Values.Where(n => n.ChannelId == "generic").Select(n => n.FireTime.Date).Distinct().Count());

        manager.SendMorningNotifications();
        _host.Seconds(2.5);
        // Still 20, because the second run cancels an id before scheduling it again.
        Assert.Equal(20, _platform.Scheduled.Count);
        Assert.True(_host.Log.Contains("Morning_212 already scheduled. Cancelling and recreating."));
    }

    [Theory]
    [InlineData("dailyrewards", true)]
    [InlineData("generic", false)]
    public void Only_a_launch_from_a_morning_notification_is_recorded(string channel, bool recorded)
    {
        // Set before Manager is called, as the launch channel is read during start-up.
        _platform.LaunchChannelId = channel;
        Assert.Equal(recorded, Manager().IsGameOpenByDailyRewardNotification);
    }

    [Fact]
    public void The_table_getters_answer_lunch_only_for_Lunch()
    {
        var manager = Manager();
        Assert.Equal(301, manager.GetNotificationIds("Lunch")[0]);
        // The match is case-sensitive: "lunch" falls through to the morning table.
        Assert.Equal(211, manager.GetNotificationIds("lunch")[0]);
        Assert.Equal("        Last time he won\n   This time? You decide...", manager.GetNotificationDescriptions("Morning")[6]);
    }
}
