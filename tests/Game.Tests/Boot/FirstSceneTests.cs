/*
 * Boots the game through GameTestHost and checks that its managers exist after the first scene and
 * outlive a second load of it. Managers takes a snapshot of the static instances, and the tests
 * inspect one snapshot or compare two. Each test has its own host, disposed afterwards, and runs
 * it for some seconds after a load before looking.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Boot;

namespace Game.Tests.Boot;

public class FirstSceneTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads every Instance afresh on each call, so snapshots taken before and after a reload can
    /// be compared by key.
    /// </summary>
    static Dictionary<string, EngineObject?> Managers() => new()
    {
        ["AudioManager"] = AudioManager.Instance,
        ["ThemesManager"] = ThemesManager.Instance,
        ["AnalyticsManager"] = AnalyticsManager.Instance,
        ["InappPopupQueueManager"] = InappPopupQueueManager.Instance,
        ["GameData"] = GameData.Instance,
        ["RemoteConfigManager_Firebase"] = RemoteConfigManager_Firebase.Instance,
        ["LeaderboardManager"] = LeaderboardManager.Instance,
        ["NotificationsManager"] = NotificationsManager.Instance,
        ["ANR_Handler_Code"] = ANR_Handler_Code.Instance,
    };

    [Fact]
    public void Every_manager_is_reachable_and_kept_across_scenes()
    {
        _host.Boot();
        _host.Seconds(2);
        var first = Managers();
        Assert.All(first, m => Assert.True(m.Value is not null && m.Value.IsAlive, m.Key + " is missing"));
        // Objects in this scene survive a scene load, which is what keeps the managers alive.
        Assert.All(first, m => Assert.Equal("DontDestroyOnLoad", ((Component)m.Value!).gameObject.scene!.name));
        Assert.NotNull(EngineObject.FindObjectOfType<Velmor_Ludo.XPLevelSystem>());
        Assert.DoesNotContain(_host.Log.Entries, e => e.level >= LogLevel.Error);
    }

    [Fact]
    public void Loading_the_first_scene_again_leaves_the_first_managers_with_their_state()
    {
        _host.Boot();
        _host.Seconds(1.5);
        var before = Managers();
        // Marks two managers, so the checks after the reload cover their state as well as their
        // identity.
        LeaderboardManager.Instance.player.gamesData.totalKillsCount = 9;
        NotificationsManager.Instance.isNotificationSend = true;

        _host.Runtime.Scenes.LoadScene(GameBoot.SplashScene);
        _host.Seconds(1.5);

        var after = Managers();
        foreach (var (name, manager) in before) Assert.Same(manager, after[name]);
        Assert.Equal(9, LeaderboardManager.Instance.player.gamesData.totalKillsCount);
        Assert.True(NotificationsManager.Instance.isNotificationSend);
        // Inactive objects are included so that a duplicate which was merely switched off is also
        // counted.
        Assert.Single(EngineObject.FindObjectsOfType<LeaderboardManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<NotificationsManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>(includeInactive: true));
        Assert.DoesNotContain(_host.Log.Entries, e => e.level >= LogLevel.Error);
    }
}
