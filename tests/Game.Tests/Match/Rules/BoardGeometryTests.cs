/*
 * Verifies that the numbering in BoardIndex and the coordinates in LudoBoardGeometry describe one
 * consistent 15 by 15 board. Shape tests walk the shared ring and each seat's path cell by cell,
 * using the small grid predicates at the top of the class. Numbering tests then compare cells
 * reached from different seats, which must agree wherever paths overlap.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Rules;

public class BoardGeometryTests
{
    // The track turns each inner corner of a base with one diagonal step, as on a printed board.
    static bool Adjacent((int c, int r) a, (int c, int r) b) => Math.Max(Math.Abs(a.c - b.c), Math.Abs(a.r - b.r)) == 1;

    static bool Diagonal((int c, int r) a, (int c, int r) b) => Math.Abs(a.c - b.c) == 1 && Math.Abs(a.r - b.r) == 1;

    /// <summary>
    /// Both coordinates must lie outside the middle band of 6 to 8: (5, 5) is in a base, (6, 5) is
    /// not.
    /// </summary>
    static bool InBaseCorner((int c, int r) cell) => (cell.c < 6 || cell.c > 8) && (cell.r < 6 || cell.r > 8);

    [Fact]
    public void Ring_has_52_distinct_cells_each_next_to_the_following_one_and_outside_bases_and_centre()
    {
        var cells = Enumerable.Range(0, BoardIndex.RingCells).Select(LudoBoardGeometry.RingCell).ToArray();
        Assert.Equal(52, cells.Distinct().Count());
        // The modulo joins the last cell to the first, so the check also proves that the ring
        // closes.
        for (var i = 0; i < cells.Length; i++)
            Assert.True(Adjacent(cells[i], cells[(i + 1) % cells.Length]), $"ring {i} -> {(i + 1) % 52}");
        Assert.Equal(4, Enumerable.Range(0, 52).Count(i => Diagonal(cells[i], cells[(i + 1) % 52])));
        Assert.All(cells, c =>
        {
            Assert.InRange(c.c, 0, 14);
            Assert.InRange(c.r, 0, 14);
            Assert.False(InBaseCorner(c));
            Assert.False(c.c is >= 6 and <= 8 && c.r is >= 6 and <= 8);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_path_has_57_cells_walked_one_step_at_a_time_into_its_own_home_column(int seat)
    {
        // Local indices 0 to 55 are grid cells. Index 56 is home, which lies in the centre and is
        // checked as a point further down.
        var path = Enumerable.Range(0, 56).Select(i => LudoBoardGeometry.PathCell(seat, i)).ToArray();
        Assert.Equal(56, path.Distinct().Count());
        for (var i = 0; i + 1 < path.Length; i++) Assert.True(Adjacent(path[i], path[i + 1]), $"seat {seat}: {i} -> {i + 1}");
        Assert.Equal(LudoBoardGeometry.RingCell(BoardIndex.StartRingPosition(seat)), path[0]);

        var ring = Enumerable.Range(0, 52).Select(LudoBoardGeometry.RingCell).ToHashSet();
        // The range end is exclusive, so this takes the five home column cells 51 to 55.
        var column = path[51..56];
        // Starts at 50 to include the turn off the ring: from there on each step must be straight.
        for (var i = 50; i < 55; i++) Assert.False(Diagonal(path[i], path[i + 1]), $"seat {seat}: {i} -> {i + 1}");
        Assert.All(column, c => Assert.DoesNotContain(c, ring));
        // The column runs straight towards the centre: the last cell touches the centre square.
        Assert.True(column[4].c is >= 5 and <= 9 && column[4].r is >= 5 and <= 9);

        var home = LudoBoardGeometry.PathPoint(seat, 56);
        Assert.InRange(home.X, 6f, 9f);
        Assert.InRange(home.Y, 6f, 9f);
        Assert.Equal(57, Enumerable.Range(0, 57).Select(i => LudoBoardGeometry.PathPoint(seat, i)).Distinct().Count());
    }

    [Fact]
    public void Home_columns_of_the_four_seats_are_distinct()
    {
        var columns = Enumerable.Range(1, 4).SelectMany(s => Enumerable.Range(51, 5).Select(i => LudoBoardGeometry.PathCell(s, i)));
        Assert.Equal(20, columns.Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Detour_cell_lies_between_local_50_and_the_start(int seat)
    {
        // The detour cell is the one ring cell a seat's normal path leaves out, between local 50
        // and its start.
        var detour = LudoBoardGeometry.PathCell(seat, BoardIndex.DetourIndex);
        Assert.True(Adjacent(LudoBoardGeometry.PathCell(seat, 50), detour));
        Assert.True(Adjacent(detour, LudoBoardGeometry.PathCell(seat, 0)));
        // GlobalNoSafe at local 50 gives the number of the next ring cell: 51 for seat 1, where
        // RingPosition gives 50.
        Assert.Equal(BoardIndex.GlobalNoSafe(seat, 50), BoardIndex.RingPosition(seat, BoardIndex.DetourIndex));
    }

    [Fact]
    public void Global_numbers_name_one_cell_each_and_ring_cells_are_shared_by_all_seats()
    {
        // Remembers the point first seen for each global number. Ring cells come up again from
        // other seats and must then give the same point.
        var byGlobal = new Dictionary<int, System.Numerics.Vector2>();
        for (var seat = 1; seat <= 4; seat++)
            foreach (var local in Enumerable.Range(0, 57).Append(BoardIndex.DetourIndex))
            {
                var g = BoardIndex.GetGlobalIndx(seat, local);
                Assert.InRange(g, 0, BoardIndex.GlobalCells - 1);
                var point = LudoBoardGeometry.PathPoint(seat, local);
                if (byGlobal.TryGetValue(g, out var seen)) Assert.Equal(seen, point);
                else byGlobal[g] = point;
                // The detour index is negative, so it passes this test and keeps its ring
                // position. Column and home cells are off the ring and give -1.
                var expectedRing = local <= 50 ? BoardIndex.RingPosition(seat, local) : -1;
                Assert.Equal(expectedRing, BoardIndex.GlobalIndexNoSafe(g));
                // The seat that comes back may differ from the one that went in, as ring cells are
                // shared, so only the global number is compared.
                var (s, l) = BoardIndex.FromGlobal(g);
                Assert.Equal(g, BoardIndex.GetGlobalIndx(s, l));
            }
        // Together with the range check above, this shows that the numbers run without gaps. The
        // next line shows that no two of them share a point.
        Assert.Equal(BoardIndex.GlobalCells, byGlobal.Count);
        Assert.Equal(byGlobal.Count, byGlobal.Values.Distinct().Count());
        Assert.Equal(-1, BoardIndex.GetGlobalIndx(3, BoardIndex.BaseIndex));
        Assert.Equal(-1, BoardIndex.GlobalIndexNoSafe(-1));
    }

    [Fact]
    public void Safe_cells_are_the_same_cells_for_every_seat()
    {
        // Seats start 13 ring cells apart, so the safe cells must repeat every quarter of the
        // ring. Otherwise a token would be safe from one seat's view and not from another's.
        for (var a = 1; a <= 4; a++)
            for (var b = 1; b <= 4; b++)
                foreach (var safe in BoardIndex.safeWaypoints)
                    Assert.True(BoardIndex.IsSafe(BoardIndex.LocalToLocal(a, safe, b)), $"seat {a} local {safe} seen by seat {b}");
        Assert.Equal(8, Enumerable.Range(0, 52).Count(r => BoardIndex.IsSafe(BoardIndex.LocalFromRing(1, r))));
        Assert.Equal(new[] { 51, 52, 53, 54, 55, 56 }, BoardIndex.HouseWaypoints);
    }
}
