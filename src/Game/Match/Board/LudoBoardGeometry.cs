using System.Numerics;

namespace com.sorvanta.quellbox;

/// <summary>
/// Where every cell of the Ludo board lies on its 15x15 grid. Grid units: cell (c, r) spans
/// [c, c+1] x [r, r+1], column c left to right, row r top to bottom. Seat 1 owns the top-left
/// corner, seat 2 top-right, seat 3 bottom-right and seat 4 (the user) bottom-left; tokens travel
/// clockwise, so each seat's start lies 13 ring cells after the previous seat's. Seats 2 to 4 are
/// seat 1's layout turned a quarter clockwise per seat, which is why only seat 1 is written out.
/// </summary>
public static class LudoBoardGeometry
{
    public const int GridSize = 15;
    public const int RingCells = 52;
    /// <summary>Local indexes 0..56: 51 ring cells, five home-column cells and home.</summary>
    public const int PathCells = 57;
    public const int HomeIndex = 56;

    /// <summary>Seat colours by seat 1..4 (index seat - 1).</summary>
    public static readonly TokenEnum[] SeatColours = [TokenEnum.Red, TokenEnum.Green, TokenEnum.Yellow, TokenEnum.Blue];

    static readonly (int c, int r)[] Seat1Ring = BuildSeat1Ring();
    static readonly (int c, int r)[] Seat1HomeColumn = [(1, 7), (2, 7), (3, 7), (4, 7), (5, 7)];
    static readonly Vector2[] Seat1BaseSpots = [new(2, 2), new(4, 2), new(2, 4), new(4, 4)];
    /// <summary>Seat 1's finished tokens gather in the left triangle of the centre.</summary>
    static readonly Vector2 Seat1Home = new(6.6f, 7.5f);

    static (int c, int r)[] BuildSeat1Ring()
    {
        var ring = new List<(int, int)>(RingCells);
        for (var c = 1; c <= 5; c++) ring.Add((c, 6));
        for (var r = 5; r >= 0; r--) ring.Add((6, r));
        ring.Add((7, 0));
        for (var r = 0; r <= 5; r++) ring.Add((8, r));
        for (var c = 9; c <= 14; c++) ring.Add((c, 6));
        ring.Add((14, 7));
        for (var c = 14; c >= 9; c--) ring.Add((c, 8));
        for (var r = 9; r <= 14; r++) ring.Add((8, r));
        ring.Add((7, 14));
        for (var r = 14; r >= 9; r--) ring.Add((6, r));
        for (var c = 5; c >= 0; c--) ring.Add((c, 8));
        ring.Add((0, 7));
        ring.Add((0, 6));
        return ring.ToArray();
    }

    /// <summary>A quarter turn clockwise about the board's centre, applied (seat - 1) times.</summary>
    public static (int c, int r) RotateCell((int c, int r) cell, int seat)
    {
        var (c, r) = cell;
        for (var i = 1; i < seat; i++) (c, r) = (GridSize - 1 - r, c);
        return (c, r);
    }

    public static Vector2 RotatePoint(Vector2 p, int seat)
    {
        for (var i = 1; i < seat; i++) p = new Vector2(GridSize - p.Y, p.X);
        return p;
    }

    /// <summary>Ring cell at a ring position 0..51; position 0 is seat 1's start.</summary>
    public static (int c, int r) RingCell(int ringPosition) => Seat1Ring[Mod(ringPosition, RingCells)];

    /// <summary>The ring position of a seat's local index 0..50, or -2 (the cell before its start).</summary>
    public static int RingPosition(int seat, int localIndex)
    {
        if (localIndex == -2) return Mod((seat - 1) * 13 + 51, RingCells);
        if (localIndex < 0 || localIndex > 50) return -1;
        return Mod((seat - 1) * 13 + localIndex, RingCells);
    }

    /// <summary>The grid cell of a seat's local index 0..55 or -2; home (56) has no cell of its own.</summary>
    public static (int c, int r) PathCell(int seat, int localIndex)
    {
        if (localIndex is >= 51 and <= 55) return RotateCell(Seat1HomeColumn[localIndex - 51], seat);
        var ring = RingPosition(seat, localIndex);
        if (ring < 0) throw new ArgumentOutOfRangeException(nameof(localIndex), $"Local index {localIndex} has no grid cell.");
        return RingCell(ring);
    }

    /// <summary>The centre of a path position in grid units; 56 is the seat's home triangle.</summary>
    public static Vector2 PathPoint(int seat, int localIndex)
    {
        if (localIndex == HomeIndex) return RotatePoint(Seat1Home, seat);
        var (c, r) = PathCell(seat, localIndex);
        return new Vector2(c + 0.5f, r + 0.5f);
    }

    public static Vector2 BaseSpot(int seat, int spot) => RotatePoint(Seat1BaseSpots[spot], seat);

    /// <summary>The top-left cell of a seat's 6x6 base corner.</summary>
    public static (int c, int r) BaseCorner(int seat) => seat switch
    {
        1 => (0, 0),
        2 => (9, 0),
        3 => (9, 9),
        _ => (0, 9),
    };

    public static bool IsSafeLocal(int localIndex) => localIndex is 0 or 8 or 13 or 21 or 26 or 34 or 39 or 47;

    static int Mod(int x, int m) => ((x % m) + m) % m;
}
