namespace Platform.Http;

/// <summary>One outgoing web request: a method ("GET" or "POST"), an absolute address, headers in order and an optional body.</summary>
public sealed record WebRequest(string Method, string Url, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[]? Body)
{
    public static WebRequest Get(string url) => new("GET", url, Array.Empty<KeyValuePair<string, string>>(), null);
}
