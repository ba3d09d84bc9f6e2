/*
 * Runs the game or the drawing demo on a headless host, for a set time or through a script, and
 * turns the outcome into an exit code. The script is parsed first, then logging is attached, then
 * settings, services and host are created in that order. Both ways of running yield a RunSummary,
 * which is completed with wall time and log counts after the host has quit.
 */
using Engine;
using Game.Boot;

namespace Desktop;

/// <summary><c>--headless --seconds N</c>: runs the game without a window and prints a summary; errors logged fail the run.</summary>
public static class HeadlessRun
{
    /// <summary>
    /// Returns 2 when the script or settings cannot be loaded, 1 when a script step fails or an
    /// error was logged, and 0 otherwise.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        IReadOnlyList<Scripting.ScriptStep>? steps = null;
        if (options.ScriptFile is { } scriptPath && (steps = ScriptFile.Load(scriptPath, Console.Error)) is null) return 2;
        // The log is attached before any file is read, so a damaged preference or settings file
        // is in it, and every error from here on counts against the run.
        var dataDir = options.DataDir ?? ApplicationInfo.DefaultDataDir();
        Directory.CreateDirectory(dataDir);
        var logPath = Path.Combine(dataDir, "headless.log");
        using var logFile = new StreamWriter(logPath, append: false) { AutoFlush = false };
        var fileSink = new TextLogSink(logFile) { MinimumLevel = LogLevel.Debug };
        var consoleSink = TextLogSink.ForConsole(LogLevel.Warning);
        Debug.ResetCounts();
        Debug.AddSink(fileSink);
        Debug.AddSink(consoleSink);
        try
        {
            var refusal = new StringWriter();
            if (Launcher.ReadSettings(options, refusal) is not { } settings)
            {
                Console.Error.Write(refusal);
                // The refusal also goes to the log file, since it is collected in a string and not
                // logged through Debug.
                logFile.Write(refusal);
                return 2;
            }
            var services = Launcher.CreateServices(options with { DataDir = dataDir });
            var host = new HeadlessHost(services);
            GameBoot.Configure(host.Runtime, Launcher.GameLaunchOf(options, settings));
            var wall = System.Diagnostics.Stopwatch.StartNew();
            if (options.Demo)
            {
                Dev.DrawingDemo.Register(host.Runtime, 1000);
                host.Runtime.Scenes.LoadSceneImmediate(1000);
            }
            else
            {
                GameBoot.Start(host.Runtime);
                if (options.Dev && options.Scene is { } scene) host.Runtime.Scenes.LoadScene(scene);
            }
            string? scriptFailure = null;
            var runner = new Scripting.ScriptRunner(new Scripting.HeadlessScriptHost(host), Console.Out);
            RunSummary summary;
            if (steps is not null)
            {
                // Frames and time are measured from here, so whatever ran before the script is
                // left out; the zeros are filled in below.
                var startFrames = host.Frames;
                var startSeconds = host.SimulatedSeconds;
                scriptFailure = runner.Run(steps);
                summary = new RunSummary(host.SimulatedSeconds - startSeconds, 0, host.Frames - startFrames,
                    host.Runtime.Scenes.VisitedScenes.ToArray(), 0, 0);
            }
            else summary = host.RunFor(options.Seconds);
            // The tree is printed before Quit, while the scene is still running.
            if (options.DumpUi) Console.Write(runner.Driver.FormatTree());
            // A script may have ended with its own quit step, so a stopped host is not quit again.
            if (!host.Stopped) host.Quit();
            wall.Stop();
            // The counts are read after Quit, so errors logged during shutdown fail the run too.
            var total = summary with
            {
                WallSeconds = wall.Elapsed.TotalSeconds,
                Warnings = Debug.WarningCount,
                Errors = Debug.ErrorCount,
            };
            Console.WriteLine("Headless run");
            Console.WriteLine(total);
            Console.WriteLine($"Log: {logPath}");
            if (steps is not null)
            {
                if (scriptFailure is not null) { Console.Error.WriteLine(scriptFailure); return 1; }
                Console.WriteLine($"Script passed: {steps.Count} steps.");
            }
            return total.Errors > 0 ? 1 : 0;
        }
        finally
        {
            // The sinks are detached before the using declaration disposes the writer, so later
            // log calls cannot reach a closed file.
            Debug.RemoveSink(fileSink);
            Debug.RemoveSink(consoleSink);
            logFile.Flush();
        }
    }
}
