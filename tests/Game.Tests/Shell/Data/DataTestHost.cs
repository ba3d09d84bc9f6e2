using System.Globalization;
using BaseProject;
using Engine;

namespace Game.Tests.Shell.Data;

/// <summary>
/// A headless engine over a data folder that outlives it, for tests that launch the game twice:
/// preferences live in the folder's file, so a second host over the same folder is the next
/// launch. Manual clock, seeded random source, invariant culture, the log kept in memory, and no
/// game statics left from the launch before.
/// </summary>
public sealed class DataTestHost : IDisposable
{
    public DataTestHost(string? dataDir = null, string version = "1.0.0")
    {
        _culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        StaticState.ResetAll();
        OwnsDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "ludo-data-tests-" + Guid.NewGuid().ToString("N"));
        var services = new EngineServices(DataDir)
        {
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0)),
            Random = new SeededRandom(11),
        };
        services.Application.version = version;
        Host = new HeadlessHost(services, 1f / 60f);
        Log = new MemoryLogSink();
        Debug.AddSink(Log);
    }

    public string DataDir { get; }
    bool OwnsDir { get; }
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public MemoryLogSink Log { get; }
    public IPreferenceStore Prefs => Runtime.Services.Preferences;

    public string PathOf(string fileName) => Path.Combine(DataDir, fileName);

    /// <summary>Builds one object with the component, as a scene builder would: Awake runs once it is wired.</summary>
    public T Spawn<T>(string name, Action<T>? wire = null) where T : Behaviour
    {
        T component;
        using (Runtime.BeginBuild())
        {
            component = new GameObject(name).AddComponent<T>();
            wire?.Invoke(component);
        }
        return component;
    }

    public bool Logged(string text) => Log.Contains(text);

    /// <summary>
    /// Ends this launch: destroys every object, kept-alive managers included, so their static
    /// instances read as none for the next host.
    /// </summary>
    public void Teardown()
    {
        if (_tornDown) return;
        _tornDown = true;
        Runtime.MakeCurrent();
        foreach (var root in Runtime.Scenes.activeScene.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
        foreach (var root in Runtime.Scenes.keepAliveScene.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
        StaticState.ResetAll();
    }

    bool _tornDown;
    readonly CultureInfo _culture;

    public void Dispose()
    {
        Teardown();
        Debug.RemoveSink(Log);
        CultureInfo.CurrentCulture = _culture;
        if (!OwnsDir) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }

    /// <summary>A fresh folder for tests that run several launches over it.</summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "ludo-data-tests-" + Guid.NewGuid().ToString("N"));
}
