namespace com.sorvanta.quellbox;

/// <summary>Prices and limits of the ticket perks of online-style matches, and the free-ticket ad's rising grant.</summary>
public static class PerkRules
{
    public const int UndoUses = 10;
    public const int DiceUses = 7;
    public const int FirstFreeTickets = 3;
    public const int MostFreeTickets = 8;

    static readonly int[] UndoSteps = [3, 5, 4];

    /// <summary>The price of the next undo with <paramref name="undoLimit"/> uses left: the n-th use costs the first n steps of 3, 5, 4, 3, 5, 4…</summary>
    public static int UndoCost(int undoLimit)
    {
        var n = UndoUses + 1 - undoLimit;
        var cost = 0;
        for (var i = 0; i < n; i++) cost += UndoSteps[i % UndoSteps.Length];
        return cost;
    }

    /// <summary>The price of the next chosen roll with <paramref name="diceLimit"/> uses left: 2, 7, 13, 20, 28, 37, 47.</summary>
    public static int DiceCost(int diceLimit)
    {
        var n = DiceUses + 2 - diceLimit;
        if (n <= 0) return 0;
        if (n <= 2) return 2;
        return 6 * n + (n - 3) * (n - 4) / 2 - 11;
    }

    /// <summary>The grant of the ad after one that granted <paramref name="granted"/>: one more, at most 8.</summary>
    public static int NextFreeTickets(int granted) => Math.Min(MostFreeTickets, granted + 1);

    /// <summary>The kinds the chooser offers, as the dice understands them.</summary>
    public static readonly string[] Kinds = [DiceRules.Even, DiceRules.Odd, DiceRules.Low, DiceRules.High];
}
