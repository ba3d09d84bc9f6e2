namespace BaseProject;

/// <summary>Called by the reward clocks; no arguments, no result.</summary>
public delegate void RewardEvents();

/// <summary>The reward clocks' entry points.</summary>
public sealed partial class DataManager
{
    static DataManager() => StaticState.Register(static () => OnSpinsAdded = null);

    public static event RewardEvents? OnSpinsAdded;

    /// <summary>True once the start sequence has reached the clocks, 1 s after the load step.</summary>
    public bool rewardClocksStarted { get; private set; }

    /// <summary>
    /// Where the daily-reward, spin and weekly-event clocks start; they run from here for the whole
    /// process. Until they are built, reaching this point is all that happens.
    /// </summary>
    void StartRewardClocks() => rewardClocksStarted = true;

    public void AddSpins(int spins)
    {
        playerData.spinsAvailable += spins;
        OnSpinsAdded?.Invoke();
    }

    public void ResetWeeklyCounter()
    {
        var marks = playerData.dailyRewardData.weeklyStatus;
        if (marks is not null) Array.Clear(marks);
    }
}
