namespace com.sorvanta.quellbox;

public enum MoveRefusal
{
    None = 0,
    /// <summary>The match has ended; nothing moves any more.</summary>
    GameOver = 1,
    /// <summary><see cref="MoveRules.CanMove"/> refuses the value.</summary>
    CannotMove = 2,
    /// <summary>The token's seat is not in the match.</summary>
    NotInMatch = 3,
}

/// <summary>What one move did, for the token component to show: the cells walked and every consequence.</summary>
public struct MoveReport
{
    public MoveRefusal Refusal;
    public int From;
    public int To;
    /// <summary>Cells walked: one for a six from the base, the value otherwise.</summary>
    public int Steps;
    public bool LandedSafe;
    public bool ReachedHome;
    public bool SeatFinished;
    /// <summary>This move ended the match; <see cref="MatchState.Result"/> holds the result.</summary>
    public bool EndedMatch;
    /// <summary>Tokens sent back to base (listed in <see cref="MatchState.Victims"/>).</summary>
    public int Captured;
    public bool QuickLockCleared;
    /// <summary>Captures to add to the user's kill count (and the leaderboard's).</summary>
    public int UserKills;
    /// <summary>Captures to add to the user's death count (and the leaderboard's).</summary>
    public int UserDeaths;
    public int RoadTripSteps;
    public int XpGained;
    /// <summary>Times the dice perk's turn start is raised (the user's roll count is reset each time).</summary>
    public int PlayerTurnStarts;

    public readonly bool Moved => Refusal == MoveRefusal.None;
}
