namespace Platform.RemoteConfig;

/// <summary>
/// Where the game finds the remote-configuration service and the app layer it shares with
/// analytics. Unless a host or test sets them, they are simulated with default settings.
/// </summary>
public static class RemoteConfigSdk
{
    static IServiceApp? _app;
    static IRemoteConfigService? _service;

    public static IServiceApp App
    {
        get => _app ??= new SimulatedServiceApp();
        set => _app = value;
    }

    public static IRemoteConfigService Service
    {
        get => _service ??= new SimulatedRemoteConfig();
        set => _service = value;
    }

    /// <summary>Both were set by a host or a test (rather than made on first read).</summary>
    public static bool IsSet => _app is not null && _service is not null;

    /// <summary>Forgets both; the next read makes fresh simulated ones.</summary>
    public static void Reset()
    {
        _app = null;
        _service = null;
    }
}
