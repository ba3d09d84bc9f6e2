using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using BaseProject;
using Engine;
using Game.Shell.Data;
using Platform.Ads;

/// <summary>
/// The knobs of the two simulated networks from the "adsSimulation" section of settings.json (the
/// build's, then the --settings file's): {"main": {...}, "fallback": {...}}, each an
/// <see cref="AdsNetworkSettings"/> in JSON ("Formats" keyed by format name). A missing or
/// unreadable section leaves the networks' defaults and is logged.
/// </summary>
public static class AdsSimulationSettings
{
    public const string Section = "adsSimulation";

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    static string? _overrideFile;

    static AdsSimulationSettings() => StaticState.Register(static () => _overrideFile = null);

    /// <summary>The --settings file of this launch, read after the build's settings.</summary>
    public static void Use(string? overrideFile) => _overrideFile = overrideFile;

    /// <summary>Installs simulated networks built from the settings, unless hosts or tests set their own networks.</summary>
    public static void InstallNetworks()
    {
        if (AdsSdk.IsSet) return;
        AdsSdk.Main = new SimulatedAdsNetwork("AdMob", Read("main"));
        AdsSdk.Fallback = new SimulatedAdsNetwork("Bigo", Read("fallback"));
    }

    public static AdsNetworkSettings Read(string network)
    {
        var settings = new AdsNetworkSettings();
        foreach (var path in new[] { PlayerFileSettings.BuildSettingsPath, _overrideFile })
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            try
            {
                if (JsonNode.Parse(File.ReadAllText(path))?[Section]?[network] is JsonObject node)
                    settings = node.Deserialize<AdsNetworkSettings>(Options) ?? settings;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Debug.LogError($"The ads simulation settings \"{network}\" in {path} could not be read ({e.Message}); the defaults stay in force.");
            }
        }
        return settings;
    }
}
