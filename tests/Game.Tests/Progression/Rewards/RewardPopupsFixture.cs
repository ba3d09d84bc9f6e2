using BaseProject;
using Engine;
using Game.Scenes.Menu;

namespace Game.Tests.Progression.Rewards;

using Rewards = global::Rewards;

/// <summary>The menu's three reward popups over the presenter fixture, with reward tables made for the test.</summary>
public sealed class RewardPopupsFixture : IDisposable
{
    public static readonly RewardTables Tables = new()
    {
        daily = Enumerable.Range(1, 7).Select(d => d == 4 ? new[] { new Rewards(RewardType.Coins, 40), new Rewards(RewardType.Tickets, 4) } : [new Rewards(RewardType.Coins, d * 10)]).ToArray(),
        free = [[new(RewardType.Coins, 100)], [new(RewardType.Tickets, 2)], [new(RewardType.Spin, 1)]],
        hourly = [new(RewardType.Coins, 50)],
        spin = [[new(RewardType.Coins, 50)], [new(RewardType.Tickets, 1)], [new(RewardType.Coins, 100)], [new(RewardType.None, 0)],
            [new(RewardType.Tickets, 2)], [new(RewardType.Coins, 1000)], [new(RewardType.Coins, 250)], [new(RewardType.Tickets, 5)]],
    };

    public RewardPopupsFixture()
    {
        P = new PresenterFixture();
        Popups = RewardPopupsBuilder.Build(Tables);
        P.Seconds(1.2);
        Assert.True(P.Data.rewardClocksStarted);
    }

    public PresenterFixture P { get; }
    public RewardPopupsBuilder.Popups Popups { get; }
    public PlayerData Record => P.Record;
    public ManualClock Clock => P.Host.Clock;

    /// <summary>Claims whatever box the presenter shows: opens it and taps the claim, then lets it close.</summary>
    public void ClaimShownBox()
    {
        Assert.True(P.Host.Host.RunUntil(() => P.Presenter.tapToOpenBtn!.gameObject.activeInHierarchy, 3), "No box came up.");
        P.Ui.Tap("TapToOpenBtn");
        P.UntilClaimOffered();
        P.Ui.Tap("ClaimBtn");
        Assert.True(P.Host.Host.RunUntil(() => !P.Presenter.isPresenting, 5));
    }

    /// <summary>Moves the device clock to just past the next local midnight and lets the daily clock tick.</summary>
    public void PastMidnight()
    {
        Clock.Set(Clock.Now.Date.AddDays(1).AddSeconds(2));
        P.Seconds(1.1);
    }

    public void Dispose() => P.Dispose();
}
