/*
 * Samples single pixels of each painted board and checks them against LudoBoardGeometry, so that
 * the picture and the squares the rules use cannot drift apart. Each test asks the geometry for a
 * cell or point, At converts it to a pixel, and the colour is then either matched to a seat by
 * Classify or compared with a second sample by Distance. Coordinates are in grid units, where a
 * cell's whole numbers mark its corner and adding 0.5 gives its centre.
 */
using com.sorvanta.quellbox;
using Engine;
using Game.Art;

namespace Game.Tests.Art;

/// <summary>The painted board must agree with the geometry the rules use.</summary>
[Collection(ArtCollection.Name)]
public sealed class BoardArtTests(ArtCatalogFixture fixture)
{
    public static TheoryData<Boards> AllBoards()
    {
        var data = new TheoryData<Boards>();
        foreach (var b in Enum.GetValues<Boards>()) if (b != Boards.Not_Defined) data.Add(b);
        return data;
    }

    (byte r, byte g, byte b) At(Sprite board, float gx, float gy)
    {
        // GridToPixel gives a position in the full-size picture; the index then counts four bytes
        // per pixel, and alpha is left out.
        var p = BoardArt.GridToPixel(gx, gy);
        var i = ((int)p.Y * board.texture.Width + (int)p.X) * 4;
        var px = board.texture.Pixels;
        return (px[i], px[i + 1], px[i + 2]);
    }

    /// <summary>
    /// Picks the smallest squared distance, so it returns a seat colour for any input, even grey.
    /// The starting value is replaced by the first colour tried, and on a tie the earlier colour
    /// stays.
    /// </summary>
    static TokenEnum Classify((byte r, byte g, byte b) c)
    {
        // Nearest of the four seat hues; the cells are painted in the seat colour with light shading.
        var best = TokenEnum.Blue;
        var bestD = double.MaxValue;
        foreach (var colour in SeatColors.All)
        {
            var s = SeatColors.Of(colour);
            var d = Math.Pow(c.r - s.Red, 2) + Math.Pow(c.g - s.Green, 2) + Math.Pow(c.b - s.Blue, 2);
            if (d < bestD) (best, bestD) = (colour, d);
        }
        return best;
    }

    [Theory]
    [MemberData(nameof(AllBoards))]
    public void Home_columns_and_start_cells_carry_their_seat_colour(Boards skin)
    {
        var board = fixture.Catalog.Get(ArtPaths.Board(skin));
        Assert.Equal(BoardArt.SizePixels, board.texture.Width);
        Assert.Equal(BoardArt.CellPixels, board.pixelsPerUnit);
        for (var seat = 1; seat <= 4; seat++)
        {
            // Seats count from 1 but the colour list from 0.
            var expected = LudoBoardGeometry.SeatColours[seat - 1];
            // Path steps 51 to 54 lie in the seat's own home column, past the ring that the seats
            // share.
            for (var i = 51; i <= 54; i++)
            {
                var (c, r) = LudoBoardGeometry.PathCell(seat, i);
                // Sample off-centre to miss the chevron on the last cell.
                Assert.Equal(expected, Classify(At(board, c + 0.3f, r + 0.3f)));
            }
            var start = LudoBoardGeometry.PathCell(seat, 0);
            Assert.Equal(expected, Classify(At(board, start.c + 0.12f, start.r + 0.12f)));
            // The base corner is the seat's colour too.
            var (bc, br) = LudoBoardGeometry.BaseCorner(seat);
            Assert.Equal(expected, Classify(At(board, bc + 0.3f, br + 0.3f)));
        }
    }

    [Theory]
    [MemberData(nameof(AllBoards))]
    public void Safe_cells_show_a_star_and_plain_ring_cells_do_not(Boards skin)
    {
        var board = fixture.Catalog.Get(ArtPaths.Board(skin));
        for (var seat = 1; seat <= 4; seat++)
        {
            // Step 8 is a safe cell and step 3 an ordinary one, for each seat.
            var safe = LudoBoardGeometry.PathCell(seat, 8);
            var plain = LudoBoardGeometry.PathCell(seat, 3);
            var safeCentre = At(board, safe.c + 0.5f, safe.r + 0.5f);
            var safeCorner = At(board, safe.c + 0.1f, safe.r + 0.5f);
            var plainCentre = At(board, plain.c + 0.5f, plain.r + 0.5f);
            var plainCorner = At(board, plain.c + 0.1f, plain.r + 0.5f);
            // Both samples lie on the cell's middle row, one at the centre and one near the left
            // edge. A difference of (30, 30, 0) gives about 42 and counts as a star; (10, 10, 10)
            // gives about 17 and counts as plain.
            Assert.True(Distance(safeCentre, safeCorner) > 40, $"Seat {seat}'s safe cell {safe} shows no star on {skin}.");
            Assert.True(Distance(plainCentre, plainCorner) < 30, $"Ring cell {plain} is not plain on {skin}.");
        }
    }

    [Fact]
    public void Centre_triangles_follow_the_seats()
    {
        var board = fixture.Catalog.Get(ArtPaths.Board(Boards.Default));
        for (var seat = 1; seat <= 4; seat++)
        {
            // PathPoint already returns a point inside the triangle, so no offset is added as for
            // a cell's corner.
            var home = LudoBoardGeometry.PathPoint(seat, LudoBoardGeometry.HomeIndex);
            Assert.Equal(LudoBoardGeometry.SeatColours[seat - 1], Classify(At(board, home.X, home.Y)));
        }
    }

    static double Distance((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Sqrt(Math.Pow(a.r - b.r, 2) + Math.Pow(a.g - b.g, 2) + Math.Pow(a.b - b.b, 2));
}
