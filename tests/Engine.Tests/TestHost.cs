/*
 * Supplies the engine that tests run against and the component they use to observe it. TestHost
 * assembles the services and a headless host, which advances only when a test steps it, and
 * registers a log sink that Dispose removes. Because engine state such as the Debug sinks is
 * static, test parallelism is switched off for the whole assembly. Recorder turns hook calls into
 * journal strings that tests compare.
 */
using Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Engine.Tests;

/// <summary>A headless engine with in-memory preferences, a manual clock and a seeded random source.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(float frameTime = 0.02f)
    {
        // A fresh GUID gives each host its own directory, so files left by one test can't be seen
        // by another.
        DataDir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        var services = new EngineServices(DataDir)
        {
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0)),
            Random = new SeededRandom(7),
        };
        services.Preferences = new MemoryPreferenceStore();
        Host = new HeadlessHost(services, frameTime);
        Log = new MemoryLogSink();
        Debug.AddSink(Log);
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public MemoryLogSink Log { get; }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        // Also covers a directory that was never created, since DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

/// <summary>Writes every hook it receives into a shared journal, tagged with its object's name.</summary>
public class Recorder : Behaviour
{
    public List<string>? journal;
    public bool destroySelfInAwake;
    /// <summary>
    /// Entries read "name.hook", for example "A.Awake". While no journal is set, hooks pass
    /// unrecorded.
    /// </summary>
    void Add(string hook) => journal?.Add($"{name}.{hook}");
    /// <summary>
    /// The entry is written before Destroy is called, so Awake is in the journal even for an object
    /// that removes itself.
    /// </summary>
    protected internal override void Awake() { Add("Awake"); if (destroySelfInAwake) Destroy(gameObject); }
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => Add($"Focus({hasFocus})");
    protected internal override void OnApplicationQuit() => Add("Quit");
}
