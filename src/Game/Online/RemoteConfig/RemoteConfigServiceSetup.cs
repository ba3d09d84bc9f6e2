using System.Text.Json;
using System.Text.Json.Serialization;
using BaseProject;
using Engine;
using Platform.RemoteConfig;

/// <summary>
/// Builds the simulated remote-configuration service and app layer from the "remoteConfig" section
/// of the settings (latencies, failures, where the server values come from), unless a host or a
/// test has set its own.
/// </summary>
public static class RemoteConfigServiceSetup
{
    public const string Section = "remoteConfig";

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    // A fresh runtime gets fresh services, with nothing fetched or activated.
    static RemoteConfigServiceSetup() => StaticState.Register(RemoteConfigSdk.Reset);

    public static void Install()
    {
        if (RemoteConfigSdk.IsSet) return;
        var settings = Read();
        RemoteConfigSdk.App = new SimulatedServiceApp(settings);
        RemoteConfigSdk.Service = new SimulatedRemoteConfig(settings);
    }

    /// <summary>The "remoteConfig" settings in force for this launch.</summary>
    public static RemoteConfigServiceSettings Read() => Game.Boot.GameSettings.Current.RemoteConfig;

    internal static RemoteConfigServiceSettings FromSection(Game.Boot.SettingsSection section)
    {
        var settings = section.Whole<RemoteConfigServiceSettings>(Options);
        if (!string.IsNullOrWhiteSpace(settings.Url) && !ServerValues.IsLoopback(settings.Url, out _))
        {
            Debug.LogError("The remote configuration address in the settings is not an http address on this machine; the values file is used instead.");
            settings.Url = null;
        }
        return settings;
    }
}
