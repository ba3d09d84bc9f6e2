namespace com.sorvanta.quellbox;

/// <summary>How the user's statistics take a finished match.</summary>
public enum ResultRecord
{
    /// <summary>Neither a win nor a loss (a pass-and-play match in which the user's seat finished).</summary>
    None = 0,
    /// <summary>Win + 1, CrnStreak + 1, WinLos true, MaxStreak raised, the win counter of the player count + 1.</summary>
    Win = 1,
    /// <summary>Lose + 1, CrnStreak 0, WinLos false.</summary>
    Loss = 2,
}

/// <summary>The win counters by player count.</summary>
public enum WinCounter
{
    duoWin = 2,
    trioWin = 3,
    squadWin = 4,
}

/// <summary>Coins and XP paid to the user at the end of a match, and the prize figure left for the result panel.</summary>
public readonly record struct Payout(int Coins, int Xp, int CrnGold);

/// <summary>The end of a match as the user's side sees it.</summary>
public readonly record struct MatchResult(
    bool Ended,
    bool playerWin,
    int playerPos,
    ResultRecord Record,
    Payout Payout,
    Constants.MatchType Mode,
    int Players)
{
    public WinCounter WinCounter => GameOverRules.WinCounterFor(Players);

    /// <summary>The match-complete analytics event, e.g. "pvp_complete_p4_2".</summary>
    public string EventName => GameOverRules.CompleteEventName(Mode, Players, playerPos);
}
