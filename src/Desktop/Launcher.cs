using Engine;
using Game.Boot;

namespace Desktop;

/// <summary>Builds the services and the game for one launch, whichever host runs it.</summary>
public static class Launcher
{
    public static EngineServices CreateServices(LaunchOptions options)
    {
        var services = new EngineServices(options.DataDir);
        if (options.Offline) services.Reachability = new FixedReachability(NetworkReachability.NotReachable);
        return services;
    }

    public static GameLaunch GameLaunchOf(LaunchOptions options) => new(options.Dev, options.Offline, options.SettingsFile);
}
