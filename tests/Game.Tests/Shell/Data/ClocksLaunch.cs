using System.Globalization;
using BaseProject;
using Engine;

namespace Game.Tests.Shell.Data;

/// <summary>
/// One launch of the data manager at a chosen local time and UTC offset, with every reward-clock
/// event counted and the clock fields noted as each event arrives. Preferences live in the data
/// folder, so a second launch over the same folder is the next run of the app.
/// </summary>
public sealed class ClocksLaunch : IDisposable
{
    /// <summary>Load step at 0.25 s, clocks 1 s later: this is just past their first ticks.</summary>
    public const double ClocksStarted = 1.3;

    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ClocksLaunch(DateTime localNow, TimeSpan? utcOffset = null, string? dataDir = null, CultureInfo? culture = null)
    {
        Host = new DataTestHost(dataDir);
        Clock = new ManualClock(localNow, utcOffset);
        Host.Runtime.Services.Clock = Clock;
        if (culture is not null) CultureInfo.CurrentCulture = culture;

        DataManager.OnDailyRewardUpdated += () => Count(nameof(DataManager.OnDailyRewardUpdated));
        DataManager.OnDailyRewardTimeUpdated += () =>
        {
            Count(nameof(DataManager.OnDailyRewardTimeUpdated));
            RewardTimes.Add(Data.rewardTime);
        };
        DataManager.OnSpinTimeUpdated += () =>
        {
            Count(nameof(DataManager.OnSpinTimeUpdated));
            SpinTimers.Add(Data.spinTimer);
        };
        DataManager.OnFirstSpinTimeUpdated += () => Count(nameof(DataManager.OnFirstSpinTimeUpdated));
        DataManager.OnSpinsAdded += () => Count(nameof(DataManager.OnSpinsAdded));
        DataManager.OnResetSpinTimer += () => Count(nameof(DataManager.OnResetSpinTimer));
        DataManager.OnWeeklyEventTimeUpdated += () =>
        {
            Count(nameof(DataManager.OnWeeklyEventTimeUpdated));
            WeeklyDays.Add(Data.weeklyEventDays);
        };
        DataManager.OnWeeklyEventUpdated += () => Count(nameof(DataManager.OnWeeklyEventUpdated));
    }

    public DataTestHost Host { get; }
    public ManualClock Clock { get; }
    public DataManager Data { get; private set; } = null!;
    public IPreferenceStore Prefs => Host.Prefs;
    public Dictionary<string, int> Heard { get; } = new();
    public List<TimeSpan> RewardTimes { get; } = new();
    public List<int> SpinTimers { get; } = new();
    public List<int> WeeklyDays { get; } = new();

    public int HeardOf(string eventName) => Heard.GetValueOrDefault(eventName);

    /// <summary>
    /// Creates the manager, lets the load step run, applies <paramref name="record"/> to the loaded
    /// record (as if the file had held it) and runs until the clocks have ticked once.
    /// </summary>
    public DataManager Start(Action<PlayerData>? record = null, Action<SessionManager>? session = null)
    {
        if (session is not null) Host.Spawn<SessionManager>("SessionManager", session);
        Data = Host.Spawn<DataManager>("DataManager");
        Seconds(0.3);
        Assert.True(Data.playerDataLoaded);
        record?.Invoke(Data.playerData);
        Seconds(ClocksStarted - 0.3);
        Assert.True(Data.rewardClocksStarted);
        return Data;
    }

    public void Seconds(double seconds) => Host.Host.Advance(seconds);

    /// <summary>The device's clock jumps (sleep, a manual change) without game time passing.</summary>
    public void Jump(TimeSpan by) => Clock.Advance(by);

    public void ForgetEvents()
    {
        Heard.Clear();
        RewardTimes.Clear();
        SpinTimers.Clear();
        WeeklyDays.Clear();
    }

    /// <summary>Ends the launch like closing the window: the record is saved.</summary>
    public void Close()
    {
        Host.Host.LoseFocus();
        Host.Teardown();
    }

    void Count(string eventName) => Heard[eventName] = HeardOf(eventName) + 1;

    public void Dispose()
    {
        Host.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }
}
