namespace Platform.SignIn;

/// <summary>
/// The platform's protected storage for credentials such as a server token. The desktop has no
/// keychain the game may rely on, so its store keeps values in memory for the run only: a token is
/// never written to disk in clear and is asked for again at the next launch.
/// </summary>
public static class ProtectedStorage
{
    static readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    public static string Get(string key)
    {
        lock (Values) return Values.TryGetValue(key, out var v) ? v : "";
    }

    public static void Set(string key, string value)
    {
        lock (Values) Values[key] = value ?? "";
    }

    public static void Delete(string key)
    {
        lock (Values) Values.Remove(key);
    }

    public static void Clear()
    {
        lock (Values) Values.Clear();
    }
}
