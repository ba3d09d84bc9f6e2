namespace com.sorvanta.quellbox;

/// <summary>One filled row of the result panel: its place (row 0 is first), the coins and XP it shows, and whether it is the user's.</summary>
public readonly record struct ResultRow(int Row, int Coins, int Xp, bool User);

/// <summary>
/// What the result panel's rows show by the user's place and the player count. The rows only show
/// amounts (the prize was paid at game over): the user's row shows what the user got, the rows
/// above and below show the made-up winnings of the other places from the entry and the match XP.
/// </summary>
public static class ResultRows
{
    /// <param name="place">The user's place, 1 to 4.</param>
    /// <param name="players">Seats in the match, 2 to 4.</param>
    /// <param name="entry">The entry fee.</param>
    /// <param name="baseXp">The match XP of the stake.</param>
    /// <param name="prize">What the user's place was paid (the prize for first, the second-place share for second).</param>
    /// <param name="xpGained">XP earned on the board.</param>
    public static ResultRow[] For(int place, int players, int entry, int baseXp, int prize, int xpGained)
    {
        var half = baseXp / 2;
        return (place, players) switch
        {
            (1, 2) => [new(0, prize, baseXp + xpGained, true)],
            (1, 3) => [new(0, prize, baseXp + xpGained, true), new(1, entry / 2, half, false)],
            (1, 4) => [new(0, prize, baseXp + xpGained, true), new(1, entry, half, false)],
            (2, 2) => [new(0, Times(entry, 2), baseXp, false), new(1, 0, xpGained, true)],
            (2, 3) => [new(0, Times(entry, 3), baseXp, false), new(1, prize, half + xpGained, true)],
            (2, 4) => [new(0, Times(entry, 4), baseXp, false), new(1, prize, half + xpGained, true)],
            // Third and fourth places are paid only the XP of play, so the user's row shows that.
            (3, 3) => [new(0, Times(entry, 3), baseXp, false), new(1, entry / 2, half, false), new(2, 0, xpGained, true)],
            (3, 4) => [new(0, Times(entry, 4), baseXp, false), new(1, entry, half, false), new(2, 0, xpGained, true)],
            (4, 4) => [new(0, Times(entry, 4), baseXp, false), new(1, entry, half, false), new(2, 0, 0, false), new(3, 0, xpGained, true)],
            _ => [],
        };
    }

    static int Times(int value, int factor) => (int)Math.Clamp((long)value * factor, int.MinValue, int.MaxValue);

    /// <summary>The headline over the rows.</summary>
    public static string Headline(int place, int players, bool passNPlay) =>
        place == 1 ? (passNPlay ? "Winner!" : "You Won!") : place < players ? "Well Played!" : "Better Luck Next Time";
}
