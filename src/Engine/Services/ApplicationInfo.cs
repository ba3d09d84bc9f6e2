/*
 * Holds the identity, paths, platform and focus state of the running application and gives game
 * code static access to them. An ApplicationInfo instance carries the data and belongs to
 * EngineServices; Application and SystemInfo keep no copies and look values up through
 * EngineRuntime.Current on each read. A runtime must therefore be current before most of their
 * members are used, and replacing it changes what they return. The quitting event is different: it
 * is static, so its handlers outlive a runtime.
 */
namespace Engine;

public enum RuntimePlatform
{
    LinuxPlayer = 13,
    WindowsPlayer = 2,
    OSXPlayer = 1,
    Android = 11,
}

/// <summary>Facts about the running application and its focus state.</summary>
public sealed class ApplicationInfo
{
    public ApplicationInfo(string persistentDataPath)
    {
        this.persistentDataPath = persistentDataPath;
        // A folder that cannot be created is logged, not thrown, so construction goes on and later
        // writes there may fail. Logging works even before a runtime is current, because Debug
        // then stamps time and frame as 0.
        try { Directory.CreateDirectory(persistentDataPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"Cannot create the data folder {persistentDataPath}: {e.Message}"); }
    }

    public static string DefaultDataDir()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // GetFolderPath can return an empty string; without this fallback the result would be the
        // relative path "LudoDesktop", resolved against the working directory. With /tmp as the
        // temp path it becomes /tmp/ludo-data/LudoDesktop.
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "ludo-data");
        return Path.Combine(root, "LudoDesktop");
    }

    public string persistentDataPath { get; }
    public string streamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    public string dataPath { get; set; } = AppContext.BaseDirectory;
    public string version { get; set; } = "1.0.0";
    public string productName { get; set; } = "Ludo";
    public string identifier { get; set; } = "com.desktop.ludo";
    public string companyName { get; set; } = "Ludo";
    public RuntimePlatform platform { get; set; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    /// <summary>
    /// Starts true, so code that runs before the first SetFocus call sees a focused application.
    /// </summary>
    public bool isFocused { get; private set; } = true;
    public bool isHeadless { get; set; }
    public bool isDevBuild { get; set; }
    internal void SetFocus(bool focused) => isFocused = focused;
}

/// <summary>The application as game code sees it.</summary>
public static class Application
{
    static EngineServices S => EngineRuntime.Current.Services;

    public static string persistentDataPath => S.Application.persistentDataPath;
    public static string streamingAssetsPath => S.Application.streamingAssetsPath;
    public static string dataPath => S.Application.dataPath;
    public static string version => S.Application.version;
    public static string productName => S.Application.productName;
    public static string identifier => S.Application.identifier;
    public static string companyName => S.Application.companyName;
    public static RuntimePlatform platform => S.Application.platform;
    public static bool isFocused => S.Application.isFocused;
    public static bool isEditor => false;
    public static bool isMobilePlatform => false;
    public static bool isDevBuild => S.Application.isDevBuild;
    public static NetworkReachability internetReachability => S.Reachability.Reachability;

    public static int targetFrameRate
    {
        get => EngineRuntime.Current.Time.targetFrameRate;
        set => EngineRuntime.Current.Time.targetFrameRate = value;
    }

    /// <summary>Opens an absolute http or https address in the desktop's browser; anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        // A null or relative address fails TryCreate, and a file: address fails the scheme test.
        // Returning true below means only that the address was handed to the opener.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Refused to open \"{url}\": only absolute http and https addresses are opened.");
            return false;
        }
        S.UrlOpener.Open(uri);
        return true;
    }

    /// <summary>Asks the host to stop after this frame; quit hooks run first.</summary>
    public static void Quit() => EngineRuntime.Current.SendQuit();

    public static event Action? quitting;
    /// <summary>
    /// Handlers run in subscription order on the caller's thread; one that throws keeps the later
    /// ones from running.
    /// </summary>
    internal static void RaiseQuitting() => quitting?.Invoke();
}

/// <summary>Device facts as game code reads them.</summary>
public static class SystemInfo
{
    /// <summary>
    /// Clamped before the cast, so a total above 2,147,483,647 reads as that number and does not
    /// wrap to a negative one.
    /// </summary>
    public static int systemMemorySize => (int)Math.Min(int.MaxValue, EngineRuntime.Current.Services.Memory.TotalMegabytes);
    public static long availableMemoryMegabytes => EngineRuntime.Current.Services.Memory.AvailableMegabytes;
    /// <summary>The kernel's memory report as text, or null where the device has none; the caller disposes it.</summary>
    public static TextReader? OpenMemInfo() => EngineRuntime.Current.Services.Memory.OpenMemInfo();
    public static string deviceModel => Environment.MachineName;
    public static string deviceUniqueIdentifier => Environment.MachineName;
    public static string operatingSystem => Environment.OSVersion.ToString();
}
