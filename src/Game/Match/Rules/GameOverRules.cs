namespace com.sorvanta.quellbox;

/// <summary>The end-of-match figures: the user's place, the prize and XP by place, and the analytics name.</summary>
public static class GameOverRules
{
    /// <summary>A win is the place reached; a loss is one behind the seats that finished.</summary>
    public static int PlayerPos(bool win, int plyrfnish) => win ? plyrfnish : plyrfnish + 1;

    /// <summary>
    /// Coins and XP by place (none in pass-and-play): first gets the prize and base XP plus the XP of
    /// play; second gets a quarter of the prize with four players, a sixth with three, nothing with
    /// two, and half the base XP; third and fourth get the XP of play only. Divisions truncate.
    /// The returned prize figure is what the result panel reads: the amount paid for second place.
    /// </summary>
    public static Payout Prize(int playerPos, int players, Constants.MatchType mode, int crnGold, int crnXp, int xpGained)
    {
        if (mode == Constants.MatchType.PassNPlay) return new Payout(0, 0, crnGold);
        switch (playerPos)
        {
            case 1:
                return new Payout(crnGold, crnXp + xpGained, crnGold);
            case 2:
                var coins = players switch
                {
                    4 => crnGold / 4,
                    3 => crnGold / 6,
                    _ => 0,
                };
                var xp = players is 3 or 4 ? xpGained + crnXp / 2 : xpGained;
                return new Payout(coins, xp, coins);
            default:
                return new Payout(0, xpGained, crnGold);
        }
    }

    public static string ModeWord(Constants.MatchType mode) => mode switch
    {
        Constants.MatchType.VsComputer => "computer",
        Constants.MatchType.Online => "pvp",
        Constants.MatchType.PassNPlay => "offline",
        _ => "quick",
    };

    /// <summary>"computer_complete_p3_2", "pvp_complete_p4_1", ...; pass-and-play has no place: "offline_complete_p2".</summary>
    public static string CompleteEventName(Constants.MatchType mode, int players, int playerPos)
    {
        var name = ModeWord(mode) + "_complete_p" + players.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return mode == Constants.MatchType.PassNPlay
            ? name
            : name + "_" + playerPos.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static WinCounter WinCounterFor(int players) => players switch
    {
        3 => WinCounter.trioWin,
        4 => WinCounter.squadWin,
        _ => WinCounter.duoWin,
    };
}
