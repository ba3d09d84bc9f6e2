using System.Globalization;
using System.Text.RegularExpressions;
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

    /// <summary>Send "MemoryInfo" with every gate check (scene value).</summary>
    public bool isLowMemoryAnalytics;

    /// <summary>The last MemAvailable figure read, in kB; 0 until a read finds it.</summary>
    public static int memoryAvailable;
    public static readonly Regex re = new(@"\d+", RegexOptions.CultureInvariant);

    /// <summary>
    /// Low when <paramref name="threshold"/> (MB; -1 for the general one) is at or above the
    /// available memory in whole MB. A device whose memory cannot be read is never low; a fault
    /// while checking counts as low.
    /// </summary>
    public bool IsLowMemory(int threshold)
    {
        if (!isMemoryThreshold) return false;
        try
        {
            if (isLowMemoryAnalytics) return LowMemoryAndEventSend(threshold);
            var t = threshold == -1 ? memoryThreshHold : threshold;
            if (!LoadMemoryInfo()) return false;
            return t >= memoryAvailable / 1024;
        }
        catch (Exception e)
        {
            SendExceptionToCrashlytics(e, null, "IsLowMemory");
            return true;
        }
    }

    /// <summary>The gate's verdict, with the "MemoryInfo" event naming the bucket of the memory figure.</summary>
    public bool LowMemoryAndEventSend(int threshold)
    {
        try
        {
            var read = LoadMemoryInfo();
            var value = "defaultValue";
            var low = false;
            if (read)
            {
                var t = threshold == -1 ? memoryThreshHold : threshold;
                if (memoryAvailable / 1024 > t) value = "greater than 500";
                else
                {
                    low = true;
                    value = MemoryBucket(memoryAvailable);
                }
            }
            if (isLowMemoryAnalytics) SendAnalytics("MemoryInfo", "lowMemory", value);
            return low;
        }
        catch (Exception e)
        {
            SendExceptionToCrashlytics(e, null, "LowMemoryAndEventSend");
            return true;
        }
    }

    static readonly string[] MemoryBuckets =
    [
        "less than 50", "less than 100", "less than 150", "less than 200", "less than 250",
        "less than 300", "less than 350", "less than 400", "less than 450", "less than 500",
    ];

    /// <summary>The analytics bucket of a memory figure in kB: below each 50 MB step up to 500, then "greater than 500".</summary>
    public static string MemoryBucket(int kilobytes)
    {
        for (var i = 0; i < MemoryBuckets.Length; i++)
            if (kilobytes < (i + 1) * 51200) return MemoryBuckets[i];
        return "greater than 500";
    }

    /// <summary>
    /// Reads the MemAvailable figure (kB) of the kernel's memory report into <see cref="memoryAvailable"/>.
    /// False when there is no report or it cannot be read; a report without the line keeps the last figure.
    /// </summary>
    public static bool LoadMemoryInfo() => ReadMemAvailable(ref memoryAvailable);

    /// <summary>The same reading into a figure of the caller's (each network keeps its own).</summary>
    public static bool ReadMemAvailable(ref int kilobytes)
    {
        try
        {
            using var reader = SystemInfo.OpenMemInfo();
            if (reader is null) return false;
            while (reader.ReadLine() is { } line)
            {
                var text = line.ToLowerInvariant().Replace(" ", "");
                if (!text.Contains("memavailable", StringComparison.Ordinal)) continue;
                kilobytes = int.Parse(re.Match(text).Value, NumberStyles.None, CultureInfo.InvariantCulture);
            }
            return true;
        }
        catch (Exception)
        {
            return false;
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
