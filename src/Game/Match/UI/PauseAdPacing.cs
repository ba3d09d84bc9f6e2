namespace com.sorvanta.quellbox;

/// <summary>
/// When the pause screen shows its interstitial. With click priority 1 the odd pauses show it on
/// the pause itself and the even ones on the way home; priority 2 is the reverse; 0 switches the
/// pause ads off. The marker on the pause screen announces exactly the pauses whose way home
/// carries the ad, so the ad alternates between pausing and leaving.
/// </summary>
public static class PauseAdPacing
{
    /// <summary>The pause that has just been counted shows the ad now (when it is loaded).</summary>
    public static bool ShowsOnPause(long clickPriority, int pauseCount) =>
        (clickPriority == 1 && IsOdd(pauseCount)) || (clickPriority == 2 && !IsOdd(pauseCount));

    /// <summary>Leaving the match from this pause shows the ad (when allowed and loaded).</summary>
    public static bool ShowsOnLeave(long clickPriority, int pauseCount) =>
        (clickPriority == 1 && !IsOdd(pauseCount)) || (clickPriority == 2 && IsOdd(pauseCount));

    /// <summary>The "leaving shows an ad" marker; only while online.</summary>
    public static bool ShowsTag(long clickPriority, int pauseCount, bool online) =>
        online && ShowsOnLeave(clickPriority, pauseCount);

    // pauseCount never goes negative, but a remainder test keeps the rule total.
    static bool IsOdd(int n) => (n & 1) == 1;
}
