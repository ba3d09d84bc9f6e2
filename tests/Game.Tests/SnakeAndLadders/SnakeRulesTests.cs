/*
 * Checks the reward, naming and token-stacking rules by calling SnakeRewards and SnakeStacking
 * directly on tables of inputs, without a scene. The win counters alone need a host, since they
 * live on a GameData component that has to be spawned.
 */
using com.sorvanta.quellbox;
using Engine;
using SnakeAndLadders;

namespace Game.Tests.SnakeAndLadders;

public class SnakeRulesTests
{
    [Theory]
    // base 6 with one ladder pays 6; with three ladders and a snake 10
    [InlineData(6, 1, 0, 6)]
    [InlineData(6, 3, 1, 10)]
    [InlineData(2, 3, 1, 10)]
    [InlineData(2, 1, 0, 4)]
    [InlineData(0, 0, 4, 0)]
    [InlineData(0, 7, 0, 28)]
    public void The_win_pays_the_base_xp_or_four_per_ladder_less_two_per_snake(int baseXp, int ladders, int snakes, int xp)
    {
        // The larger amount is paid: a base of 2 against 4 * 3 - 2 * 1 = 10 gives 10, while a base
        // of 0 against -8 gives 0.
        Assert.Equal(xp, SnakeRewards.Xp(baseXp, ladders, snakes));
    }

    [Theory]
    [InlineData(2, 500, "snake_start_p2_500")]
    [InlineData(4, 1000, "snake_start_p4_1K")]
    [InlineData(3, 1000, "snake_start_p3_1K")]
    [InlineData(2, 250, "snake_start_p2_250")]
    [InlineData(3, 2500, "snake_start_p3_2.5K")]
    public void The_start_event_names_the_player_count_and_the_entry(int players, int entry, string name)
    {
        Assert.Equal(name, SnakeRewards.StartEvent(players, entry));
    }

    [Fact]
    public void The_complete_event_and_the_winner_text_name_their_numbers()
    {
        Assert.Equal("snake_complete_p3", SnakeRewards.CompleteEvent(3));
        Assert.Equal("Player 2 Won", SnakeRewards.WinnerText(2));
    }

    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 1, 0, 0)]
    [InlineData(3, 0, 1, 0)]
    [InlineData(4, 0, 0, 1)]
    public void A_win_counts_toward_the_counter_of_its_player_count(int players, int duo, int trio, int squad)
    {
        using var host = new GameTestHost();
        var stats = host.Spawn<GameData>();
        SnakeRewards.CountWin(stats, players);
        Assert.Equal((duo, trio, squad), (stats.snakeDuoWin, stats.snakeTrioWin, stats.snakeSquadWin));
        // A Snakes win must leave the separate duo, trio and squad counters untouched.
        Assert.Equal((0, 0, 0), (stats.duoWin, stats.trioWin, stats.squadWin));
    }

    [Theory]
    // entries of four tokens (-1 = not shown) -> steps above the square
    [InlineData(new[] { 5, 9, -1, -1 }, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 5, 5, -1, -1 }, new[] { 0, 1, 0, 0 })]
    [InlineData(new[] { 5, 5, 5, -1 }, new[] { 0, 1, 2, 0 })]
    [InlineData(new[] { 7, 5, 7, 5 }, new[] { 0, 0, 1, 1 })]
    [InlineData(new[] { 5, -1, 5, 5 }, new[] { 0, 0, 1, 2 })]
    public void Tokens_sharing_a_square_stand_one_step_apart_in_player_order(int[] entries, int[] expected)
    {
        // Hidden tokens take no step: in { 5, -1, 5, 5 } the third token has one shown token
        // before it on square 5 and the fourth has two, giving levels 1 and 2.
        var shown = entries.Select(e => e >= 0).ToArray();
        var levels = new int[4];
        SnakeStacking.Levels(entries, shown, levels);
        Assert.Equal(expected, levels);
    }
}
