using System.Globalization;
using Engine;

/// <summary>
/// The stored moments of the free-gift popup: the last reset of the list ("Last_T_Freegift") and
/// the last hourly collection ("Last_Hourly_Reward"), each a local date-time in the invariant
/// round-trip form. Absent or unreadable reads as the minimum date, so the offer is ready.
/// </summary>
public static class FreeRewardClock
{
    public const string LastResetKey = "Last_T_Freegift";
    public const string LastHourlyKey = "Last_Hourly_Reward";
    public static readonly TimeSpan HourlyPeriod = TimeSpan.FromHours(1);

    public static DateTime Read(string key)
    {
        var text = PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : null;
        if (text is not null && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment))
            return DateTime.SpecifyKind(moment, DateTimeKind.Unspecified);
        return DateTime.MinValue;
    }

    public static void Write(string key, DateTime localNow) =>
        PlayerPrefs.SetString(key, DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture));

    /// <summary>The list starts again on the first opening of a later local day.</summary>
    public static bool ListResets(DateTime lastReset, DateTime localNow) => lastReset.Date < localNow.Date;

    /// <summary>Time left until the hourly reward is ready again; zero or less when it is ready.</summary>
    public static TimeSpan HourlyLeft(DateTime lastHourly, DateTime localNow) =>
        lastHourly == DateTime.MinValue ? TimeSpan.Zero : lastHourly + HourlyPeriod - localNow;
}
