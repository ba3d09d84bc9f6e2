using BenchmarkDotNet.Attributes;
using Engine;
using Game.Boot;

namespace Ludo.Bench;

/// <summary>
/// One frame of the running first scenes without a window: the engine's update and the whole frame's
/// draw list (world, UI, overlays), which is the main-thread CPU a window frame spends before the GL
/// driver. The budget is 2 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost _host = null!;
    string _dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "ludo-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new EngineServices(_dataDir) { Preferences = new MemoryPreferenceStore() });
        FrameDrawer.For(_host.Runtime).Install();
        GameBoot.Configure(_host.Runtime, new GameLaunch(Dev: false, Offline: true, SettingsFile: null));
        GameBoot.Start(_host.Runtime);
        // Past the start-up events, into the menu as a player first sees it.
        _host.Advance(15);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Benchmark(Description = "first scenes: update + draw list, one frame")]
    public int Frame()
    {
        _host.Step();
        return FrameDrawer.For(_host.Runtime).List.Count;
    }
}
