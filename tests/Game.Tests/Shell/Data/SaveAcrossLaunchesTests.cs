/*
 * Plays whole launches over one data folder to check what survives a restart and a scene reload.
 * Launch configures and starts a game, and the test then advances the host's clock so the managers
 * come up. Quitting saves, and the first host is disposed before the second one starts. Managers
 * are reached through static Instance properties, so they are fetched again after each launch or
 * reload.
 */
using System.Text.Json;
using BaseProject;
using com.sorvanta.quellbox;
using Game.Boot;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

/// <summary>The whole game, headless: progress made in one launch is there in the next, read back from the encrypted file.</summary>
public sealed class SaveAcrossLaunchesTests : IDisposable
{
    /// <summary>
    /// Belongs to the test and not to a host, because it has to outlive the first launch.
    /// </summary>
    readonly string _dataDir = DataTestHost.NewDataDir();

    public void Dispose()
    {
        // A folder that cannot be removed must not fail a test that has passed.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Configure comes before Start, and the caller disposes the host it gets back.
    /// </summary>
    static DataTestHost Launch(string dataDir)
    {
        var t = new DataTestHost(dataDir);
        GameBoot.Configure(t.Runtime, new GameLaunch(Dev: false, Offline: true, SettingsFile: null));
        GameBoot.Start(t.Runtime);
        return t;
    }

    [Fact]
    public void Coins_earned_before_closing_the_window_are_there_at_the_next_launch()
    {
        int coins, tickets, spins;
        using (var first = Launch(_dataDir))
        {
            first.Host.Advance(2);
            Assert.True(DataManager.Instance.playerDataLoaded);
            // The grant goes through the economy, so the 250 coins also count towards the total
            // earning checked at the end.
            EconomyManager.Instance.GiveReward([new Rewards(RewardType.Coins, 250), new Rewards(RewardType.Tickets, 3), new Rewards(RewardType.Spin, 1)]);
            var record = DataManager.Instance.playerData;
            (coins, tickets, spins) = (record.coins, record.tickets, record.spinsAvailable);
            Assert.Equal(StartingPlayerData.Load().coins + 250, coins);

            // The save happens on quitting, so this must come before the host is disposed or the
            // second launch finds no progress.
            first.Host.Quit();
            Assert.True(first.Logged("Player Data Saved"));
        }

        var file = Path.Combine(_dataDir, PlayerFileSettings.Current.FileName);
        // Text that does not parse as JSON shows the record is not stored in the clear. ThrowsAny
        // is needed because the parser throws a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(File.ReadAllBytes(file)));

        using var second = Launch(_dataDir);
        second.Host.Advance(2);

        var again = DataManager.Instance.playerData;
        Assert.Equal((coins, tickets, spins), (again.coins, again.tickets, again.spinsAvailable));
        Assert.True(second.Logged("File decrypted and read successfully!"));
        Assert.True(second.Logged("Player Data Loaded"));
        Assert.Equal(250, GameData.Instance!.totalEarning);
    }

    [Fact]
    public void The_first_scene_holds_one_of_each_manager_and_a_reload_keeps_the_first()
    {
        using var t = Launch(_dataDir);
        t.Host.Advance(0.5);
        var (data, economy, audio, analytics, stats) = (DataManager.Instance, EconomyManager.Instance, AudioManager.Instance, AnalyticsManager.Instance, GameData.Instance);
        // Marks the record in memory; the value is still there after the reload only if the first
        // manager and its record are kept.
        data.playerData.coins = 12345;

        t.Runtime.Scenes.LoadScene(GameBoot.SplashScene);
        t.Host.Advance(0.5);

        Assert.Same(data, DataManager.Instance);
        Assert.Same(economy, EconomyManager.Instance);
        Assert.Same(audio, AudioManager.Instance);
        Assert.Same(analytics, AnalyticsManager.Instance);
        Assert.Same(stats, GameData.Instance);
        Assert.Single(t.Runtime.Scenes.keepAliveScene.GetRootGameObjects(), o => o.name == "DataManager");
        Assert.Equal(12345, DataManager.Instance.playerData.coins);
    }
}
