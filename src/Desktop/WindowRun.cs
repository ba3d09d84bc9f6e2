/*
 * Runs the game in a window and turns the outcome into an exit code: 2 when the script or settings
 * cannot be read, 1 when the window fails or a script step does, otherwise 0. Slow start-up work
 * overlaps: font lookup and window opening are started first, then settings are read, and the host
 * joins them. The game is configured and its first scene loaded before the wait for the window.
 * After that either the script runner or a plain loop drives frames through the same host.
 */
using Desktop.Dev;
using Desktop.Scripting;
using Engine;
using Engine.Raylib;
using Game.Boot;

namespace Desktop;

/// <summary>The windowed game, optionally driven by a script; prints the frame figures at the end.</summary>
public static class WindowRun
{
    const int DemoSceneIndex = 1000;

    public static int Run(LaunchOptions options)
    {
        IReadOnlyList<ScriptStep>? steps = null;
        // Without a script file, steps stays null, which later selects the plain frame loop.
        if (options.ScriptFile is { } scriptPath && (steps = ScriptFile.Load(scriptPath, Console.Error)) is null) return 2;

        var consoleSink = TextLogSink.ForConsole();
        Debug.AddSink(consoleSink);
        try
        {
            // The fonts are looked up, the picture catalogue built and the window opened, hidden,
            // while the settings are read.
            var faces = Task.Run(() => FontDiscovery.Find());
            _ = GameBoot.WarmUp();
            WindowOpener? opener = null;
            Exception? noWindow = null;
            // The failure is kept rather than reported here, so bad settings take precedence: if
            // both go wrong, the result is 2, not 1.
            try { opener = WindowOpener.Start(new WindowOptions(options.ScreenshotFile, options.ScreenshotAt)); }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException) { noWindow = e; }
            if (Launcher.ReadSettings(options, Console.Error) is not { } settings)
            {
                // No host exists yet to take over the opener, so it has to be given up here.
                opener?.Abandon();
                return 2;
            }
            if (opener is null)
            {
                Console.Error.WriteLine(noWindow!.Message);
                return 1;
            }
            StartupTimer.Process.Mark("settings read");
            var host = WindowHost.Open(() => Launcher.CreateServices(options), opener, faces);
            GameBoot.Configure(host.Runtime, Launcher.GameLaunchOf(options, settings));
            StartupTimer.Process.Mark("game configured");
            if (options.Demo)
            {
                DrawingDemo.Register(host.Runtime, DemoSceneIndex);
                host.Runtime.Scenes.LoadSceneImmediate(DemoSceneIndex);
            }
            else
            {
                GameBoot.Start(host.Runtime);
                // A requested scene is honoured only together with Dev, and is loaded on top of
                // the normal start.
                if (options.Dev && options.Scene is { } scene) host.Runtime.Scenes.LoadScene(scene);
            }
            StartupTimer.Process.Mark("first scene loaded");
            // The engine's part of the first frame runs while the window opens.
            host.PrepareFirstFrame();
            try { host.WaitForWindow(); }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
            {
                Console.Error.WriteLine(e.Message);
                // The try whose finally disposes the host has not been entered yet, so this path
                // disposes it itself.
                host.Dispose();
                return 1;
            }

            var exit = 0;
            var scriptHost = new WindowScriptHost(host);
            var runner = new ScriptRunner(scriptHost, Console.Out);
            try
            {
                if (steps is not null)
                {
                    var failure = runner.Run(steps);
                    if (failure is not null) { Console.Error.WriteLine(failure); exit = 1; }
                    else Console.WriteLine($"Script passed: {steps.Count} steps.");
                    // Reached after a failed script as well as a passed one; skipped when a quit
                    // was already requested, so it is not sent twice.
                    if (!host.Runtime.QuitRequested) host.Runtime.SendQuit();
                }
                else
                {
                    while (host.RunFrame()) { }
                }
                // The tree and figures are read from the live host, so both come before the
                // dispose below.
                if (options.DumpUi) Console.Write(runner.Driver.FormatTree());
                Console.WriteLine(host.Stats);
            }
            finally { host.Dispose(); }
            return exit;
        }
        finally { Debug.RemoveSink(consoleSink); }
    }

    /// <summary>The window as a script host: real frames, real time, real screenshots.</summary>
    sealed class WindowScriptHost(WindowHost host) : IScriptHost
    {
        public EngineRuntime Runtime => host.Runtime;
        public double Seconds => host.SecondsRun;
        public bool Step() => host.RunFrame();

        public bool Screenshot(string file)
        {
            host.RequestScreenshot(file);
            // Runs one frame after the request, so a screenshot step also moves the game on by a
            // frame.
            host.RunFrame();
            return true;
        }
    }
}
