using System.Globalization;

/// <summary>The analytics names of the presenter's 2X and watch-ad buttons, by event family and the source's slot.</summary>
public static class RewardAnalytics
{
    /// <summary>The click name, or none for <see cref="AnalyticsEventType.None"/> or a request without a slot (index below 0).</summary>
    public static string? Click(AnalyticsEventType family, int rewardIndex) =>
        rewardIndex < 0 ? null : Name(family, rewardIndex, complete: false);

    /// <summary>The completion name, sent whatever the slot; none for <see cref="AnalyticsEventType.None"/>.</summary>
    public static string? Complete(AnalyticsEventType family, int rewardIndex) => Name(family, rewardIndex, complete: true);

    static string? Name(AnalyticsEventType family, int rewardIndex, bool complete)
    {
        var n = (rewardIndex + 1).ToString(CultureInfo.InvariantCulture);
        var end = complete ? "_Complete" : "_Click";
        return family switch
        {
            AnalyticsEventType.DailyReward => "DailyReward_2XRew_Day" + n + end,
            AnalyticsEventType.SpinWheel => "SpinWheel_2XRew_" + n + end,
            AnalyticsEventType.FreeReward => "FreeReward_" + n + "_2X_Rew" + end,
            _ => null,
        };
    }
}
