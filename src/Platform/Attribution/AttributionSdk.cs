using System.Text.Json;
using Engine;

namespace Platform.Attribution;

/// <summary>
/// Where the game finds the attribution service. Unless a host or test sets one, records go to the
/// JSON-lines file in the running engine's data folder.
/// </summary>
public static class AttributionSdk
{
    static IAttributionSdk? _override;
    static JsonLinesAttribution? _default;

    public static IAttributionSdk Service
    {
        get
        {
            if (_override is not null) return _override;
            var services = EngineRuntime.Current.Services;
            var path = Path.Combine(services.Application.persistentDataPath, JsonLinesAttribution.FileName);
            var current = _default;
            // Each runtime (a test host, a relaunch) writes into its own data folder.
            if (current is null || current.FilePath != path || !ReferenceEquals(current.Clock, services.Clock)) _default = current = new JsonLinesAttribution(path, services.Clock);
            return current;
        }
        set => _override = value;
    }

    public static void Reset()
    {
        _override = null;
        _default = null;
    }

    /// <summary>The service's JSON answer as a map; text that is no JSON object gives an empty map.</summary>
    public static Dictionary<string, object> CallbackStringToDictionary(string? json)
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(json)) return map;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return map;
            foreach (var p in doc.RootElement.EnumerateObject()) map[p.Name] = p.Value.Clone();
        }
        catch (JsonException)
        {
            map.Clear();
        }
        return map;
    }
}
