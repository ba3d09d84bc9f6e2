/*
 * Pins the conversions between a seat's local indices and the shared ring of 52 cells. A generated
 * theory compares LocalToLocal with an independent formula for each pair of seats, and fixed rows
 * cover the special indices. RingPosition and Mod, on which that formula and its checks lean, have
 * rows of their own.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Rules;

public class BoardIndexTests
{
    /// <summary>
    /// Gives 4 * 4 * 11 = 176 rows. Local indices stop at 50, the last ring cell of a normal path.
    /// </summary>
    public static TheoryData<int, int, int> AllSeatPairs()
    {
        var data = new TheoryData<int, int, int>();
        for (var a = 1; a <= 4; a++)
            for (var b = 1; b <= 4; b++)
                for (var i = 0; i <= 50; i += 5)
                    data.Add(a, i, b);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSeatPairs))]
    public void Local_to_local_follows_the_seat_offset_formula_with_the_cell_before_a_start_as_minus_two(int a, int i, int b)
    {
        // For seats 1 and 3 with local 25, Mod(-2, 4) * 13 + 25 = 51, which becomes the detour
        // index. One subtraction is enough, as the sum is at most 39 + 50 = 89.
        var expected = BoardIndex.Mod(a - b, 4) * 13 + i;
        if (expected >= 52) expected -= 52;
        if (expected == 51) expected = BoardIndex.DetourIndex;

        var local = BoardIndex.LocalToLocal(a, i, b);

        Assert.Equal(expected, local);
        Assert.Equal(BoardIndex.RingPosition(a, i), BoardIndex.RingPosition(b, local));
        // Converting back must restore the index, including when the way there went through the
        // detour cell.
        Assert.Equal(i, BoardIndex.LocalToLocal(b, local, a));
    }

    [Theory]
    [InlineData(1, 0, 2, 39)]   // seat 1's start is 39 cells into seat 2's path
    [InlineData(2, 0, 1, 13)]
    [InlineData(4, 0, 2, 26)]   // two players face each other
    [InlineData(2, 0, 4, 26)]
    [InlineData(1, 12, 2, -2)]  // the cell before seat 2's start
    [InlineData(4, 50, 1, 37)]
    [InlineData(3, 40, 4, 27)]
    [InlineData(2, -2, 3, 38)]  // the detour cell converts back onto the ring
    [InlineData(2, 51, 1, -1)]  // home column cells belong to one seat only
    [InlineData(2, -1, 1, -1)]
    public void Local_to_local_fixture(int a, int i, int b, int expected) =>
        Assert.Equal(expected, BoardIndex.LocalToLocal(a, i, b));

    /// <summary>
    /// Seat 4 starts at ring 39, so local 13 gives 52 and wraps to 0. Its detour cell lies just
    /// before the start, at 38.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 50, 50)]
    [InlineData(1, -2, 51)]
    [InlineData(2, 39, 0)]
    [InlineData(4, 13, 0)]
    [InlineData(4, 12, 51)]
    [InlineData(4, -2, 38)]
    [InlineData(3, 51, -1)]
    [InlineData(3, 56, -1)]
    [InlineData(3, -1, -1)]
    public void Ring_position_wraps_with_a_non_negative_modulo(int seat, int local, int ring) =>
        Assert.Equal(ring, BoardIndex.RingPosition(seat, local));

    /// <summary>
    /// The % operator keeps the sign of its left side: -53 % 52 is -1, which must come out as 51.
    /// </summary>
    [Theory]
    [InlineData(-1, 52, 51)]
    [InlineData(-53, 52, 51)]
    [InlineData(-52, 52, 0)]
    [InlineData(52, 52, 0)]
    [InlineData(-1, 4, 3)]
    public void Mod_is_never_negative(int x, int m, int expected) => Assert.Equal(expected, BoardIndex.Mod(x, m));
}
