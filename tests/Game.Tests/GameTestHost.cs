using System.Globalization;
using BaseProject;
using Engine;
using Game.Boot;

namespace Game.Tests;

/// <summary>
/// A headless engine for game tests: a manual clock, a seeded random source, in-memory preferences
/// (or the real JSON file in <see cref="DataDir"/>), a log the test can read, the invariant culture
/// and no game statics left over from an earlier test.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public static readonly DateTime StartTime = new(2026, 3, 1, 12, 0, 0);
    const int TestSceneIndex = 90;
    readonly CultureInfo _culture, _uiCulture;
    readonly bool _ownsData;

    /// <param name="dataDir">A data folder the caller owns and keeps (a second run over the same files); none makes a fresh one that goes with the host.</param>
    public GameTestHost(float frameTime = 1f / 60f, bool filePreferences = false, int seed = 7, string? dataDir = null)
    {
        _culture = CultureInfo.CurrentCulture;
        _uiCulture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        StaticState.ResetAll();

        _ownsData = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(StartTime);
        Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Services = new EngineServices(DataDir) { Clock = Clock, Random = new SeededRandom(seed), Reachability = Reachability };
        if (!filePreferences) Services.Preferences = new MemoryPreferenceStore();
        Host = new HeadlessHost(Services, frameTime);
        Log = new MemoryLogSink();
        Debug.AddSink(Log);
    }

    public string DataDir { get; }
    public ManualClock Clock { get; }
    /// <summary>Online unless a test switches it off; the machine's own network never decides a test.</summary>
    public FixedReachability Reachability { get; }
    public EngineServices Services { get; }
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public MemoryLogSink Log { get; }
    public IPreferenceStore Prefs => Services.Preferences;

    /// <summary>
    /// Registers the game's scenes, loads the first one for its managers and goes straight on to the
    /// "Ludo" scene at the end of the first frame, past the splash's routing: for tests of the menu,
    /// the match and the managers. <see cref="BootAtSplash"/> keeps the routing.
    /// </summary>
    public void Boot(GameLaunch? launch = null)
    {
        BootAtSplash(launch);
        Runtime.Scenes.LoadScene(Scenes.LudoSceneBuilder.BuildIndex);
    }

    /// <summary>Registers the game's scenes and loads the first one, as the desktop does: the splash routes on by itself.</summary>
    public void BootAtSplash(GameLaunch? launch = null)
    {
        GameBoot.Configure(Runtime, launch ?? new GameLaunch(Dev: false, Offline: false, SettingsFile: null));
        GameBoot.Start(Runtime);
    }

    /// <summary>Loads a scene built by the test (objects awaken once the builder has wired them).</summary>
    public Scene LoadScene(Action<Scene> build, string name = "Test")
    {
        Runtime.Scenes.Register(TestSceneIndex, name, build);
        Runtime.Scenes.LoadSceneImmediate(TestSceneIndex);
        return Runtime.Scenes.activeScene;
    }

    /// <summary>An object with one component, awoken at once.</summary>
    public T Spawn<T>(string? name = null) where T : Component =>
        new GameObject(name ?? typeof(T).Name).AddComponent<T>();

    public void Frames(int count) => Host.AdvanceFrames(count);
    public void Seconds(double seconds) => Host.Advance(seconds);

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        StaticState.ResetAll();
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
        if (_ownsData) try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
