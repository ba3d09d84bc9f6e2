using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The end of the match: the user's statistics, the prize and XP by place, the result panel and the analytics.
public sealed partial class PlayerToken
{
    /// <summary>Records the result the rules reached and ends the match.</summary>
    void EndMatch(MatchResult result)
    {
        Debug.Log(result.playerWin ? "You Win The Game" : "You Lose The Game");
        if (GameData.Instance is { } stats)
        {
            switch (result.Record)
            {
                case ResultRecord.Win:
                    stats.Win++;
                    stats.CrnStreak++;
                    stats.WinLos = true;
                    if (stats.MaxStreak < stats.CrnStreak) stats.MaxStreak = stats.CrnStreak;
                    switch (result.WinCounter)
                    {
                        case WinCounter.trioWin: stats.trioWin++; break;
                        case WinCounter.squadWin: stats.squadWin++; break;
                        default: stats.duoWin++; break;
                    }
                    break;
                case ResultRecord.Loss:
                    stats.WinLos = false;
                    stats.Lose++;
                    stats.CrnStreak = 0;
                    break;
            }
        }
        GameOver(result.playerWin);
    }

    /// <summary>Ends the match: pays the prize and XP of the user's place, opens the result panel and reports the result.</summary>
    public void GameOver(bool win)
    {
        var match = MatchManager.State;
        var result = match.Result;
        if (!result.Ended)
        {
            // Only the rules end a match; a call before that has nothing to report.
            Debug.LogError("GameOver was called while the match is still running.");
            return;
        }
        if (result.Mode != Constants.MatchType.PassNPlay) MatchPayout.Pay(result.Payout);
        MatchManager.Instance?.OnGameOver();
        MatchManager.Screen.GameOver(result);
        MatchPayout.CountCompleted();
        CompleteAnalytics();
    }

    /// <summary>"computer_complete_p4_1", "pvp_complete_p2_2", "offline_complete_p3"...</summary>
    public void CompleteAnalytics()
    {
        var result = MatchManager.State.Result;
        AnalyticsManager.Instance?.CustomEvent(result.EventName);
    }
}
