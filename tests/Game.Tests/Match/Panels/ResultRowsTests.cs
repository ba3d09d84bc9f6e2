/*
 * Checks the arithmetic behind the result panel without a scene: ResultRows.For takes the user's
 * place, the player count, entry, base XP, prize and gained XP, and returns the rows to show from
 * first place down.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Panels;

public class ResultRowsTests
{
    // entry 500, base XP 10, board XP 7; the prize is what the user's place was paid
    const int E = 500, X = 10, G1 = 2000, G2 = 500, Gained = 7;

    /// <summary>
    /// The list can be shorter than the player count: first of two gives only the user's row, with
    /// 2000 coins and 10 + 7 = 17 XP. Second of three puts a winner with 3 * 500 = 1500 coins above
    /// the user, who gets 500 and 10 / 2 + 7 = 12 XP.
    /// </summary>
    public static TheoryData<int, int, int, (int coins, int xp, bool user)[]> Cases => new()
    {
        { 1, 2, G1, [(G1, X + Gained, true)] },
        { 1, 3, G1, [(G1, X + Gained, true), (E / 2, X / 2, false)] },
        { 1, 4, G1, [(G1, X + Gained, true), (E, X / 2, false)] },
        { 2, 2, 0, [(2 * E, X, false), (0, Gained, true)] },
        { 2, 3, G2, [(3 * E, X, false), (G2, X / 2 + Gained, true)] },
        { 2, 4, G2, [(4 * E, X, false), (G2, X / 2 + Gained, true)] },
        { 3, 3, 0, [(3 * E, X, false), (E / 2, X / 2, false), (0, Gained, true)] },
        { 3, 4, 0, [(4 * E, X, false), (E, X / 2, false), (0, Gained, true)] },
        { 4, 4, 0, [(4 * E, X, false), (E, X / 2, false), (0, 0, false), (0, Gained, true)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rows_show_the_users_pay_on_its_place_and_the_other_places_around_it(int place, int players, int prize, (int coins, int xp, bool user)[] expected)
    {
        var rows = ResultRows.For(place, players, E, X, prize, Gained);
        Assert.Equal(expected, rows.Select(r => (r.Coins, r.Xp, r.User)));
        Assert.Equal(Enumerable.Range(0, expected.Length), rows.Select(r => r.Row));
        // Rows count from 0 and places from 1.
        Assert.Equal(place - 1, rows.Single(r => r.User).Row);
    }

    [Fact]
    public void Odd_amounts_halve_toward_zero_and_a_place_past_the_players_has_no_rows()
    {
        // Integer division drops the half: 251 / 2 gives 125 coins and 7 / 2 gives 3 XP.
        var rows = ResultRows.For(1, 3, 251, 7, 628, 0);
        Assert.Equal((125, 3), (rows[1].Coins, rows[1].Xp));
        Assert.Empty(ResultRows.For(3, 2, E, X, 0, 0));
    }
}
