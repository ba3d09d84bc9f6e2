/*
 * Answers reads of remote values as a typed value, as text, or as a presence check. The public
 * reads share one path: the service is asked once IsReadyForReads holds, and otherwise FindDefault
 * searches the local list. A read that finds the manager uninitialised then calls
 * InitializeFirebaseRemoteConfig, so its own answer comes from the local list and later reads can
 * reach the service.
 */
using System.Globalization;

public partial class RemoteConfigManager_Firebase
{
    bool IsReadyForReads => _isInitialized && !AnalyticsInitializing;

    public void GetRemoteConfig<T>(RemoteConfig_Key_Enum key, RemoteConfig_Type remoteConfigType, out T result) =>
        GetRemoteConfig(key.ToString(), remoteConfigType, out result);

    /// <summary>
    /// The typed read: the service's value once it is ready, the local default before. Never waits;
    /// a read while uninitialised starts initialisation. A kind that does not match T, or a value
    /// that does not convert, leaves the type's default and logs an error.
    /// </summary>
    public void GetRemoteConfig<T>(string key, RemoteConfig_Type remoteConfigType, out T result)
    {
        result = default!;
        // The match must be exact because TryReadService unboxes to T: a Long read into an int
        // would throw, so it is refused here before any lookup.
        if (!KindMatches<T>(remoteConfigType))
        {
            var kindName = Enum.IsDefined(remoteConfigType) ? remoteConfigType.ToString() : ((int)remoteConfigType).ToString(CultureInfo.InvariantCulture);
            ShowDebugLog("No Such RemoteConfig Type (" + kindName + ") Defined.", LogType.Error);
        }
        else
        {
            try
            {
                // TryReadService returns true or throws, so a service value that fails to convert
                // goes to the catch and does not fall back to the local list.
                if (!IsReadyForReads || !TryReadService(key, remoteConfigType, out result))
                {
                    var entry = FindDefault(key);
                    // An entry with a null Value counts as missing. A string read then stays null
                    // without an error, while other types throw so that the catch logs the key.
                    if (entry?.Value is not null) result = Convert<T>(entry.Value);
                    else if (typeof(T) != typeof(string)) throw new KeyNotFoundException($"The key \"{key}\" has no local default.");
                }
            }
            catch (Exception e)
            {
                result = default!;
                ShowDebugLog("Exception : (" + key + "), Error :" + e, LogType.Error);
            }
        }
        ShowDebugLog("GetValue : Type(" + typeof(T).Name + "), Key :(" + key + "), Value (" + ValueText(result) + ")", LogType.msg);
        // Repeated reads are harmless while a check is running, since the call returns early then;
        // after a Failed status, the next read tries again.
        if (!_isInitialized) InitializeFirebaseRemoteConfig();
    }

    public string GetRemoteConfig(RemoteConfig_Key_Enum key) => GetRemoteConfig(key.ToString());

    public string GetRemoteConfig(string key)
    {
        string value;
        // Unlike the typed read, a service exception here falls back to the local list, and a key
        // found nowhere gives "" rather than null.
        if (!IsReadyForReads || !TryServiceText(key, out value)) value = FindDefault(key)?.Value ?? "";
        ShowDebugLog("GetValue : Type(String), Key :(" + key + "), Value (" + value + ")", LogType.msg);
        if (!_isInitialized) InitializeFirebaseRemoteConfig();
        return value;
    }

    public bool HasRemoteConfigValue(RemoteConfig_Key_Enum key) => HasRemoteConfigValue(key.ToString());

    public bool HasRemoteConfigValue(string key)
    {
        // Presence needs only an entry, even one whose Value is null.
        if (!IsReadyForReads || !TryServiceHas(key, out var has)) has = FindDefault(key) is not null;
        if (!_isInitialized) InitializeFirebaseRemoteConfig();
        return has;
    }

    static bool KindMatches<T>(RemoteConfig_Type kind) => kind switch
    {
        RemoteConfig_Type.String => typeof(T) == typeof(string),
        RemoteConfig_Type.Long => typeof(T) == typeof(long),
        RemoteConfig_Type.Double => typeof(T) == typeof(double),
        RemoteConfig_Type.Boolean => typeof(T) == typeof(bool),
        _ => false,
    };

    // Remote values are written in the invariant form ("0.5"), whatever the device's culture.
    static T Convert<T>(string text)
    {
        object value;
        // Text is returned untrimmed; the other kinds are trimmed, so " 12 " reads as the long 12.
        // Doubles accept group commas: "1,000.5" gives 1000.5.
        if (typeof(T) == typeof(string)) value = text;
        else if (typeof(T) == typeof(bool)) value = bool.Parse(text.Trim());
        else if (typeof(T) == typeof(long)) value = long.Parse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
        else if (typeof(T) == typeof(double)) value = double.Parse(text.Trim(), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        else throw new NotSupportedException($"Remote values cannot be read as {typeof(T).Name}.");
        return (T)value;
    }

    /// <summary>
    /// Keeps logged numbers culture-independent; bool needs its own case because it is not
    /// IFormattable.
    /// </summary>
    static string ValueText<T>(T value) => value switch
    {
        null => "",
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
