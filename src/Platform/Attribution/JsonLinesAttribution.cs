/*
 * Appends attribution records to a JSON-lines file and posts the answers to the main thread.
 * InitSdk only stores the key, app id and receiver, so it has to run before StartSdk, which reads
 * them once. Revenue and event calls made before the start are dropped. Each record is built by a
 * callback on a Utf8JsonWriter that writes the kind and time first, and Append turns it into a
 * line of the file.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.Files;

namespace Platform.Attribution;

/// <summary>
/// The desktop attribution service: the start, every ad-revenue record and every in-app event are
/// appended as one JSON object a line ({"kind", "time", ...}) to a file in the data folder. The
/// developer key is kept in memory for the start only and never written. Answers are posted to
/// the main thread: the start is acknowledged (200, or 401 without a usable key) and, with a
/// receiver, an organic install is reported.
/// </summary>
public sealed class JsonLinesAttribution : IAttributionSdk
{
    public const string FileName = "attribution.jsonl";

    readonly IClock _clock;
    readonly JsonLinesFile _file;
    string? _devKey;
    string? _appId;
    IConversionDataReceiver? _receiver;
    bool _debug;

    public JsonLinesAttribution(string filePath, IClock clock)
    {
        FilePath = filePath;
        _clock = clock;
        _file = new JsonLinesFile(filePath);
    }

    public string FilePath { get; }
    public IClock Clock => _clock;
    public bool IsStarted { get; private set; }
    public bool IsDebug => _debug;

    public event EventHandler<AttributionResponseEventArgs>? OnRequestResponse;
    public event EventHandler<AttributionResponseEventArgs>? OnInAppResponse;

    public void SetIsDebug(bool isDebug) => _debug = isDebug;

    public void InitSdk(string devKey, string? appId, IConversionDataReceiver? receiver)
    {
        _devKey = devKey;
        _appId = appId;
        _receiver = receiver;
    }

    public void StartSdk()
    {
        // An instance starts once; a later InitSdk changes neither the start record nor the
        // receiver that was answered.
        if (IsStarted) return;
        IsStarted = true;
        // Has to be read before the start record is appended: a file left by an earlier run is
        // what tells a later launch from the first.
        var firstLaunch = !File.Exists(FilePath);
        // A key such as "ab12" is usable; "ab-12", an empty key or null is not. Only this verdict
        // reaches the record and the answers. An unusable key does not undo the start, so later
        // events are still recorded.
        var keyUsable = IsUsableKey(_devKey);
        Append(w =>
        {
            w.WriteString("kind", "start");
            WriteTime(w);
            w.WriteString("appId", _appId ?? "");
            w.WriteBoolean("devKeySet", keyUsable);
            w.WriteBoolean("debug", _debug);
        });
        // Receiver and time are captured now, so the posted answer belongs to this start even if
        // InitSdk runs again before it is delivered.
        var receiver = _receiver;
        var installTime = _clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        MainThread.Post(() =>
        {
            // The request answer goes out before the conversion data, and also when there is no
            // receiver.
            OnRequestResponse?.Invoke(this, new AttributionResponseEventArgs(keyUsable ? 200 : 401, keyUsable ? null : "Invalid developer key."));
            if (receiver is null) return;
            if (!keyUsable)
            {
                receiver.onConversionDataFail("Invalid developer key.");
                return;
            }
            receiver.onConversionDataSuccess(JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["af_status"] = "Organic",
                ["af_message"] = "organic install",
                ["is_first_launch"] = firstLaunch,
                ["install_time"] = installTime,
            }));
        });
    }

    public void LogAdRevenue(AdRevenueData data, IReadOnlyDictionary<string, string>? additionalParameters)
    {
        if (!IsStarted) return;
        Append(w =>
        {
            w.WriteString("kind", "adRevenue");
            WriteTime(w);
            w.WriteString("monetizationNetwork", data.MonetizationNetwork);
            w.WriteString("mediationNetwork", data.MediationNetwork.ToString());
            w.WriteString("currency", data.CurrencyIso4217Code);
            // JSON has no form for NaN or infinity, and WriteNumber throws on them, so such a
            // revenue is written as null and the rest of the record is kept.
            if (double.IsFinite(data.EventRevenue)) w.WriteNumber("revenue", data.EventRevenue);
            else w.WriteNull("revenue");
            WriteMap(w, "parameters", additionalParameters);
        });
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues)
    {
        if (!IsStarted) return;
        Append(w =>
        {
            w.WriteString("kind", "event");
            WriteTime(w);
            w.WriteString("name", eventName);
            WriteMap(w, "parameters", eventValues);
        });
        // Posted after the record has been handed to the file. Ad-revenue records get no such
        // answer.
        MainThread.Post(() => OnInAppResponse?.Invoke(this, new AttributionResponseEventArgs(200)));
    }

    public void Log(string tag, string text)
    {
        if (_debug) Debug.Log("AppsFlyer: " + tag + ": " + text);
    }

    /// <summary>A developer key as the service issues them: letters and digits only.</summary>
    public static bool IsUsableKey(string? key) =>
        !string.IsNullOrEmpty(key) && key.All(char.IsAsciiLetterOrDigit);

    /// <summary>
    /// Converting to UTC first makes the "o" form end in Z, whatever kind of DateTime the clock
    /// returns.
    /// </summary>
    void WriteTime(Utf8JsonWriter w) =>
        w.WriteString("time", _clock.UtcNow.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));

    /// <summary>
    /// A null map still writes an empty object, so a reader finds the property in every revenue and
    /// event record.
    /// </summary>
    static void WriteMap(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, string>? map)
    {
        w.WriteStartObject(name);
        if (map is not null)
            foreach (var (key, value) in map) w.WriteString(key, value);
        w.WriteEndObject();
    }

    void Append(Action<Utf8JsonWriter> write) => _file.Append(JsonLine.Of(write));
}
