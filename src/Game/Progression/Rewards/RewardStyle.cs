/// <summary>How the presenter shows and grants a list. Passed by the reward sources; stored nowhere.</summary>
public enum RewardStyle
{
    /// <summary>Granted at once; a claim button only.</summary>
    BoxRew = 0,
    /// <summary>Granted at once; a 2X button offers the same list again for a rewarded ad.</summary>
    BoxRewWith2X = 1,
    /// <summary>Granted only after a rewarded ad; the claim button reads "No, Thanks" and skips.</summary>
    BoxRewOnAd = 2,
    NoBoxRew = 3,
    NoBoxRewOnAd = 4,
    NoBoxRewApply = 5,
}

/// <summary>The analytics family of a presented reward.</summary>
public enum AnalyticsEventType
{
    None = 0,
    DailyReward = 1,
    SpinWheel = 2,
    FreeReward = 3,
}
