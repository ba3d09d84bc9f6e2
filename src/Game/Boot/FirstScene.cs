using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Velmor_Ludo;

namespace Game.Boot;

/// <summary>
/// The first scene (build index 0): one object per long-lived manager. Each manager keeps itself
/// across scene loads and a copy made by a later load of this scene goes away, so the order below
/// does not matter. Managers still to come have their place marked where they belong.
/// </summary>
public static class FirstScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        // App shell and player data.
        Manager("SessionManager", typeof(SessionManager));
        // DataManager with the player record; the XP keeper lives on the same object and reads the record from it.
        Manager("DataManager", typeof(DataManager), typeof(XPLevelSystem));
        Manager("AudioManager", typeof(AudioManager));
        Manager("EconomyManager", typeof(EconomyManager));
        Manager("ThemesManager", typeof(ThemesManager));
        Manager("AnalyticsManager", typeof(AnalyticsManager));
        Manager("InappPopupQueueManager", typeof(InappPopupQueueManager));

        // Ludo match.
        Manager("GameData", typeof(GameData));

        // Progression, rewards and store.
        // A picture is painted when it is first drawn, so the presenter can put its pictures on at once.
        Scenes.RewardPresenterBuilder.Build();
        Manager("LudoStoreManager", typeof(LudoStoreManager));

        // Online services and configuration.
        // RemoteConfigManager_Firebase, FirebaseAnalyticsManager and AppsFlyerManager with their scene values.
        RemoteConfigScene.Build();
        LeaderboardScene.Build();
        Manager("NotificationsManager", typeof(NotificationsManager));

        // Ads mediation.
        AdsScene.Build();
        Manager("ANR_Handler", typeof(ANR_Handler_Code));

        // The splash screen: version text, loading bar and the routing to the next scene.
        Scenes.SplashCanvasBuilder.Build();
    }

    static GameObject Manager(string name, params Type[] components) => new(name, components);
}
