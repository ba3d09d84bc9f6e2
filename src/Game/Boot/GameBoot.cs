using Engine;
using Game.Shell.Data;

namespace Game.Boot;

/// <summary>Options of one launch that the game itself reads.</summary>
/// <param name="PaintHeadless">Paint real pictures in a headless run too (screenshots from tests); placeholders otherwise.</param>
public sealed record GameLaunch(bool Dev, bool Offline, string? SettingsFile, bool PaintHeadless = false);

/// <summary>The composition root: registers the game's scenes and resources with a runtime.</summary>
public static class GameBoot
{
    public const int SplashScene = 0;
    public const int LudoScene = Scenes.LudoSceneBuilder.BuildIndex;

    public static void Configure(EngineRuntime runtime, GameLaunch launch)
    {
        // A fresh runtime starts with no managers, even when an earlier one ran in this process.
        BaseProject.StaticState.ResetAll();
        runtime.Services.Application.productName = "Ludo";
        runtime.Services.Application.isDevBuild = launch.Dev;
        if (launch.SettingsFile is not null) PlayerFileSettings.Use(PlayerFileSettings.Load(launch.SettingsFile));
        AdsSimulationSettings.Use(launch.SettingsFile);
        OnlineSettingsFile.Use(launch.SettingsFile);
        var assets = GameAssets.Create(runtime, paintPixels: !runtime.Services.Application.isHeadless || launch.PaintHeadless);
        SkinCatalogue.Register(runtime.Resources);
        Scenes.AvatarFramePrefabBuilder.Register(runtime.Resources);
        runtime.Scenes.Register(SplashScene, FirstScene.Name, FirstScene.Build);
        Scenes.LudoSceneBuilder.Register(runtime);
        Scenes.SnakeSceneBuilder.Register(runtime);
        Scenes.Menu.LeaderboardCanvasBuilder.Register(runtime.Resources, assets.Art);
        if (launch.Dev) Scenes.LudoBoardDev.Register(runtime);
        if (launch.Dev) Scenes.Menu.LeaderboardDev.Register(runtime);
    }

    /// <summary>Loads the first scene; hosts call this once after <see cref="Configure"/>.</summary>
    public static void Start(EngineRuntime runtime)
    {
        runtime.Scenes.LoadSceneImmediate(SplashScene);
        // Until the splash routes by itself, the match scene follows once the first scene's managers are up.
        runtime.Scenes.LoadScene(Scenes.LudoSceneBuilder.BuildIndex);
    }
}
