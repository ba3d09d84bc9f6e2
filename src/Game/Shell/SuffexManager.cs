namespace Orrivane;

/// <summary>The short form of coin and ticket counts: 999, 1.5K, 2.25M, 1B.</summary>
public static class SuffexManager
{
    /// <summary>
    /// Below 1000 (negatives included) the integer itself; above, the count divided in single
    /// precision by 1000, 1000000 or 1000000000 with "0.##" in the current culture and K, M or B.
    /// </summary>
    public static string FormatNumber(int number)
    {
        if (number < 1000) return number.ToString("0");
        if (number < 1_000_000) return ((float)number / 1000f).ToString("0.##") + "K";
        if (number < 1_000_000_000) return ((float)number / 1_000_000f).ToString("0.##") + "M";
        return ((float)number / 1_000_000_000f).ToString("0.##") + "B";
    }
}
