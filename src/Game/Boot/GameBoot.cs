using BaseProject;
using Engine;
using Game.Shell.Data;

namespace Game.Boot;

/// <summary>Options of one launch that the game itself reads.</summary>
/// <param name="PaintHeadless">Paint real pictures in a headless run too (screenshots from tests); placeholders otherwise.</param>
/// <param name="Unattended">Nobody is at the screen (a headless run without a script): test ads close themselves when their countdown ends.</param>
/// <param name="Settings">The settings already read by the host (which refuses a bad file before any window opens); read from <paramref name="SettingsFile"/> otherwise.</param>
public sealed record GameLaunch(bool Dev, bool Offline, string? SettingsFile, bool PaintHeadless = false, GameSettings? Settings = null, bool Unattended = false);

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
        GameSettings.Use(launch.Settings ?? GameSettings.Load(launch.SettingsFile));
        AdsSimulationSettings.Unattended = launch.Unattended;
        var assets = GameAssets.Create(runtime, paintPixels: !runtime.Services.Application.isHeadless || launch.PaintHeadless);
        SkinCatalogue.Register(runtime.Resources);
        Scenes.AvatarFramePrefabBuilder.Register(runtime.Resources);
        runtime.Scenes.Register(SplashScene, FirstScene.Name, FirstScene.Build);
        Scenes.LudoSceneBuilder.Register(runtime);
        Scenes.SnakeSceneBuilder.Register(runtime);
        Scenes.TutorialSceneBuilder.Register(runtime);
        Scenes.ReturningSceneBuilder.Register(runtime);
        Scenes.OnboardingSceneBuilder.Register(runtime);
        Scenes.Menu.LeaderboardCanvasBuilder.Register(runtime.Resources, assets.Art);
        Scenes.Menu.SettingsCanvasBuilder.Register(runtime.Resources);
        Scenes.Menu.RateUsCanvasBuilder.Register(runtime.Resources);
        Scenes.Menu.ShopCanvasBuilder.Register(runtime.Resources);
        Scenes.StoreCanvasBuilder.Register(runtime.Resources);
        Scenes.Menu.LevelUpCanvasBuilder.Register(runtime.Resources);
        Scenes.Menu.WeeklyEventInfoCanvasBuilder.Register(runtime.Resources);
        Scenes.GalleryCanvasBuilder.Register(runtime.Resources);
        com.sorvanta.quellbox.ProfilePicture.Picker = GalleryPickerPopup.Open;
        if (launch.Dev) Scenes.LudoBoardDev.Register(runtime);
        if (launch.Dev) Scenes.Menu.LeaderboardDev.Register(runtime);
    }

    /// <summary>
    /// Loads the first scene; hosts call this once after <see cref="Configure"/>. Its splash routes
    /// on to the next scene by itself.
    /// </summary>
    public static void Start(EngineRuntime runtime) => runtime.Scenes.LoadSceneImmediate(SplashScene);

    /// <summary>
    /// Runs <paramref name="action"/> on the main thread at the start of the second frame, when the
    /// first has been drawn and shown: work posted during a frame's pump waits for the next frame.
    /// </summary>
    internal static void AfterFirstFrame(Action action) => MainThread.Post(() => MainThread.Post(action));

    /// <summary>
    /// Work a window can do on worker threads while it opens: the picture catalogue is built, and
    /// the first read of the player record builds its JSON reader, which
    /// otherwise costs the first scene's frame. Faults are left to the real reads, which report them.
    /// </summary>
    public static Task WarmUp()
    {
        GameAssets.PrepareArt();
        return Task.Run(WarmUpReaders);
    }

    static void WarmUpReaders()
    {
        try
        {
            if (File.Exists(StartingPlayerData.FilePath)) PlayerDataJson.Parse(File.ReadAllText(StartingPlayerData.FilePath), out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException or InvalidOperationException) { }
    }
}
