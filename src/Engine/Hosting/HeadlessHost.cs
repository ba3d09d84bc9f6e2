using System.Diagnostics;

namespace Engine;

/// <summary>
/// Runs the frame loop without a window: a fixed frame time on a virtual clock, as fast as the
/// machine allows. Tests drive it; the desktop executable uses it for <c>--headless</c>.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(EngineServices? services = null, float frameTime = 1f / 60f)
    {
        if (frameTime <= 0) throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be positive.");
        MainThread.Clear();
        Runtime = new EngineRuntime(services ?? new EngineServices(Path.Combine(Path.GetTempPath(), "ludo-headless-" + Guid.NewGuid().ToString("N"))));
        Runtime.MakeCurrent();
        Runtime.Services.Application.isHeadless = true;
        MainThread.BindToCurrentThread();
        FrameTime = frameTime;
    }

    public EngineRuntime Runtime { get; }
    public float FrameTime { get; set; }
    /// <summary>When the services' clock is a manual one, simulated time moves it too.</summary>
    public bool AdvanceWallClock { get; set; } = true;
    public int Frames { get; private set; }
    public double SimulatedSeconds { get; private set; }
    public bool Stopped => Runtime.QuitRequested;

    /// <summary>Runs one frame of the host's frame time (or the given one).</summary>
    public void Step(float? frameTime = null)
    {
        var dt = frameTime ?? FrameTime;
        if (AdvanceWallClock && Runtime.Services.Clock is ManualClock clock) clock.Advance(TimeSpan.FromSeconds(dt));
        Runtime.Tick(dt);
        Frames++;
        SimulatedSeconds += dt;
    }

    public void AdvanceFrames(int frames)
    {
        for (var i = 0; i < frames && !Stopped; i++) Step();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(double seconds)
    {
        // Frame times are floats: 25 frames of 0.02f add up to a hair under 0.5, which must count as 0.5.
        var end = SimulatedSeconds + seconds - 1e-6;
        while (SimulatedSeconds < end && !Stopped) Step();
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="boundSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, double boundSeconds)
    {
        var end = SimulatedSeconds + boundSeconds;
        while (!condition())
        {
            if (SimulatedSeconds >= end || Stopped) return condition();
            Step();
        }
        return true;
    }

    public void LoseFocus() => Runtime.SendFocus(false);
    public void GainFocus() => Runtime.SendFocus(true);
    public void Pause(bool paused) => Runtime.SendPause(paused);
    public void Quit() => Runtime.SendQuit();

    /// <summary>Runs for a span of simulated seconds and reports what happened.</summary>
    public RunSummary RunFor(double seconds)
    {
        var wall = Stopwatch.StartNew();
        var warnings = Debug.WarningCount;
        var errors = Debug.ErrorCount;
        var startFrames = Frames;
        var startSeconds = SimulatedSeconds;
        Advance(seconds);
        wall.Stop();
        return new RunSummary(SimulatedSeconds - startSeconds, wall.Elapsed.TotalSeconds, Frames - startFrames,
            Runtime.Scenes.VisitedScenes.ToArray(), Debug.WarningCount - warnings, Debug.ErrorCount - errors);
    }
}

public sealed record RunSummary(double SimulatedSeconds, double WallSeconds, int Frames, string[] ScenesVisited, int Warnings, int Errors)
{
    public override string ToString() =>
        $"Simulated: {SimulatedSeconds:0.00} s\nWall time: {WallSeconds:0.000} s\nFrames: {Frames}\n" +
        $"Scenes visited: {(ScenesVisited.Length == 0 ? "(none)" : string.Join(", ", ScenesVisited))}\nWarnings: {Warnings}\nErrors: {Errors}";
}
