namespace BaseProject;

/// <summary>Daily-reward state saved inside the player record.</summary>
[Serializable]
public struct DR_Saved
{
    public const int DaysInCycle = 7;

    /// <summary>Day of the seven-day cycle the player is on, 0 to 6.</summary>
    public int dayIndex;
    /// <summary>0: today's reward not yet claimed; 1: claimed.</summary>
    public int status;
    /// <summary>Per-day marks of the daily-reward screen, one per day of the cycle.</summary>
    public int[] weeklyStatus;
}
