using System.Globalization;
using BaseProject;
using Engine;
using Platform.Ads;
using Platform.Analytics;
using Platform.Attribution;

// Ad analytics and revenue: the event and parameter names, the sending forms (all through the
// main-thread queue into the batching component), the one paid-impression path every ad kind
// calls, and the accumulated-revenue event "ad_impression_custom".
public sealed partial class AdsManager_AdmobMediation
{
    public enum EventName
    {
        Ad_Initilization = 0,
        Ad_SmallBanner = 1,
        Ad_SmallBannerGamePlay = 2,
        Ad_LargeBanner = 3,
        Ad_AdaptiveBanner = 4,
        Ad_SmartBanner = 5,
        Ad_Interstitial = 6,
        Ad_InterstitialStatic = 7,
        Ad_InterstitialBackfill = 8,
        Ad_InterstitialBackfill_2 = 9,
        Ad_RewardedVideo = 10,
        Ad_RewardedInterstitial = 11,
        Ad_AppOpen = 12,
        Ad_AppOpen_Backfill = 13,
        Ad_AppOpen_Backfill_2 = 14,
        Ad_CustomBanner = 15,
        Ad_NativeOverlay = 16,
        Ad_NativeOverlayFullScreen = 17,
        Ad_Interstitial_HF_FTUE = 18,
    }

    public enum ParameterKey { myParameter = 0, ECPM = 1 }

    public enum ParameterValue { AdRequestSend = 0, AdRequestSuccess = 1, AdRequestFail = 2, AdShow = 3, AdComplete = 4 }

    public const string AdRevenueKey = "AdRevenueKey";
    public const string adImpressionCustomEventName = "ad_impression_custom";
    public const string remoteConfigRevenueThresholdKey = "ROAS_Threshold_Revenue";

    public static FirebaseAnalyticsDirectSendWithQueue? firebaseAnalyticsQueue;

    public bool isAdsAnalytics = true;
    /// <summary>The amount in US dollars at which "ad_impression_custom" is sent; the single-precision 0.001 widened.</summary>
    public double RevenueThreshold = 0.001f;
    public double custom_revenue;

    // Names and texts of the enumerations, made once: the sending forms run on ad callbacks.
    static readonly string[] EventNames = Enum.GetNames<EventName>();
    static readonly string[] ParameterKeys = Enum.GetNames<ParameterKey>();
    static readonly string[] ParameterValues = Enum.GetNames<ParameterValue>();

    static string NameOf(EventName e) => (uint)e < EventNames.Length ? EventNames[(int)e] : e.ToString();
    static string NameOf(ParameterKey k) => (uint)k < ParameterKeys.Length ? ParameterKeys[(int)k] : k.ToString();
    static string NameOf(ParameterValue v) => (uint)v < ParameterValues.Length ? ParameterValues[(int)v] : v.ToString();

    /// <summary>Request, success, fail, show and complete events: "myParameter" = the value's name.</summary>
    public void SendAnalytics(EventName eventName, ParameterKey parameterKey, ParameterValue parameterValue) =>
        Post(NameOf(eventName), [new AnalyticsParameter(NameOf(parameterKey), NameOf(parameterValue))]);

    /// <summary>"ECPM" with the paid value in micros.</summary>
    public void SendAnalytics(EventName eventName, ParameterKey parameterKey, double parameterValue) =>
        Post(NameOf(eventName), [new AnalyticsParameter(NameOf(parameterKey), parameterValue)]);

    /// <summary>An event without parameters (the "_Show" events).</summary>
    public void SendAnalytics(string eventName) => Post(eventName, null);

    public void SendAnalytics(string eventName, string parameterKey, string parameterValue) =>
        Post(eventName, [new AnalyticsParameter(parameterKey, parameterValue)]);

    public void SendAnalytics(string eventName, AnalyticsParameter[] parameters) => Post(eventName, parameters);

    public void SendAnalytics(string eventName, ParameterKey parameterKey, ParameterValue parameterValue) =>
        Post(eventName, [new AnalyticsParameter(NameOf(parameterKey), NameOf(parameterValue))]);

    // Any thread: the event is built here and handed to the batching component on the main thread.
    void Post(string eventName, AnalyticsParameter[]? parameters)
    {
        if (!isAdsAnalytics) return;
        try { MainThreadQueue.Enqueue(() => firebaseAnalyticsQueue?.Push(eventName, parameters)); }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "SendAnalytics"); }
    }

    /// <summary>
    /// One paid impression of any ad kind: "ECPM" under the kind's event, the revenue record to
    /// attribution (posted to the main thread) and the value added to the accumulated revenue.
    /// <paramref name="adTypeName"/> is the kind's name; it goes to attribution in lower case.
    /// Any thread.
    /// </summary>
    public void ReportPaidImpression(EventName eventName, string adUnitId, string adTypeName, AdValue value)
    {
        var micros = value.ValueMicros;
        SendAnalytics(eventName, ParameterKey.ECPM, (double)micros);
        var record = new AdRevenueData("AdMob", MediationNetwork.GoogleAdMob,
            string.IsNullOrEmpty(value.CurrencyCode) ? "USD" : value.CurrencyCode, micros / 1_000_000.0);
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ad_unit"] = string.IsNullOrEmpty(adUnitId) ? "unknown" : adUnitId,
            ["ad_type"] = string.IsNullOrEmpty(adTypeName) ? "unknown" : adTypeName.ToLowerInvariant(),
            ["placement"] = "place",
        };
        MainThreadQueue.Enqueue(() =>
        {
            AppsFlyerManager.Instance?.SendEvent_AdRevenue(record, parameters);
            AdImpressionCustomEvent(micros);
        });
    }

    /// <summary>
    /// Adds one paid value (micros) to the revenue kept under "AdRevenueKey" and sends
    /// "ad_impression_custom" with the sum once it reaches <see cref="RevenueThreshold"/>. Main thread.
    /// </summary>
    public void AdImpressionCustomEvent(double rev)
    {
        try
        {
            if (AdsRemoteConfig.TryGetDouble(remoteConfigRevenueThresholdKey, out var threshold)) RevenueThreshold = threshold;
            var stored = PlayerPrefs.GetString(AdRevenueKey, "0");
            // A stored text that is no finite number counts as nothing, so one bad value cannot stop the sum for good.
            custom_revenue = double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && double.IsFinite(parsed) ? parsed : 0;
            var total = rev / 1_000_000 + custom_revenue;
            if (!(total >= RevenueThreshold))
            {
                PlayerPrefs.SetString(AdRevenueKey, double.IsFinite(total) ? total.ToString("R", CultureInfo.InvariantCulture) : "0");
                return;
            }
            SendAnalytics(adImpressionCustomEventName, [new AnalyticsParameter("value", total), new AnalyticsParameter("currency", "USD")]);
            PlayerPrefs.SetString(AdRevenueKey, "0");
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "AdImpressionCustomEvent"); }
    }
}
