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

    public static GameLaunch GameLaunchOf(LaunchOptions options, GameSettings? settings = null) =>
        new(options.Dev, options.Offline, options.SettingsFile, Settings: settings, Unattended: options.Headless && options.ScriptFile is null);

    /// <summary>
    /// Reads the settings of this launch before any window opens; a file that does not fit is
    /// refused with one line on <paramref name="error"/> and null.
    /// </summary>
    public static GameSettings? ReadSettings(LaunchOptions options, TextWriter error)
    {
        try { return GameSettings.Load(options.SettingsFile); }
        catch (SettingsFileException e)
        {
            error.WriteLine(e.Message);
            return null;
        }
    }
}
