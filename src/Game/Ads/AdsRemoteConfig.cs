using BaseProject;
using System.Collections.Concurrent;

/// <summary>The remote values the ads layer reads on demand, and the fetch-complete event it listens to.</summary>
public interface IAdsRemoteValues
{
    bool HasRemoteConfigValue(string key);
    /// <summary>The current text of a key, or null when it has none.</summary>
    string? GetString(string key);
    /// <summary>Adds a local default for a key that has none.</summary>
    void AddRemoteConfig(string key, string value);
    event Action? FetchCompleteEvent;
}

/// <summary>Remote values held in memory: local defaults plus fetched values; tests set and raise them.</summary>
public sealed class LocalRemoteValues : IAdsRemoteValues
{
    readonly ConcurrentDictionary<string, string> _defaults = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, string> _fetched = new(StringComparer.Ordinal);

    public event Action? FetchCompleteEvent;

    public bool HasRemoteConfigValue(string key) => _fetched.ContainsKey(key) || _defaults.ContainsKey(key);
    public string? GetString(string key) => _fetched.TryGetValue(key, out var v) ? v : _defaults.GetValueOrDefault(key);
    public void AddRemoteConfig(string key, string value) => _defaults.TryAdd(key, value);

    /// <summary>Sets a fetched value (or removes it with null).</summary>
    public void Set(string key, string? value)
    {
        if (value is null) _fetched.TryRemove(key, out _);
        else _fetched[key] = value;
    }

    public void RaiseFetchComplete() => FetchCompleteEvent?.Invoke();
}

/// <summary>The remote-configuration manager as the ads layer reads it; no manager means no values.</summary>
public sealed class FirebaseRemoteValues : IAdsRemoteValues
{
    readonly Dictionary<Action, RemoteConfigManager_Firebase.FetchCompleteDelegate> _handlers = new();

    public bool HasRemoteConfigValue(string key) => RemoteConfigManager_Firebase.Instance?.HasRemoteConfigValue(key) ?? false;
    public string? GetString(string key) => HasRemoteConfigValue(key) ? RemoteConfigManager_Firebase.Instance?.GetRemoteConfig(key) : null;
    public void AddRemoteConfig(string key, string value) => RemoteConfigManager_Firebase.Instance?.AddRemoteConfig(key, value);

    public event Action? FetchCompleteEvent
    {
        add
        {
            if (value is null) return;
            lock (_handlers)
            {
                if (_handlers.ContainsKey(value)) return;
                RemoteConfigManager_Firebase.FetchCompleteDelegate handler = () => value();
                _handlers[value] = handler;
                RemoteConfigManager_Firebase.FetchCompleteEvent += handler;
            }
        }
        remove
        {
            if (value is null) return;
            lock (_handlers)
                if (_handlers.Remove(value, out var handler)) RemoteConfigManager_Firebase.FetchCompleteEvent -= handler;
        }
    }
}

/// <summary>Where the ads layer finds its remote values: the remote-configuration manager unless a test sets its own.</summary>
public static class AdsRemoteConfig
{
    static AdsRemoteConfig() => StaticState.Register(static () => Current = new FirebaseRemoteValues());

    public static IAdsRemoteValues Current { get; set; } = new FirebaseRemoteValues();

    /// <summary>A known key whose value reads false: the operation it governs refuses.</summary>
    public static bool IsSwitchedOff(string key) =>
        Current.HasRemoteConfigValue(key) && BoolSessionSetting.TryParse(Current.GetString(key), out var on) && !on;

    /// <summary>A known key whose value reads true (the first loads need this).</summary>
    public static bool IsSwitchedOn(string key) =>
        Current.HasRemoteConfigValue(key) && BoolSessionSetting.TryParse(Current.GetString(key), out var on) && on;

    /// <summary>A known key whose value reads as a finite number in the invariant culture.</summary>
    public static bool TryGetDouble(string key, out double value)
    {
        value = 0;
        return Current.HasRemoteConfigValue(key)
            && double.TryParse(Current.GetString(key)?.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }

    public static bool TryGetLong(string key, out long value)
    {
        value = 0;
        return Current.HasRemoteConfigValue(key) && LongSessionSetting.TryParse(Current.GetString(key), out value);
    }
}
