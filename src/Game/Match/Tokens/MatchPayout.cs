namespace com.sorvanta.quellbox;

/// <summary>Hands the prize and XP of the user's place to the player record and the statistics.</summary>
public static class MatchPayout
{
    public static void Pay(Payout payout)
    {
        if (GameData.Instance is not { } stats) return;
        stats.CrnGold = payout.CrnGold;
        if (payout.Coins > 0) stats.UpdateTotalEarning(payout.Coins);
    }
}
