namespace Platform.Attribution;

/// <summary>
/// The attribution SDK as the game calls it. Its answers (request responses, conversion data)
/// arrive on the main thread after the call that caused them.
/// </summary>
public interface IAttributionSdk
{
    /// <summary>Answers to the SDK's own requests (the start, the install report).</summary>
    event EventHandler<AttributionResponseEventArgs>? OnRequestResponse;

    /// <summary>Answers to in-app events sent with <see cref="SendEvent"/>.</summary>
    event EventHandler<AttributionResponseEventArgs>? OnInAppResponse;

    bool IsStarted { get; }

    void SetIsDebug(bool isDebug);

    /// <summary>Keeps the developer key and app id for the start; <paramref name="receiver"/> gets conversion data, if given.</summary>
    void InitSdk(string devKey, string? appId, IConversionDataReceiver? receiver);

    void StartSdk();

    /// <summary>Reports one ad impression's revenue; ignored before the start.</summary>
    void LogAdRevenue(AdRevenueData data, IReadOnlyDictionary<string, string>? additionalParameters);

    /// <summary>Reports a named in-app event; ignored before the start.</summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues);

    /// <summary>The SDK's own log line, written only while its debug flag is on.</summary>
    void Log(string tag, string text);
}
