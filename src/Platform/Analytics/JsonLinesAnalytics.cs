using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.Files;

namespace Platform.Analytics;

/// <summary>
/// The desktop analytics service: each event is appended as one JSON object on its own line
/// ({"name", "time", "parameters"}) to a file in the data folder, plain UTF-8 without a byte-order
/// mark, so a run can be read back line by line.
/// Events may come from SDK threads, so appends are serialised.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The standard user property that names how the user signed up.</summary>
    public const string SignUpMethodProperty = "sign_up_method";

    readonly IClock _clock;
    readonly object _gate = new();
    readonly JsonLinesFile _file;
    readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    volatile bool _collectionEnabled = true;

    public JsonLinesAnalytics(string filePath, IClock clock)
    {
        FilePath = filePath;
        _clock = clock;
        _file = new JsonLinesFile(filePath);
    }

    public string FilePath { get; }
    public IClock Clock => _clock;

    public bool CollectionEnabled => _collectionEnabled;
    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public IReadOnlyDictionary<string, string> UserProperties
    {
        get { lock (_gate) return new Dictionary<string, string>(_userProperties, StringComparer.Ordinal); }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void SetUserProperty(string name, string? value)
    {
        lock (_gate)
        {
            if (value is null) _userProperties.Remove(name);
            else _userProperties[name] = value;
        }
    }

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        if (!_collectionEnabled) return;
        var line = Format(name, _clock.UtcNow, parameters);
        _file.Append(line);
    }

    /// <summary>One event as its JSON line, the time in the invariant round-trip form.</summary>
    public static string Format(string name, DateTime utcTime, IReadOnlyList<AnalyticsParameter>? parameters) => JsonLine.Of(w =>
    {
        w.WriteString("name", name);
        w.WriteString("time", utcTime.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
        w.WriteStartObject("parameters");
        if (parameters is not null)
        {
            foreach (var p in parameters)
            {
                if (p.Text is not null) w.WriteString(p.Name, p.Text);
                else if (p.Integer is { } i) w.WriteNumber(p.Name, i);
                else if (p.Real is { } r && double.IsFinite(r)) w.WriteNumber(p.Name, r);
                else w.WriteNull(p.Name);
            }
        }
        w.WriteEndObject();
    });
}
