namespace BaseProject;

/// <summary>Which top list the leaderboard screen shows. Stored as int; values must not change.</summary>
public enum LeaderboardType
{
    Country = 0,
    Global = 1,
    None = 2,
}
