namespace Game.Shell.Data;

/// <summary>
/// The free-spin period: one spin when a period has run its length. Time away beyond one period
/// still earns one spin, because the next period starts when the spin is granted.
/// </summary>
public static class SpinPeriod
{
    public const int DefaultHours = 12;

    /// <summary>Seconds left in the period, never below 0 (a grant follows at once).</summary>
    public static int SecondsLeft(TimeSpan elapsed, int periodSeconds)
    {
        if (elapsed <= TimeSpan.Zero) return periodSeconds;
        var passed = elapsed.TotalSeconds >= periodSeconds ? periodSeconds : (int)elapsed.TotalSeconds;
        return periodSeconds - passed;
    }

    public static bool IsOver(TimeSpan elapsed, int periodSeconds) => elapsed >= TimeSpan.FromSeconds(periodSeconds);
}
