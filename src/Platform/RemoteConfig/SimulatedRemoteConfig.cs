using System.Globalization;
using Engine;

namespace Platform.RemoteConfig;

/// <summary>
/// The desktop remote-configuration service. Each call completes after the latency its settings
/// give, on the main thread; a fetch reads the server values then (from a loopback address, the
/// values file in the data folder or the settings), and they count only once activated. Nothing
/// is kept between runs: a run starts with no active server values.
/// </summary>
public sealed class SimulatedRemoteConfig : IRemoteConfigService
{
    readonly RealtimeScheduler _scheduler;
    readonly Func<string> _dataFolder;
    Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    Dictionary<string, string> _active = new(StringComparer.Ordinal);
    Dictionary<string, string>? _fetched;
    double? _lastFetchAt;

    public SimulatedRemoteConfig(RemoteConfigServiceSettings? settings = null, Func<double>? realtime = null, Func<string>? dataFolder = null)
    {
        Settings = settings ?? new RemoteConfigServiceSettings();
        _scheduler = new RealtimeScheduler(realtime);
        _dataFolder = dataFolder ?? (static () => Application.persistentDataPath);
    }

    public RemoteConfigServiceSettings Settings { get; }

    /// <summary>The settings handed over last, or none.</summary>
    public ConfigSettings? ConfigSettings { get; private set; }

    /// <summary>How many fetches were asked for, and how many reached the server.</summary>
    public int FetchRequests { get; private set; }
    public int ServerCalls { get; private set; }

    public IReadOnlyDictionary<string, string> Defaults => _defaults;

    /// <summary>The request to the loopback address of the last fetch, if it asked one; tests wait for its answer.</summary>
    public Task? AddressRequest { get; private set; }

    public Task SetConfigSettingsAsync(ConfigSettings settings)
    {
        var done = new TaskCompletionSource();
        _scheduler.After(Settings.SettingsLatencySeconds, () =>
        {
            ConfigSettings = settings;
            done.TrySetResult();
        });
        return done.Task;
    }

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) copy[key] = TextOf(value);
        var done = new TaskCompletionSource();
        _scheduler.After(Settings.DefaultsLatencySeconds, () =>
        {
            _defaults = copy;
            done.TrySetResult();
        });
        return done.Task;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        FetchRequests++;
        var done = new TaskCompletionSource();
        if (_lastFetchAt is { } at && _scheduler.Now - at < cacheExpiration.TotalSeconds)
        {
            _scheduler.After(0, () => done.TrySetResult());
            return done.Task;
        }
        ServerCalls++;
        // The address is asked at once; the answer is taken no earlier than the scripted latency.
        var fromUrl = string.IsNullOrWhiteSpace(Settings.Url) ? null : Guard(() => ServerValues.FromUrlAsync(Settings.Url!));
        AddressRequest = fromUrl;
        void Finish()
        {
            if (fromUrl is { IsCompleted: false })
            {
                _scheduler.After(0, Finish);
                return;
            }
            try
            {
                if (Settings.FetchFails) throw new RemoteConfigException(Settings.FetchFailMessage);
                _fetched = fromUrl is not null ? fromUrl.GetAwaiter().GetResult() : ServerValues.FromFile(_dataFolder(), Settings.ValuesFile) ?? ServerValues.FromObject(Settings.Values);
                _lastFetchAt = _scheduler.Now;
                done.TrySetResult();
            }
            catch (RemoteConfigException e) { done.TrySetException(e); }
            catch (Exception e) { done.TrySetException(new RemoteConfigException("The remote values could not be read: " + e.Message, e)); }
        }
        _scheduler.After(Settings.FetchLatencySeconds, Finish);
        return done.Task;
    }

    public Task<bool> ActivateAsync()
    {
        var done = new TaskCompletionSource<bool>();
        _scheduler.After(Settings.ActivateLatencySeconds, () =>
        {
            if (Settings.ActivateFails)
            {
                done.TrySetException(new RemoteConfigException("The fetched values could not be activated."));
                return;
            }
            var changed = _fetched is not null && !ReferenceEquals(_fetched, _active);
            if (changed) _active = _fetched!;
            done.TrySetResult(changed);
        });
        return done.Task;
    }

    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out var local)) return new ConfigValue(local, ValueSource.DefaultValue);
        return new ConfigValue("", ValueSource.StaticValue);
    }

    static Task<T> Guard<T>(Func<Task<T>> start)
    {
        try { return start(); }
        catch (Exception e) { return Task.FromException<T>(e); }
    }

    static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
