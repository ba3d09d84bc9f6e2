using BaseProject;
using Engine;

// Memory gates: ads are declined while the device's available memory is at or below a threshold.
public sealed partial class AdsManager_AdmobMediation
{
    /// <summary>Master switch of the gates (scene value): off means memory is never low.</summary>
    public bool isMemoryThreshold;
    public bool isMemoryThresholdRemoteConfig = true;
    public int NoInitilizationBelow = 100;
    public int NoSmallBannerBelow = 150;
    public int NoLargeBannerBelow = 150;
    public int NoNativeBelow = 150;
    public int NoAnyInterstitialBelow = 200;
    public int NoInterstitialStaticAbove = 300;
    public int NoAnyRewardedBelow = 250;
    public int NoRewardedInterstitialAbove = 350;
    public int NoAppOpenBelow = 200;
    public int memoryThreshHold = 500;

    /// <summary>Low when <paramref name="threshold"/> (MB; -1 for the general one) is at or above the available memory.</summary>
    public bool IsLowMemory(int threshold)
    {
        if (!isMemoryThreshold) return false;
        try
        {
            var t = threshold == -1 ? memoryThreshHold : threshold;
            return t >= SystemInfo.availableMemoryMegabytes;
        }
        catch (Exception e)
        {
            SendExceptionToCrashlytics(e, null, "IsLowMemory");
            return true;
        }
    }

    /// <summary>Takes the remote thresholds; long values are clamped into int instead of wrapping round.</summary>
    public void CheckMemoryThreshold()
    {
        if (!isMemoryThreshold || !isMemoryThresholdRemoteConfig) return;
        if (AdsRemoteConfig.TryGetLong(initMemoryThresholdRemoteValue, out var init)) NoInitilizationBelow = SessionSettingsTable.ClampToInt(init);
        if (AdsRemoteConfig.TryGetLong(bannerMemoryThresholdRemoteValue, out var banner))
            NoSmallBannerBelow = NoLargeBannerBelow = NoNativeBelow = SessionSettingsTable.ClampToInt(banner);
        if (AdsRemoteConfig.TryGetLong(interstitialMemoryThresholdRemoteValue, out var interstitial))
        {
            NoAnyInterstitialBelow = NoAppOpenBelow = SessionSettingsTable.ClampToInt(interstitial);
            NoInterstitialStaticAbove = SessionSettingsTable.ClampToInt(Math.Min(interstitial, int.MaxValue) + 100);
        }
        if (AdsRemoteConfig.TryGetLong(rewardedMemoryThresholdRemoteValue, out var rewarded))
        {
            NoAnyRewardedBelow = SessionSettingsTable.ClampToInt(rewarded);
            NoRewardedInterstitialAbove = SessionSettingsTable.ClampToInt(Math.Min(rewarded, int.MaxValue) + 100);
        }
    }
}
