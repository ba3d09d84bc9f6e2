using BaseProject;
using Engine;
using Game.Art;
using Game.Scenes;
using Game.Tests.Session;

namespace Game.Tests.Progression.Rewards;

using Rewards = global::Rewards;

/// <summary>
/// The reward presenter as the first scene builds it, over the session's ad gateway with both
/// simulated networks warmed up (a rewarded ad from the main network is loaded), with the player
/// record loaded from its file, the economy, the audio manager and an analytics recorder.
/// </summary>
public sealed class PresenterFixture : IDisposable
{
    public PresenterFixture(GatewayFixture.Loaded loaded = GatewayFixture.Loaded.All)
    {
        Gateway = new GatewayFixture(loaded);
        new ArtCatalog(new ArtOptions(Placeholders: true)).RegisterWith(Host.Runtime.Resources);
        Data = Host.Spawn<DataManager>("DataManager");
        Host.Spawn<EconomyManager>("EconomyManager");
        using (Host.Runtime.BeginBuild())
        {
            Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
            Audio.clipLoader = path => new AudioClip(path, new float[4410], 1, 44100);
        }
        Audio.LoadMenuClips();
        Presenter = RewardPresenterBuilder.Build();
        Ui = new UiDriver(Host.Host);
        Host.Seconds(0.6);
        Assert.True(Data.playerDataLoaded);
        Record.coins = 1000;
        Record.tickets = 10;
    }

    public GatewayFixture Gateway { get; }
    public GameTestHost Host => Gateway.Host;
    public DataManager Data { get; }
    public PlayerData Record => Data.playerData;
    public AudioManager Audio { get; }
    public Reward_Controller Presenter { get; }
    public UiDriver Ui { get; }
    public List<string> Events => Gateway.Analytics.Events;

    public void Seconds(double s) => Host.Seconds(s);

    /// <summary>Shows a list and opens its box once the tap-to-open button is up.</summary>
    public void ShowAndOpen(Rewards[] rewards, RewardStyle style = RewardStyle.BoxRew, AnalyticsEventType family = AnalyticsEventType.None, int index = -1)
    {
        Presenter.GiveRewards(rewards, style, family, index);
        Assert.True(Host.Host.RunUntil(() => Presenter.tapToOpenBtn!.gameObject.activeInHierarchy, 3), "The box never offered to open.");
        Ui.Tap("TapToOpenBtn");
    }

    /// <summary>Runs until the claim button is up (the 2X button, when offered, comes before it).</summary>
    public void UntilClaimOffered() =>
        Assert.True(Host.Host.RunUntil(() => Presenter.claimBtnHolder!.activeInHierarchy, 5), "The claim button never showed.");

    public bool DoubleOffered => Presenter.doubleRewardBtnHolder!.activeInHierarchy;

    public (RewardType type, string label)[] Items =>
        Presenter.rew_items.Select(i => (i.type, i.amountTxt!.text)).ToArray();

    /// <summary>Runs until the rewarded ad is up, then closes it before its reward (true) or lets it run out.</summary>
    public void WatchAd(bool closeEarly)
    {
        Assert.NotNull(Gateway.WaitForAd());
        if (closeEarly)
        {
            Host.Seconds(1);
            Assert.True(Gateway.Ads.Main.CurrentFullScreen!.Close());
        }
        Host.Host.RunUntil(() => Gateway.AdOnScreen is null, 20);
        Host.Seconds(0.5);
    }

    /// <summary>The record as it stands in the player file.</summary>
    public PlayerData Saved
    {
        get
        {
            var text = Encryptor.DecryptAndReadFromFile(Data.saveFilePlayer);
            Assert.NotNull(text);
            return Game.Shell.Data.PlayerDataJson.Parse(text!, out _)!;
        }
    }

    public void Dispose() => Gateway.Dispose();
}
