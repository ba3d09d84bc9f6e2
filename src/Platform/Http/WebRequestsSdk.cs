namespace Platform.Http;

/// <summary>Where the game finds its HTTP client; hosts and tests may set their own.</summary>
public static class WebRequestsSdk
{
    static IWebRequests? _service;

    /// <summary>True once a host or test chose a client.</summary>
    public static bool IsSet => _service is not null;

    /// <summary>The chosen client, else one with the default limits.</summary>
    public static IWebRequests Service
    {
        get => _service ??= new HttpWebRequests(HttpLimits.Default);
        set => _service = value;
    }

    public static void Reset() => _service = null;
}
