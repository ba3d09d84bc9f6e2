using System.Text.Json;
using Platform.Files;

namespace Platform.Attribution;

/// <summary>
/// Where the game finds the attribution service. Unless a host or test sets one, records go to the
/// JSON-lines file in the running engine's data folder.
/// </summary>
public static class AttributionSdk
{
    static readonly DataFolderStandIn<IAttributionSdk> Door =
        new(JsonLinesAttribution.FileName, static (path, clock) => new JsonLinesAttribution(path, clock));

    public static IAttributionSdk Service
    {
        get => Door.Service;
        set => Door.Service = value;
    }

    /// <summary>Forgets a set service and the file stand-in; the next read makes a fresh one.</summary>
    public static void Reset() => Door.Reset();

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
