public partial class RemoteConfigManager_Firebase
{
    // No remote service is attached yet: the manager answers from its local defaults for the whole
    // run and never starts a dependency check. The service stand-in plugs in here.

    bool HasService => false;

    /// <summary>The analytics connection's status; it shares the service's dependency check.</summary>
    static InitilizeStatus AnalyticsStatus => InitilizeStatus.None;

    void StartDependencyCheck() { }

    void InstallDefaults(Dictionary<string, object> defaults) { }

    /// <summary>Fetches with zero cache age; a successful activation continues with <see cref="AfterActivation"/>.</summary>
    void StartFetch() { }

    /// <summary>The service's value for a key in the asked kind; false while no service answers.</summary>
    bool TryReadService<T>(string key, RemoteConfig_Type type, out T result)
    {
        result = default!;
        return false;
    }

    bool TryServiceText(string key, out string value)
    {
        value = "";
        return false;
    }

    bool TryServiceHas(string key, out bool has)
    {
        has = false;
        return false;
    }
}
