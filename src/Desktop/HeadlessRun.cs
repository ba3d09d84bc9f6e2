using Engine;
using Game.Boot;

namespace Desktop;

/// <summary><c>--headless --seconds N</c>: runs the game without a window and prints a summary; errors logged fail the run.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options)
    {
        var services = Launcher.CreateServices(options);
        var logPath = Path.Combine(services.Application.persistentDataPath, "headless.log");
        using var logFile = new StreamWriter(logPath, append: false) { AutoFlush = false };
        var fileSink = new TextLogSink(logFile);
        var consoleSink = new TextLogSink(Console.Out) { MinimumLevel = LogLevel.Warning };
        Debug.AddSink(fileSink);
        Debug.AddSink(consoleSink);
        try
        {
            var host = new HeadlessHost(services);
            GameBoot.Configure(host.Runtime, Launcher.GameLaunchOf(options));
            var wall = System.Diagnostics.Stopwatch.StartNew();
            Debug.ResetCounts();
            GameBoot.Start(host.Runtime);
            var summary = host.RunFor(options.Seconds);
            if (!host.Stopped) host.Quit();
            wall.Stop();
            var total = summary with
            {
                WallSeconds = wall.Elapsed.TotalSeconds,
                Warnings = Debug.WarningCount,
                Errors = Debug.ErrorCount,
            };
            Console.WriteLine("Headless run");
            Console.WriteLine(total);
            Console.WriteLine($"Log: {logPath}");
            return total.Errors > 0 ? 1 : 0;
        }
        finally
        {
            Debug.RemoveSink(fileSink);
            Debug.RemoveSink(consoleSink);
            logFile.Flush();
        }
    }
}
