/*
 * Closes a match: Arrive calls ShowWinScreen when a finish ends it, and the rows, any payout and
 * the texts are set before the screen is shown. PayWin turns the ladder and snake counts gathered
 * by HandleBoardEvent into XP and credits the prize.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace SnakeAndLadders;

// The end of the match: the win screen, and the rewards when the user won.
public sealed partial class GameControl
{
    public const string WinTitle = "Congratulations";

    /// <summary>Opens the win screen; a win by the user pays the prize and the XP and counts the win.</summary>
    public void ShowWinScreen(bool isPlayer, string winnerText)
    {
        SnakeAds.Current.OnGameplayStopped();
        var session = Session;
        // Row 0 is left alone: with three players, rows 1 and 2 become Enemy_1 and Enemy_2.
        for (var row = 1; row < NumberOfPlayers && row < ResultData.Length; row++)
        {
            var result = ResultData[row];
            result.item_parent?.SetActive(true);
            if (result.playerName != null) result.playerName.text = "Enemy_" + row;
            if (result.avatar != null && session is not null && row < session.gameAvatars.Length && session.gameAvatars[row] is { } picture)
                result.avatar.sprite = picture;
        }
        if (isPlayer) PayWin();
        if (whoWinsTextShadow != null) whoWinsTextShadow.text = winnerText;
        winScreen?.SetActive(true);
        AnalyticsManager.Instance?.CustomEvent("RS_Match_Complete_Screen");
        // When the flag is false, LoadMenu shows this ad on leaving instead.
        if (session is { Level_Complete_Ad_Scenario: true }) SnakeAds.Current.ShowPriorityAd(session.Show_MatchComplete_INT_Ad, 1f, null);
    }

    void PayWin()
    {
        var stats = GameData.Instance is { } d && d ? d : null;
        var prize = stats?.CrnGold ?? 0;
        // Xp must read CrnXp before the result overwrites it; AddXP and the reward text use that
        // same result.
        var xp = SnakeRewards.Xp(stats?.CrnXp ?? 0, LadderUsed, SnakeBites);
        if (stats is not null) stats.CrnXp = xp;
        if (DataManager.Instance is { } data && data)
        {
            data.xpLevelSystem?.AddXP(xp);
            if (data.playerData is { } record) record.coins = Game.Shell.Data.Balance.Add(record.coins, prize);
        }
        stats?.UpdateTotalEarning(prize);
        if (titleText != null) titleText.text = WinTitle;
        if (coinsRewardText != null) coinsRewardText.text = Orrivane.SuffexManager.FormatNumber(prize);
        if (xpRewardText != null) xpRewardText.text = "+" + xp;
        // Without stats the prize is 0 and the texts are still filled, but no win is counted or
        // saved.
        if (stats is null) return;
        SnakeRewards.CountWin(stats, NumberOfPlayers);
        stats.Save();
    }
}
