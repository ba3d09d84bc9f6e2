namespace Game.Shell.Data;

/// <summary>
/// Sums of the player's counts (coins, tickets, spins, XP, earnings): a grant or a charge saturates
/// at the int limits, so a large reward cannot wrap a balance into a debt. A charge is not checked
/// against the balance here; callers that spend check it first.
/// </summary>
public static class Balance
{
    /// <summary><paramref name="count"/> plus <paramref name="amount"/> (negative for a charge), held within the int range.</summary>
    public static int Add(int count, long amount) => (int)Math.Clamp(count + amount, int.MinValue, int.MaxValue);
}
