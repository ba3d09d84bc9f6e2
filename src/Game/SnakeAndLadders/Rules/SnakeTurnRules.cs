namespace SnakeAndLadders;

/// <summary>
/// Turn order of a match: players 1 to n in turn, a six rolls again (with no limit), finished
/// players are skipped, and the match ends when the user (player 1) finishes or every computer
/// player has.
/// </summary>
public static class SnakeTurnRules
{
    public const int UserPlayer = 1;
    public const int MaxPlayers = 4;
    public const int Six = 6;
    /// <summary>The user's time to roll once automatic play is on.</summary>
    public const float AutoTurnSeconds = 2f;

    public static bool RollsAgain(int roll) => roll == Six;

    /// <summary>
    /// The player after <paramref name="whosTurn"/>: the next number, back to 1 after
    /// <paramref name="numberOfPlayers"/>, skipping finished players; a wrap to player 1 ends the
    /// skipping. <paramref name="finished"/> is indexed by player number − 1.
    /// </summary>
    public static int NextPlayer(int whosTurn, int numberOfPlayers, IReadOnlyList<bool> finished, out bool wrapped)
    {
        wrapped = false;
        var next = whosTurn;
        // Each step either wraps (and stops) or moves on, so n steps always reach player 1.
        for (var step = 0; step <= MaxPlayers; step++)
        {
            next++;
            if (next > numberOfPlayers)
            {
                wrapped = true;
                return UserPlayer;
            }
            if (!IsFinished(finished, next)) return next;
        }
        wrapped = true;
        return UserPlayer;
    }

    /// <summary>A finish by <paramref name="finisher"/> ends the match: the user's, or the last computer's.</summary>
    public static bool EndsMatch(int finisher, int finishedCount, int numberOfPlayers) =>
        finisher == UserPlayer || finishedCount >= numberOfPlayers - 1;

    /// <summary>The user's time to roll: <see cref="AutoTurnSeconds"/> in automatic play, else the turn duration.</summary>
    public static float UserTimer(bool autoTurn, float turnDuration) => autoTurn ? AutoTurnSeconds : turnDuration;

    static bool IsFinished(IReadOnlyList<bool> finished, int player) => player - 1 < finished.Count && finished[player - 1];
}
