/*
 * Bundles the services that Application, SystemInfo and Clock reach through the current runtime.
 * Those classes read the property on each access, so a replaced service takes effect at the next
 * read.
 */
namespace Engine;

/// <summary>The replaceable services of a runtime. Hosts fill them from the command line; tests swap parts.</summary>
public sealed class EngineServices
{
    public EngineServices(string? dataDir = null)
    {
        // Must come before Preferences, which takes its path from here; this constructor also
        // tries to create the folder that holds prefs.json.
        Application = new ApplicationInfo(dataDir ?? ApplicationInfo.DefaultDataDir());
        Preferences = new JsonPreferenceStore(Path.Combine(Application.persistentDataPath, "prefs.json"));
    }

    public ApplicationInfo Application { get; }
    public IPreferenceStore Preferences { get; set; }
    public IClock Clock { get; set; } = SystemClock.Instance;
    public IRandomSource Random { get; set; } = new SeededRandom();
    public IReachabilityProvider Reachability { get; set; } = new SystemReachability();
    public IMemoryProvider Memory { get; set; } = new ProcMemoryProvider();
    public IUrlOpener UrlOpener { get; set; } = new ProcessUrlOpener();
    public IFontMetrics FontMetrics { get; set; } = ApproximateFontMetrics.Instance;
}
