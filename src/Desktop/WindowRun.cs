using Engine;
using Engine.Raylib;
using Game.Boot;

namespace Desktop;

/// <summary>The windowed game.</summary>
public static class WindowRun
{
    public static int Run(LaunchOptions options)
    {
        var services = Launcher.CreateServices(options);
        var consoleSink = new TextLogSink(Console.Out);
        Debug.AddSink(consoleSink);
        var host = new WindowHost(services, new WindowOptions(options.ScreenshotFile, options.ScreenshotAt));
        GameBoot.Configure(host.Runtime, Launcher.GameLaunchOf(options));
        GameBoot.Start(host.Runtime);
        return host.Run();
    }
}
