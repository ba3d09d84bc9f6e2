using System.Globalization;

namespace BaseProject;

/// <summary>The weekly-event bar's arithmetic: crediting levels to a tier and the countdown text.</summary>
public static class WeeklyEventBarRules
{
    /// <summary>
    /// Credits <paramref name="newLevels"/> to a tier that holds <paramref name="played"/> of
    /// <paramref name="required"/>: the tier's new count, the levels left over for the next tier and
    /// whether the tier filled. A tier that needs no levels fills at once.
    /// </summary>
    public static (int count, int remaining, bool filled) Credit(int played, int newLevels, int required)
    {
        required = Math.Max(required, 0);
        var sum = (long)Math.Max(played, 0) + Math.Max(newLevels, 0);
        if (sum >= required) return (required, (int)Math.Min(sum - required, int.MaxValue), true);
        return ((int)sum, 0, false);
    }

    /// <summary>Days, hours and minutes, each part followed by a space: "3d 04h 07m ".</summary>
    public static string FormatTime(int days, TimeSpan time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}d ", days)
        + string.Format(CultureInfo.InvariantCulture, "{0:00}h ", time.Hours)
        + string.Format(CultureInfo.InvariantCulture, "{0:00}m ", time.Minutes);

    /// <summary>The bar's fill, 0 to 1; a tier that needs no levels reads full.</summary>
    public static float Fill(int played, int required) => required <= 0 ? 1f : Math.Clamp((float)played / required, 0f, 1f);
}
