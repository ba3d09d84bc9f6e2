namespace Game.Shell.Data;

/// <summary>The weekly event's week: seven calendar days from its first day at 00:00.</summary>
public static class WeeklyEventWeek
{
    public const int Days = 7;

    public static DateTime End(DateTime weekStart) => weekStart.Date.AddDays(Days);

    /// <summary>Whole days after today left in the week: 6 on its first day, 0 on its last and after it.</summary>
    public static int DaysLeft(DateTime weekStart, DateTime upcomingMidnight) =>
        Math.Max(0, (int)(End(weekStart) - upcomingMidnight.Date).TotalDays);

    /// <summary>The week has ended once today is its end day or later.</summary>
    public static bool IsOver(DateTime weekStart, DateTime today) => today.Date >= End(weekStart);
}
