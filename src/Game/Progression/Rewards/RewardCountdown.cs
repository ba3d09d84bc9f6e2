using System.Globalization;

/// <summary>The countdowns of the menu's reward popups: hours (not wrapped at a day), minutes and seconds, two digits each.</summary>
public static class RewardCountdown
{
    public static string Text(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
}
