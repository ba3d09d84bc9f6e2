using System.Text.Json.Nodes;

namespace Platform.RemoteConfig;

/// <summary>
/// The knobs of the simulated remote-configuration service and its app layer. The server values
/// come from <see cref="Url"/> when it is set (loopback only), else from <see cref="ValuesFile"/>
/// in the data folder when it exists, else from <see cref="Values"/>. Tests script latency and
/// failures with these; they may change them between calls.
/// </summary>
public sealed class RemoteConfigServiceSettings
{
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;
    public double DependencyLatencySeconds { get; set; } = 0.05;
    public double SettingsLatencySeconds { get; set; }
    public double DefaultsLatencySeconds { get; set; }
    public double FetchLatencySeconds { get; set; } = 0.5;
    public double ActivateLatencySeconds { get; set; }
    /// <summary>Every fetch fails with <see cref="FetchFailMessage"/>.</summary>
    public bool FetchFails { get; set; }
    public string FetchFailMessage { get; set; } = "The remote configuration server could not be reached.";
    /// <summary>Activation fails.</summary>
    public bool ActivateFails { get; set; }
    /// <summary>A file name (no folder) in the data folder holding a JSON object of server values.</summary>
    public string? ValuesFile { get; set; } = "remote_config.json";
    /// <summary>An http address on this machine answering a JSON object of server values.</summary>
    public string? Url { get; set; }
    /// <summary>Server values when neither the address nor the file gives them: key to text, number, boolean or JSON.</summary>
    public JsonObject Values { get; set; } = new();
}
