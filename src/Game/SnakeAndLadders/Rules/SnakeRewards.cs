using BaseProject;
using com.sorvanta.quellbox;

namespace SnakeAndLadders;

/// <summary>The user's win: the match XP, the statistics counter by player count, and the analytics names.</summary>
public static class SnakeRewards
{
    /// <summary>
    /// The match's base XP, or four per ladder less two per snake taken in the match when that is
    /// more. The counts are of ladders and snakes taken once each; the payout per ladder and snake
    /// is the one the game has always paid.
    /// </summary>
    public static int Xp(int baseXp, int laddersUsed, int snakeBites) => Math.Max(baseXp, 4 * laddersUsed - 2 * snakeBites);

    /// <summary>Adds the win to the counter of its player count: three, four, otherwise two.</summary>
    public static void CountWin(GameData stats, int numberOfPlayers)
    {
        switch (numberOfPlayers)
        {
            case 3: stats.snakeTrioWin++; break;
            case 4: stats.snakeSquadWin++; break;
            default: stats.snakeDuoWin++; break;
        }
    }

    /// <summary>"snake_start_p2_500", "snake_start_p4_1K".</summary>
    public static string StartEvent(int numberOfPlayers, int entry) => "snake_start_p" + numberOfPlayers + "_" + Orrivane.SuffexManager.FormatNumber(entry);

    public static string CompleteEvent(int numberOfPlayers) => "snake_complete_p" + numberOfPlayers;

    public static string WinnerText(int finisher) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Player {0} Won", finisher);
}
