/// <summary>Where a daily series starts: the entry of today by days since install, moved on by one when today's slot has passed.</summary>
public readonly record struct SeriesPlan(int FirstIndex, bool SlotPassed)
{
    /// <summary>Only the hour is compared, so 13:00 to 13:29 already count as past the 13:30 slot.</summary>
    public static SeriesPlan For(DateTime installTime, DateTime now, int count, int hour)
    {
        var days = (int)(now.Date - installTime.Date).TotalDays;
        var index = days % count;
        if (index < 0) index = 0;
        var passed = now.Hour >= hour;
        if (passed) index = (index + 1) % count;
        return new SeriesPlan(index, passed);
    }
}
