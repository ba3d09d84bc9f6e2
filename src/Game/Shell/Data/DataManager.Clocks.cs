using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>Called by the reward clocks; no arguments, no result.</summary>
public delegate void RewardEvents();

/// <summary>
/// The reward clocks' entry points and events. Three routines tick once a second in scaled time
/// (they stand still while the time scale is 0) and keep their reference dates in the preference
/// store; the screens read the clock fields when an event arrives.
/// </summary>
public sealed partial class DataManager
{
    static DataManager() => StaticState.Register(static () =>
    {
        OnDailyRewardUpdated = null;
        OnDailyRewardTimeUpdated = null;
        OnSpinTimeUpdated = null;
        OnFirstSpinTimeUpdated = null;
        OnSpinsAdded = null;
        OnResetSpinTimer = null;
        OnWeeklyEventTimeUpdated = null;
        OnWeeklyEventUpdated = null;
    });

    /// <summary>The daily-reward state moved on (a midnight passed).</summary>
    public static event RewardEvents? OnDailyRewardUpdated;
    /// <summary>Every daily tick and when the next midnight is set; read <see cref="rewardTime"/>.</summary>
    public static event RewardEvents? OnDailyRewardTimeUpdated;
    /// <summary>Every spin tick; read <see cref="spinTimer"/>.</summary>
    public static event RewardEvents? OnSpinTimeUpdated;
    /// <summary>Every spin tick while the player has no spin.</summary>
    public static event RewardEvents? OnFirstSpinTimeUpdated;
    /// <summary>The spin clock granted a spin, or <see cref="AddSpins"/> added some.</summary>
    public static event RewardEvents? OnSpinsAdded;
    /// <summary>A new spin period began.</summary>
    public static event RewardEvents? OnResetSpinTimer;
    /// <summary>Every weekly tick and when the next midnight is set; read <see cref="weeklyEventTime"/> and <see cref="weeklyEventDays"/>.</summary>
    public static event RewardEvents? OnWeeklyEventTimeUpdated;
    /// <summary>The weekly event was reset for a new week.</summary>
    public static event RewardEvents? OnWeeklyEventUpdated;

    static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>True once the start sequence has reached the clocks, 1 s after the load step.</summary>
    public bool rewardClocksStarted { get; private set; }

    /// <summary>Starts the daily-reward, spin and weekly-event clocks once; they run for the whole process.</summary>
    void StartRewardClocks()
    {
        if (rewardClocksStarted) return;
        rewardClocksStarted = true;
        StartCoroutine(DailyRewardClock());
        StartSpinTime();
        var session = SessionManager.Instance;
        if (session == null || !session.tempNoWeeklyEvent) StartCoroutine(WeeklyEventClock());
    }

    public void AddSpins(int spins)
    {
        playerData.spinsAvailable = Balance.Add(playerData.spinsAvailable, spins);
        Raise(OnSpinsAdded);
    }

    public void ResetWeeklyCounter()
    {
        var marks = playerData.dailyRewardData.weeklyStatus;
        if (marks is not null) Array.Clear(marks);
    }

    static ClockReading ReadClock() => ClockReading.From(EngineRuntime.Current.Services.Clock);

    /// <summary>
    /// Each listener on its own: a screen that fails in its handler is logged and neither keeps the
    /// others from hearing nor stops the clock's routine.
    /// </summary>
    static void Raise(RewardEvents? listeners)
    {
        if (listeners is null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(); }
            catch (Exception e) { Debug.LogException(e, "a reward clock listener"); }
        }
    }

    /// <summary>A stored day; when absent or unreadable, <paramref name="fallback"/>, which is stored in its place.</summary>
    static DateTime ReadStoredDay(string key, DateTime fallback)
    {
        var text = PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : null;
        if (StoredDate.TryParseDay(text, out var day)) return day;
        if (text is not null) Debug.LogWarning($"The stored \"{key}\" value \"{text}\" is not a date; the clock counts from {StoredDate.FormatDay(fallback)} instead.");
        PlayerPrefs.SetString(key, StoredDate.FormatDay(fallback));
        return fallback;
    }

    /// <summary>A stored moment in UTC; when absent or unreadable, now, which is stored in its place.</summary>
    static DateTime ReadStoredMoment(string key, ClockReading now)
    {
        var text = PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : null;
        if (StoredDate.TryParseMoment(text, now.Offset, out var utc)) return utc;
        var fresh = StoredDate.FormatMoment(now);
        if (text is not null) Debug.LogWarning($"The stored \"{key}\" value \"{text}\" is not a date; the clock counts from {fresh} instead.");
        PlayerPrefs.SetString(key, fresh);
        return now.Utc;
    }
}
