using BenchmarkDotNet.Attributes;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;

namespace Ludo.Bench;

/// <summary>
/// Whole matches on the headless engine: the board built by its scene builder, every seat played by
/// the computer at the fastest game speed, frames of 1/60 s on the virtual clock until game over.
/// One operation is one four-seat match; the wall time is what a headless soak or a CI smoke run pays.
/// </summary>
[MemoryDiagnoser]
public class EngineMatchBenchmarks
{
    HeadlessHost _host = null!;
    BoardOnlyScreen _screen = null!;

    [Params(Constants.MatchType.VsComputer, Constants.MatchType.Online, Constants.MatchType.Quick)]
    public Constants.MatchType Mode;

    [GlobalSetup]
    public void Setup()
    {
        BaseProject.StaticState.ResetAll();
        var services = new EngineServices(Path.Combine(Path.GetTempPath(), "ludo-bench-" + Guid.NewGuid().ToString("N")))
        {
            Random = new SeededRandom(20240611),
            Preferences = new MemoryPreferenceStore(),
        };
        _host = new HeadlessHost(services);
        _screen = new BoardOnlyScreen();
        MatchManager.Screen = _screen;
        _host.Runtime.Scenes.Register(1, "Board", _ =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.orthographicSize = LudoBoardBuilder.CameraSize;
            LudoBoardBuilder.Build(null);
        });
        _host.Runtime.Scenes.LoadSceneImmediate(1);
        _host.Step();
        LudoBoardDevDriver.UltraSpeed();
    }

    [Benchmark(Description = "4 computer seats, Ultra speed, one whole match on the headless engine")]
    public int WholeMatch()
    {
        var turns = MatchManager.Instance!;
        turns.StartMatch(4, Mode);
        LudoAI.Instance!.MatchDifficulty((int)Difficulty.Pro);
        turns.AutoMove = true;
        _screen.GameStart = true;
        Dice.RollAllowed = false;
        turns.NextTurn();
        var frames = 0;
        while (!MatchManager.State.GameOver && frames < 200_000)
        {
            _host.Step();
            frames++;
        }
        // Let the last move hand back and the result settle before the next match starts.
        _host.Step();
        return frames;
    }

    [GlobalCleanup]
    public void Cleanup() => BaseProject.StaticState.ResetAll();
}
