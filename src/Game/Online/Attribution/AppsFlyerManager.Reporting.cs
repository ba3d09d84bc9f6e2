/*
 * Passes ad revenue and named events to the attribution SDK and logs what the SDK answers. Both
 * send methods work only after StartUp has set isInitialized and while isAppsFlyerEnabled, which
 * RemoteConfigSuccessTrigger can overwrite, is true. StartUp subscribes the two response handlers
 * and OnDestroy removes them. The conversion callbacks depend on getConversionData, since StartUp
 * hands this object to InitSdk only when it is set.
 */
using System.Globalization;
using System.Text;
using Platform.Attribution;

// Revenue and events to the SDK, and the SDK's answers (logged only).
public sealed partial class AppsFlyerManager
{
    /// <summary>One paid impression. Dropped without a trace before the SDK has started or while the remote switch is off.</summary>
    public void SendEvent_AdRevenue(AdRevenueData adRevData, Dictionary<string, string> args)
    {
        if (!isAppsFlyerEnabled || !isInitialized) return;
        try
        {
            Sdk.LogAdRevenue(adRevData, args);
            // Built after the SDK call, so an exception while composing the text does not undo the
            // report. Invariant formatting keeps a revenue of 0.0125 written with a point on
            // devices that use a decimal comma.
            var summary = new StringBuilder()
                .Append("MonetizationNetwork : ").Append(adRevData.MonetizationNetwork).Append('\n')
                .Append("MediationNetwork : ").Append(adRevData.MediationNetwork.ToString()).Append('\n')
                .Append("Currency : ").Append(adRevData.CurrencyIso4217Code).Append('\n')
                .Append("Revenue : ").Append(adRevData.EventRevenue.ToString(CultureInfo.InvariantCulture)).Append('\n');
            AppendLines(summary, args);
            ShowDebugLog("SendEvent_AdRevenue\n\n" + summary, LogType.Log);
        }
        catch (Exception e)
        {
            // The exception ends here, so the caller carries on; the report is not retried, and
            // the message shows only with isDebugLog on.
            ShowDebugLog("Exception : " + e.Message, LogType.LogError);
        }
    }

    /// <summary>
    /// Nothing is queued: an event raised during the one-second start delay is lost, whereas
    /// FirebaseAnalyticsManager keeps its early events.
    /// </summary>
    public void SendEvent(string eventName, Dictionary<string, string> args)
    {
        if (!isAppsFlyerEnabled || !isInitialized) return;
        try
        {
            Sdk.SendEvent(eventName, args);
            var summary = new StringBuilder("EventName :").Append(eventName).Append('\n');
            AppendLines(summary, args);
            ShowDebugLog("SendEvent\n\n" + summary, LogType.Log);
        }
        catch (Exception e)
        {
            ShowDebugLog("Exception : " + e.Message, LogType.LogError);
        }
    }

    /// <summary>
    /// Writes one line per entry, so the pair level and 3 becomes "level : 3"; a null map adds
    /// nothing.
    /// </summary>
    static void AppendLines(StringBuilder into, Dictionary<string, string>? args)
    {
        if (args is null) return;
        foreach (var (key, value) in args) into.Append(key).Append(" : ").Append(value).Append('\n');
    }

    /// <summary>
    /// isDebugLog silences only ShowDebugLog; the SDK's own Log receives the code either way.
    /// </summary>
    void AppsFlyerOnRequestResponse(object? sender, AttributionResponseEventArgs e)
    {
        var code = e.statusCode.ToString(CultureInfo.InvariantCulture);
        ShowDebugLog("OnRequestResponse, Status Code : " + code, LogType.Log);
        Sdk.Log("AppsFlyerOnRequestResponse", " status code " + code);
    }

    void AppsFlyerOnInAppResponse(object? sender, AttributionResponseEventArgs e)
    {
        var code = e.statusCode.ToString(CultureInfo.InvariantCulture);
        ShowDebugLog("OnInAppResponse, Status Code : " + code, LogType.Log);
        Sdk.Log("AppsFlyerOnInAppResponse", " status code " + code);
    }

    public void onConversionDataSuccess(string conversionData)
    {
        ShowDebugLog("didReceiveConversionData : " + conversionData, LogType.Log);
        // Logged before the parse, so the raw text is recorded even if parsing throws.
        Sdk.Log("didReceiveConversionData", conversionData);
        // Turned into a map as the SDK offers; nothing reads it yet.
        _ = AttributionSdk.CallbackStringToDictionary(conversionData);
    }

    public void onConversionDataFail(string error)
    {
        ShowDebugLog("didReceiveConversionDataWithError : " + error, LogType.Log);
        Sdk.Log("didReceiveConversionDataWithError", error);
    }

    public void onAppOpenAttribution(string attributionData)
    {
        ShowDebugLog("onAppOpenAttribution : " + attributionData, LogType.Log);
        Sdk.Log("onAppOpenAttribution", attributionData);
    }

    public void onAppOpenAttributionFailure(string error)
    {
        ShowDebugLog("onAppOpenAttributionFailure : " + error, LogType.Log);
        Sdk.Log("onAppOpenAttributionFailure", error);
    }
}
