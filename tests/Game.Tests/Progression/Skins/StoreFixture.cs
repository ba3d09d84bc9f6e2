using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Platform.Analytics;

namespace Game.Tests.Progression.Skins;

/// <summary>
/// A headless engine with the managers an unlock talks to: the player record, the economy, the
/// session's seat maps, analytics into a list, and the store manager over the shipped catalogues.
/// The bus events, the mini store's closings and the store's ad requests are recorded.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    /// <param name="catalogueFolder">Where the catalogue files are; the build's own by default.</param>
    public StoreFixture(string? catalogueFolder = null)
    {
        Host = new GameTestHost();
        SkinCatalogue.Register(Host.Runtime.Resources, catalogueFolder);
        Game.Scenes.AvatarFramePrefabBuilder.Register(Host.Runtime.Resources);
        Data = Host.Spawn<DataManager>("DataManager");
        Economy = Host.Spawn<EconomyManager>("EconomyManager");
        Session = Host.Spawn<SessionManager>("SessionManager");
        var analytics = Host.Spawn<AnalyticsManager>("AnalyticsManager");
        analytics.service = Analytics;
        Store = Host.Spawn<LudoStoreManager>("LudoStoreManager");
        StoreAds.Current = Ads;
        GameEvents<UIEventType>.OnTrigger += Events.Add;
        MiniStoreController.CloseStoreItem = () => MiniStoreClosed++;
        Host.Frames(1);
    }

    public GameTestHost Host { get; }
    public DataManager Data { get; }
    public PlayerData Record => Data.playerData;
    public EconomyManager Economy { get; }
    public SessionManager Session { get; }
    public LudoStoreManager Store { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAds Ads { get; } = new();
    public List<UIEventType> Events { get; } = new();
    public int MiniStoreClosed { get; private set; }

    public void Dispose() => Host.Dispose();

    public sealed class RecordingAnalytics : IAnalyticsService
    {
        public readonly List<string> names = new();
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) => names.Add(name);
    }

    public sealed class RecordingAds : StoreAds
    {
        public int smallBanners;
        public readonly List<double> heldBackAdsAt = new();
        public override void ShowSmallBanner() => smallBanners++;
        public override void AfterGameplayAdTimerComplete() => heldBackAdsAt.Add(Time.realtimeSinceStartupAsDouble);
    }
}
