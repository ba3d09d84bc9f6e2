using BaseProject;

namespace com.sorvanta.quellbox;

/// <summary>Hands the prize and XP of the user's place to the player record and the statistics, and counts the completed match.</summary>
public static class MatchPayout
{
    public static void Pay(Payout payout)
    {
        var data = DataManager.Instance;
        if (GameData.Instance is { } stats)
        {
            stats.CrnGold = payout.CrnGold;
            if (payout.Coins > 0) stats.UpdateTotalEarning(payout.Coins);
        }
        if (data == null) return;
        if (payout.Coins > 0 && data.playerData is { } record) record.coins = Game.Shell.Data.Balance.Add(record.coins, payout.Coins);
        data.xpLevelSystem?.AddXP(payout.Xp);
    }

    /// <summary>Matches completed since the app started; the difficulty formulas read it.</summary>
    public static void CountCompleted()
    {
        if (DataManager.Instance != null) DataManager.Instance.MC++;
    }

    public static int MatchesCompleted => DataManager.Instance != null ? DataManager.Instance.MC : 0;
}
