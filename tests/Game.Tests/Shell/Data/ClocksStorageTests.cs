/*
 * Tests how the reward, weekly and spin clocks keep their dates in the preference store. Days are
 * stored as ISO text without an offset, the start of a spin period as a moment with one. Two
 * consecutive launches over one data folder, each under its own culture, show that a written date
 * reads back unchanged, and damaged values show the fallback to the current time. The last tests
 * call StoredDate directly for parsing and formatting.
 */
using System.Globalization;
using BaseProject;
using Engine;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

/// <summary>The clocks' dates in the preference store: culture-free, offset-exact and read safely.</summary>
public sealed class ClocksStorageTests : IDisposable
{
    /// <summary>
    /// Shared by two launches in one test, so it is deleted here after the test and not between
    /// them.
    /// </summary>
    readonly string _dataDir = DataTestHost.NewDataDir();

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one; the folder is then
        // left behind.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// An offset with a half hour also catches code that keeps whole hours only.
    /// </summary>
    static readonly TimeSpan India = new(5, 30, 0);

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("th-TH", "ar-SA")] // other calendars than the Gregorian one
    public void A_culture_change_between_two_launches_shifts_no_date(string saveCulture, string loadCulture)
    {
        using (var first = new ClocksLaunch(new DateTime(2026, 3, 1, 21, 30, 0), India, _dataDir, new CultureInfo(saveCulture)))
        {
            var data = first.Start(r =>
            {
                r.dailyRewardData.dayIndex = 3;
                r.spinsAvailable = 0;
            });
            // The claimed status is what lets the next launch move from day 3 to 4; with 0 it
            // would go back to day 0.
            data.playerData.dailyRewardData.status = 1;

            Assert.Equal("2026-03-01T00:00:00.0000000", first.Prefs.GetString("SavedMidnight"));
            Assert.Equal("2026-03-01T00:00:00.0000000", first.Prefs.GetString("WeeklyEventSavedMidnight"));
            // The clocks start 1.25 s after launch, hence second 01 with a fraction, followed by
            // the offset of the manual clock.
            Assert.Matches(@"^2026-03-01T21:30:01\.\d{7}\+05:30$", first.Prefs.GetString("SpinTimer"));
            // Closing saves the record, which the second launch needs to find day 3 and its
            // claimed reward. Leaving the block then restores the culture before the next one is
            // set.
            first.Close();
        }

        using var second = new ClocksLaunch(new DateTime(2026, 3, 2, 9, 0, 0), India, _dataDir, new CultureInfo(loadCulture));
        var again = second.Start();

        Assert.Equal((4, 0), (again.playerData.dailyRewardData.dayIndex, again.playerData.dailyRewardData.status));
        Assert.Equal(1, second.HeardOf(nameof(DataManager.OnDailyRewardUpdated)));
        Assert.Equal("2026-03-02T00:00:00.0000000", second.Prefs.GetString("SavedMidnight"));
        // The weekly countdown shows 6 on its first day and 5 a day later, with no new event
        // started.
        Assert.Equal(5, again.weeklyEventDays);
        Assert.Equal(0, second.HeardOf(nameof(DataManager.OnWeeklyEventUpdated)));
        // 11.5 hours of the first launch's period have passed.
        Assert.InRange(again.spinTimer, 1799, 1801);
    }

    public static TheoryData<string, string?> Garbage() => new()
    {
        { "SavedMidnight", "not a date" },
        { "SavedMidnight", "01.03.2026 00:00:00" }, // a culture's own order
        { "SavedMidnight", null }, // held as a number
        { "WeeklyEventSavedMidnight", "" },
        { "WeeklyEventSavedMidnight", "2026-13-45T00:00:00" },
        { "SpinTimer", "03/01/2026 12:00:00" },
        { "SpinTimer", "0001-01-01T00:00:00.0000000+14:00" }, // before the first instant
        { "SpinTimer", null },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_garbage_stored_value_falls_back_to_now_and_every_clock_goes_on(string key, string? value)
    {
        using var run = new ClocksLaunch(new DateTime(2026, 3, 1, 12, 0, 0));
        // A number under the same key stands for a value of the wrong type, which the clock must
        // treat like unreadable text.
        if (value is null) run.Prefs.SetInt(key, 42);
        else run.Prefs.SetString(key, value);

        var data = run.Start(r =>
        {
            r.dailyRewardData.dayIndex = 3;
            r.dailyRewardData.status = 1;
            r.spinsAvailable = 0;
        });
        run.Seconds(2);

        // The fallback is reported under the key's name, but below error level, as the next check
        // requires.
        Assert.True(run.Host.Logged($"The stored \"{key}\" value"));
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.level is LogLevel.Error or LogLevel.Exception);
        // An unreadable day counts as today, so the cycle neither advances nor resets and a
        // claimed reward stays claimed.
        Assert.Equal((3, 1), (data.playerData.dailyRewardData.dayIndex, data.playerData.dailyRewardData.status));
        Assert.Equal(0, data.playerData.spinsAvailable);
        Assert.Equal(6, data.weeklyEventDays);
        // The spin period starts afresh at the first tick, and two more ticks leave 43198 s.
        Assert.InRange(data.spinTimer, 12 * 3600 - 3, 12 * 3600 - 1);
        Assert.Equal(3, run.HeardOf(nameof(DataManager.OnSpinTimeUpdated)));
        Assert.Equal(3, run.HeardOf(nameof(DataManager.OnDailyRewardTimeUpdated)));
        Assert.Equal(3, run.HeardOf(nameof(DataManager.OnWeeklyEventTimeUpdated)));
        var stored = run.Prefs.GetString(key);
        // The bad value has to be replaced in the store too, otherwise each launch would fall back
        // again: a readable moment for the spin clock, today's midnight for the two day keys.
        Assert.True(key == "SpinTimer"
            ? StoredDate.TryParseMoment(stored, TimeSpan.Zero, out _)
            : stored == "2026-03-01T00:00:00.0000000", stored);
    }

    [Theory]
    [InlineData("2024-05-01T00:00:00.0000000", "2024-05-01")]
    [InlineData("2024-05-01T00:00:00.0000000+02:00", "2024-05-01")]
    [InlineData("2024-05-01T23:30:00Z", "2024-05-01")] // the day as written, not moved to another zone
    [InlineData(" 2024-05-01 ", "2024-05-01")]
    [InlineData("05/01/2024", null)]
    [InlineData("01.05.2024", null)]
    [InlineData("2024-05-01T25:00:00", null)]
    [InlineData(null, null)]
    public void A_stored_day_is_read_in_ISO_forms_only_whatever_the_culture(string? text, string? day)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Thai culture counts years in the Buddhist calendar, so formatting or parsing that
            // followed the culture would turn 2024 into 2567.
            foreach (var culture in new[] { "en-US", "de-DE", "th-TH" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(day is not null, StoredDate.TryParseDay(text, out var parsed));
                if (day is not null) Assert.Equal(DateTime.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture), parsed);
                Assert.Equal("2024-05-01T00:00:00.0000000", StoredDate.FormatDay(new DateTime(2024, 5, 1, 17, 3, 0, DateTimeKind.Local)));
            }
        }
        finally
        {
            // Runs even when an assertion fails, so that the changed culture does not leak into
            // other code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// An offset in the text wins over the local one: 13:45:10+02:00 is 11:45:10 UTC, and Z ignores
    /// the 9. Only the last row uses the local offset, 13:45:10 less three hours.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T13:45:10.1234567+02:00", 0, "2024-05-01T11:45:10.1234567")]
    [InlineData("2024-05-01T13:45:10Z", 9, "2024-05-01T13:45:10")]
    [InlineData("2024-05-01T13:45:10", 3, "2024-05-01T10:45:10")] // no offset: the device's wall clock
    public void A_stored_moment_names_one_instant(string text, int localOffsetHours, string utc)
    {
        Assert.True(StoredDate.TryParseMoment(text, TimeSpan.FromHours(localOffsetHours), out var parsed));
        Assert.Equal(DateTime.Parse(utc, CultureInfo.InvariantCulture), parsed);
        // Checked separately because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, parsed.Kind);
    }

    [Fact]
    public void A_moment_is_written_with_the_clock_offset_not_the_machine_one()
    {
        var reading = ClockReading.From(new ManualClock(new DateTime(2024, 5, 1, 13, 45, 10), TimeSpan.FromHours(-7)));

        Assert.Equal("2024-05-01T13:45:10.0000000-07:00", StoredDate.FormatMoment(reading));
        // Seven hours behind UTC, so 13:45:10 becomes 20:45:10.
        Assert.Equal(new DateTime(2024, 5, 1, 20, 45, 10), reading.Utc);
    }
}
