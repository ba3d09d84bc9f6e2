namespace Platform.RemoteConfig;

/// <summary>
/// The remote-configuration SDK as the game calls it. Values are held as text; reads answer from
/// the activated server values, then the installed defaults. Tasks may complete on any thread.
/// </summary>
public interface IRemoteConfigService
{
    Task SetConfigSettingsAsync(ConfigSettings settings);

    /// <summary>Installs the defaults (each value turned into its text); they replace earlier ones.</summary>
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the server values unless the last successful fetch is younger than
    /// <paramref name="cacheExpiration"/>; fetched values take effect only when activated.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; true when that changed anything.</summary>
    Task<bool> ActivateAsync();

    ConfigValue GetValue(string key);
}
