using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Boot;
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
        var settings = section.Whole(Read);
        if (!string.IsNullOrWhiteSpace(settings.Url) && !ServerValues.IsLoopback(settings.Url, out _))
        {
            Debug.LogError("The remote configuration address in the settings is not an http address on this machine; the values file is used instead.");
            settings.Url = null;
        }
        return settings;
    }

    /// <summary>The section as in the settings file: members by name in any case, the dependency status by name.</summary>
    static RemoteConfigServiceSettings Read(JsonElement json)
    {
        var s = new RemoteConfigServiceSettings();
        JsonFields.Each(json, "", (name, value, path) =>
        {
            if (JsonFields.Is(name, nameof(s.DependencyStatus))) s.DependencyStatus = (DependencyStatus)JsonFields.Enum(typeof(DependencyStatus), value, path);
            else if (JsonFields.Is(name, nameof(s.DependencyLatencySeconds))) s.DependencyLatencySeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(s.SettingsLatencySeconds))) s.SettingsLatencySeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(s.DefaultsLatencySeconds))) s.DefaultsLatencySeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(s.FetchLatencySeconds))) s.FetchLatencySeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(s.ActivateLatencySeconds))) s.ActivateLatencySeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(s.FetchFails))) s.FetchFails = JsonFields.Flag(value, path);
            else if (JsonFields.Is(name, nameof(s.FetchFailMessage))) s.FetchFailMessage = JsonFields.Text(value, path) ?? "";
            else if (JsonFields.Is(name, nameof(s.ActivateFails))) s.ActivateFails = JsonFields.Flag(value, path);
            else if (JsonFields.Is(name, nameof(s.ValuesFile))) s.ValuesFile = JsonFields.Text(value, path);
            else if (JsonFields.Is(name, nameof(s.Url))) s.Url = JsonFields.Text(value, path);
            else if (JsonFields.Is(name, nameof(s.Values)))
                // A copy: the parsed document goes when the read ends.
                s.Values = value.ValueKind == JsonValueKind.Object ? (JsonObject)JsonNode.Parse(value.GetRawText())! : throw JsonFields.Wrong(path, "is not a JSON object");
        });
        return s;
    }
}
